/*
 * Plays a scripted late game for a set number of frames and prints what each frame cost. Run
 * builds the world and passes one AfterFrame callback either to the desktop host or to a plain
 * loop that steps the world itself. That callback closes the measurement of the frame just ended,
 * sets up the towers on frame 3, lets the scripted player act and opens the next measurement. The
 * samples and collection counts it gathers in Run's locals go to Report after the last frame.
 */
using System.Diagnostics;
using System.Globalization;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Scripted;
using Velmora.Towers;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.WindowBench;

/// <summary>
/// The late game in the real window: the last level with every pad built and upgraded through the game's own
/// calls, then the upgrader playing on at a person's pace, level after level, at a fixed frame step so every
/// machine plays the same frames. Reports frame times by screen, the frames over 16.7 and 33 ms, the longest
/// frames, bytes allocated per frame, collections by generation and the process's memory.
/// </summary>
internal static class LateGame
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A zero-based index: 7 is printed as level 8.
    /// </summary>
    private const int LastLevel = 7;
    private const int UpgradesPerTower = 6;

    // The level's first ten seconds: its pictures are made meanwhile.
    private const int LoadFrames = 600;

    public static int Run(int width, int height, int frames, string? shots, bool headless = false)
    {
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        var store = new MemoryKeyValueStore();
        // The save goes into the store before the scene is built on that store, so the level is
        // already set when Build runs.
        store.SetText("LevelsSaves", $"{{\"Level\":{LastLevel}}}");
        var world = new World(8);
        world.Screen.SetSize(width, height);
        GameSession session = GameScene.Build(world, new GameServices(store, new AnalyticsRecorder(), content));
        var game = new WindowGame(world, session, content, Frame);
        ScriptedPlayer? player = null;
        var samples = new List<Sample>(frames + 16);
        int built = 0;
        long lastTicks = 0;
        long lastBytes = 0;
        int[] gcAtStart = new int[3];
        int[] gcAfterLoad = new int[3];
        string drawing = "";
        using var names = new AllocationNames();
        var options = new HostOptions
        {
            WindowWidth = width,
            WindowHeight = height,
            Paced = false,
            FixedFrameTime = Frame,
            MaxFrames = frames,
            AfterFrame = (host, frame) =>
            {
                // Both readings come before any other work here and are taken again as the
                // callback's last step, so building, playing and screenshots stay out of the
                // samples.
                long now = Stopwatch.GetTimestamp();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                // Frames 1 and 2 only set the starting readings; frame 3 builds the towers and is
                // not sampled, so the first sample is frame 4.
                if (frame == 3)
                {
                    built = BuildOut(session);
                    for (int g = 0; g < 3; g++)
                    {
                        gcAtStart[g] = GC.CollectionCount(g);
                    }
                }
                else if (frame > 3)
                {
                    if (frame == LoadFrames)
                    {
                        for (int g = 0; g < 3; g++)
                        {
                            gcAfterLoad[g] = GC.CollectionCount(g);
                        }
                    }

                    samples.Add(new Sample(frame, ScreenName(session), Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds, bytes - lastBytes, session.Assets.Levels.LevelIndex));
                }

                if (frame > 3)
                {
                    if (player is null || player.Done)
                    {
                        player = new ScriptedPlayer(game, new UpgraderStrategy());
                    }

                    player.Update();
                }

                if (shots is not null && !headless && frame % 3000 == 0)
                {
                    Directory.CreateDirectory(shots);
                    host.SaveScreenshot(Path.Combine(shots, $"late-{frame}.png"));
                }

                // Asked for inside the callback because the host is disposed before the report is
                // printed; without a host the text stays empty.
                if (frame == frames && host is not null)
                {
                    drawing = host.DescribeDrawing();
                }

                // Set at the same point as the readings below, so names and byte counts change
                // frame together.
                names.Frame = frame + 1;
                lastTicks = Stopwatch.GetTimestamp();
                lastBytes = GC.GetAllocatedBytesForCurrentThread();
            },
        };

        if (headless)
        {
            // The same play without the window: what the game itself costs, apart from drawing.
            for (int frame = 1; frame <= frames; frame++)
            {
                // Frame 1 has been stepped once when its callback runs. The callback gets a null
                // host here, so it may use the host only behind its headless and null checks.
                world.Step(Frame);
                options.AfterFrame!(null!, frame);
            }
        }
        else
        {
            using var host = new DesktopHost(options, world);
            host.Run();
        }

        using Process self = Process.GetCurrentProcess();
        self.Refresh();
        Report(samples, built, gcAtStart, gcAfterLoad, self.WorkingSet64, self.PeakWorkingSet64, names);
        Console.WriteLine(drawing);
        return 0;
    }

    /// <summary>A tower on every pad, kinds in turn, each raised by a number of upgrades from its kind's table.</summary>
    private static int BuildOut(GameSession session)
    {
        Velmora.Towers.Towers towers = session.Assets.Towers;
        int built = 0;
        foreach (TowerPlacement pad in towers.Placements)
        {
            // The kind follows the count of towers built, not of pads seen, so a pad that refuses
            // its tower does not use up a kind.
            string kind = towers.TowerTypes[built % towers.TowerTypes.Count].TowerId;
            if (!towers.PlaceTower(kind, pad) || pad.Tower is not { } tower)
            {
                continue;
            }

            built++;
            // The next upgrade is looked up afresh from the tower's current level, and the loop
            // ends early when there is none. Upgrades go round DiceStats: six on a tower with
            // three entries raise each twice.
            for (int i = 0; i < UpgradesPerTower && towers.GetTowerType(kind)?.GetNextUpgrade(tower.Level) is { } upgrade; i++)
            {
                tower.UpgradeTower(i % tower.DiceStats.Length, upgrade.Value);
            }
        }

        return built;
    }

    private static string ScreenName(GameSession session) => session.Assets.ScreenManager.CurrentScreen switch
    {
        UpgradeScreen => "upgrade",
        CardSelectionScreen => "cards",
        WinScreen => "end",
        GameScreen => "game",
        _ => "other",
    };

    private static void Report(List<Sample> samples, int built, int[] gcAtStart, int[] gcAfterLoad, long rss, long peakRss, AllocationNames names)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"late game: level {LastLevel + 1}, {built} towers built and upgraded, {samples.Count} frames of {Frame * 1000:F1} ms, upgrader at a person's pace"));
        Console.WriteLine($"{"screen",-8} {"frames",7} {"median ms",10} {"p99 ms",8} {">16.7",6} {">33",5} {"bytes/frame",12}");
        // The row over all samples comes first, then one per screen in order of first appearance.
        // Single needs at least one sample, so a run must reach frame 4.
        foreach (IGrouping<string, Sample> screen in samples.GroupBy(s => s.Screen).Prepend(samples.GroupBy(_ => "all").Single()))
        {
            // Sorted times are read by rank: 17,997 samples give a median at index 8998 and a p99
            // at ceil(17817.03) - 1 = 17817.
            double[] ms = screen.Select(s => s.Milliseconds).Order().ToArray();
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{screen.Key,-8} {ms.Length,7} {ms[ms.Length / 2],10:F2} {ms[Math.Min(ms.Length - 1, (int)Math.Ceiling(ms.Length * 0.99) - 1)],8:F2} {ms.Count(m => m > 16.7),6} {ms.Count(m => m > 33.3),5} {screen.Average(s => (double)s.Bytes),12:F0}"));
        }

        // The counters run from process start, so each figure is a difference: frame 3 to frame
        // 600, then frame 600 to now.
        Console.WriteLine($"collections in the first {LoadFrames / 60} s: gen0 {gcAfterLoad[0] - gcAtStart[0]}, gen1 {gcAfterLoad[1] - gcAtStart[1]}, gen2 {gcAfterLoad[2] - gcAtStart[2]}; "
            + $"after: gen0 {GC.CollectionCount(0) - gcAfterLoad[0]}, gen1 {GC.CollectionCount(1) - gcAfterLoad[1]}, gen2 {GC.CollectionCount(2) - gcAfterLoad[2]}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory at the end: RSS {rss / 1048576.0:F0} MB (peak {peakRss / 1048576.0:F0} MB), managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB, committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F0} MB"));
        Console.WriteLine($"allocated after the first {LoadFrames / 60} s, in samples of ~100 KB: {names.From(LoadFrames)}");
        Console.WriteLine("longest frames (frame, screen, level, ms, bytes allocated):");
        // The twelve slowest are picked first and then put back in frame order, so the list reads
        // as the play went.
        foreach (Sample s in samples.OrderByDescending(s => s.Milliseconds).Take(12).OrderBy(s => s.Frame))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {s.Frame,6} {s.Screen,-8} {s.Level + 1,2} {s.Milliseconds,7:F1} {s.Bytes,11:N0}  {names.Of(s.Frame)}"));
        }
    }

    private readonly record struct Sample(int Frame, string Screen, double Milliseconds, long Bytes, int Level);
}
