using System.Globalization;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine;
using Velmora.Engine.Storage;
using Velmora.Desktop.Replays;
using Velmora.Helpers;
using Velmora.Replays;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>Exit code of a second copy that found the first one running.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>Exit code of a replay that cannot be played (damaged, or from another version or other content).</summary>
    public const int ReplayRefusedExitCode = 4;

    /// <summary>
    /// Plays; <c>--version</c> prints the version instead, <c>--replay FILE</c> plays a replay, and <c>--frames N</c>
    /// closes the window after N drawn frames (how a release is checked to start and draw). Other arguments are let be.
    /// </summary>
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["--version" or "-v"]:
                ParentConsole.Attach();
                Console.WriteLine(GameVersion.Caption);
                return 0;
            case ["--replay", string file]:
                return Watch(file, new HostOptions());
            case ["--frames", string count] when int.TryParse(count, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                return Run(new HostOptions { MaxFrames = frames });
            default:
                return Run(new HostOptions());
        }
    }

    /// <summary>
    /// Loads the content, builds the game scene and runs the window: what a player starts. Without
    /// <paramref name="openStore"/> progress is kept in the user's data folder, which one copy owns at a time;
    /// <paramref name="built"/> sees each scene before its window opens (tests). A replay chosen on the title's
    /// list closes the game's window, plays in one of its own, and then the game starts again on its title; the
    /// data folder stays this copy's all the while. <paramref name="replayData"/> keeps a test's replays in a
    /// folder of its own.
    /// </summary>
    public static int Run(HostOptions options, Func<IKeyValueStore>? openStore = null, Action<GameSession>? built = null, string? replayData = null)
    {
        try
        {
            string root = ContentFiles.FindRoot(AppContext.BaseDirectory);
            GameContent content = ContentLoader.Load(root);
            if (!HasDisplay())
            {
                Console.Error.WriteLine("Velmora needs a desktop to open its window in, and none was found (DISPLAY is not set).");
                return 1;
            }

            // Only another live copy keeps the game from starting; a folder that cannot be locked or written
            // plays on, and its saves say on screen why they fail.
            using SaveFolder? saves = openStore is null ? SaveFolder.Open(UserDataFolder.Resolve()) : null;
            if (saves is { HeldElsewhere: true })
            {
                AlreadyRunningWindow.Show();
                return AlreadyRunningExitCode;
            }

            IKeyValueStore store = openStore?.Invoke() ?? saves!.Store!;
            string contentHash = ContentHash.Of(root);
            while (true)
            {
                // A player's levels are recorded for replays under the data folder; a test's store keeps none.
                string? data = replayData ?? (saves is null ? null : UserDataFolder.Resolve());
                ReplayFolder? folder = data is null ? null : new ReplayFolder(data);
                ReplayShelf? shelf = folder is null ? null : new ReplayShelf(folder, contentHash);
                int exit = Play(options, store, content, contentHash, folder, shelf, built);
                if (shelf?.Chosen is not { } chosen)
                {
                    return exit;
                }

                WatchReplay(chosen.Replay, chosen.Name, content, contentHash, options);
            }
        }
        catch (ContentException error)
        {
            // The one message a designer needs: which file, which field, what is wrong. No stack trace.
            Console.Error.WriteLine(error.Message);
            if (HasDisplay())
            {
                ContentErrorWindow.Show(error.Message);
            }

            return 2;
        }
    }

    /// <summary>
    /// Plays a replay file in the window from its recorded inputs alone, touching no saved progress. A file that
    /// cannot be played says why in one line and plays nothing. At the end it prints whether the level ended as it
    /// did when recorded, and exits 0 when it did.
    /// </summary>
    public static int Watch(string file, HostOptions options, Action<ReplayViewer>? finished = null, int speed = 1)
    {
        string name = Path.GetFileName(file);

        // A Windows build has no console of its own: the one-line verdicts go to the terminal it was started from.
        ParentConsole.Attach();
        try
        {
            string root = ContentFiles.FindRoot(AppContext.BaseDirectory);
            GameContent content = ContentLoader.Load(root);
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ReplayException($"{name}: cannot be read ({e.Message})");
            }

            return WatchReplay(Replay.Parse(text, name), name, content, ContentHash.Of(root), options, finished, speed);
        }
        catch (ReplayException error)
        {
            Console.Error.WriteLine(error.Message);
            return ReplayRefusedExitCode;
        }
        catch (ContentException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
    }

    /// <summary>One game in its window, from a fresh world on the kept progress, until it quits or a replay is chosen.</summary>
    private static int Play(HostOptions options, IKeyValueStore store, GameContent content, string contentHash, ReplayFolder? folder, ReplayShelf? shelf,
        Action<GameSession>? built)
    {
        int seed = Environment.TickCount;
        using var host = new DesktopHost(options, new World(seed));
        ReplayLog? log = folder is null ? null : new ReplayLog(contentHash, seed, options.ShowTitle, store);
        GameSession session = GameScene.Build(host.World, new GameServices(store, new AnalyticsRecorder(), content)
        {
            ShowTitle = options.ShowTitle,
            ReplayLog = log,
            ReplayKeeper = folder,
            ReplayShelf = shelf,
        });
        host.Settings = session.Assets.Settings;
        built?.Invoke(session);
        return host.Run();
    }

    private static int WatchReplay(Replay replay, string name, GameContent content, string contentHash, HostOptions options,
        Action<ReplayViewer>? finished = null, int speed = 1)
    {
        try
        {
            var world = new World(replay.Seed);
            var game = new ReplayGame(replay, content, contentHash, name, world);
            if (!HasDisplay())
            {
                Console.Error.WriteLine("Velmora needs a desktop to open its window in, and none was found (DISPLAY is not set).");
                return 1;
            }

            var viewer = new ReplayViewer(game) { Speed = Math.Clamp(speed, 1, ReplayViewer.MaxSpeed) };
            viewer.FastForward();
            using var host = new DesktopHost(options, world) { Viewer = viewer };
            viewer.OnFinished += v =>
            {
                Console.WriteLine(v.Same
                    ? $"{name}: ended as recorded: {v.Played}"
                    : $"{name}: did not end as recorded: recorded {replay.Result}, played {v.Played}");
                finished?.Invoke(v);
            };
            host.Run();
            return viewer.Played is null || viewer.Same ? 0 : 1;
        }
        catch (ReplayException error)
        {
            Console.Error.WriteLine(error.Message);
            return ReplayRefusedExitCode;
        }
    }

    /// <summary>Raylib cannot report a window it failed to open: on X11 it crashes instead, so look first.</summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
