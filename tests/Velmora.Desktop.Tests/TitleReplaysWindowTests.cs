/*
 * Records a short scripted game, stores it as a replay file in a temporary data folder, then runs
 * the real program and picks that replay from the title by key presses. The AfterFrame callback
 * drives both kinds of window: it sends Escape in the viewer and feeds or inspects the game
 * otherwise. What it sees goes into one ordered list, which is compared at the end together with
 * the number of sessions built.
 */
using Velmora.Composition;
using Velmora.Data;
using Velmora.Desktop.Input;
using Velmora.Engine.Input;
using Velmora.Engine.Storage;
using Velmora.Replays;
using Velmora.Scripted;
using Velmora.UI.Screens;

namespace Velmora.Desktop.Tests;

public sealed class TitleReplaysWindowTests
{
    /// <summary>The whole way round: the title's list, the replay in a window of its own, Escape, and the game on its title again.</summary>
    [Fact]
    public void A_replay_chosen_on_the_title_plays_in_its_own_window_and_the_game_then_opens_again_on_its_title()
    {
        string root = ContentFiles.FindRoot(AppContext.BaseDirectory);
        var game = new ScriptedGame(ContentLoader.Load(root), levelIndex: 0, seed: 3, width: 540, height: 960);
        Replay? recorded = null;
        // Attach the recorder before the player runs, so the log covers the game from its start;
        // the ??= keeps the first replay handed over and ignores later ones.
        LevelRecorder.Attach(game.Session, new ReplayLog(ContentHash.Of(root), 3, title: false, game.Store), new Kept(r => recorded ??= r));
        new ScriptedPlayer(game, new IdleStrategy(), Pace.Person) { Speed = 3 }.Play(seed: 3);

        string data = Path.Combine(Path.GetTempPath(), $"velmora-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(data, "replays"));
        // The date in the file name is what the list shows later: 25 December 2026, 9:30 becomes
        // "25 Dec 09:30".
        File.WriteAllText(Path.Combine(data, "replays", ReplayName.Recent(0, new DateTime(2026, 12, 25, 9, 30, 0)) + ReplayName.Extension), recorded!.ToText());

        var sessions = new List<GameSession>();
        var seen = new List<string>();
        var options = new HostOptions
        {
            FixedFrameTime = 1f / 60f,
            Paced = false,
            MaxFrames = 3000,
            AfterFrame = (host, frame) =>
            {
                // Check for the viewer first: while it is open, the newest entry in sessions is
                // still the game that was left, and its steps must not run.
                if (host.Viewer is { } viewer)
                {
                    if (frame == 30)
                    {
                        seen.Add($"watching level {viewer.Game.Replay.Level + 1}");
                        host.Input.Add(InputEvent.KeyPress(Key.Escape));
                    }

                    return;
                }

                // Program.Run adds a session for each game it builds, so a count of 1 means the
                // first title and 2 the title after the replay.
                ScreenManager screens = sessions[^1].Assets.ScreenManager;
                if (sessions.Count == 1 && frame == 10)
                {
                    // Continue, Levels, Settings, Replays; then the newest replay, in the ring first.
                    host.Feed.At(20, InputEvent.KeyPress(Key.Down)).At(24, InputEvent.KeyRelease(Key.Down))
                        .At(30, InputEvent.KeyPress(Key.Down)).At(34, InputEvent.KeyRelease(Key.Down))
                        .At(40, InputEvent.KeyPress(Key.Down)).At(44, InputEvent.KeyRelease(Key.Down))
                        .At(50, InputEvent.KeyPress(Key.Enter)).At(54, InputEvent.KeyRelease(Key.Enter))
                        .At(120, InputEvent.KeyPress(Key.Enter)).At(124, InputEvent.KeyRelease(Key.Enter));
                }
                else if (sessions.Count == 1 && frame == 110)
                {
                    // Frame 110 falls between the Enter that opens the list at 50 and the one that
                    // picks a replay at 120, so the list is on screen.
                    seen.Add(string.Join(", ", sessions[0].ReplaysScreen.Shown.Select(r => r.Caption("Level {0}"))));
                }
                else if (sessions.Count == 2 && frame == 10)
                {
                    seen.Add(screens.CurrentScreen?.GetType().Name ?? "none");
                    host.RequestClose();
                }
            },
        };

        try
        {
            int code = Program.Run(options, () => new MemoryKeyValueStore(), sessions.Add, replayData: data);

            Assert.Equal(0, code);
            Assert.Equal(new[] { "Level 1 · 25 Dec 09:30", "watching level 1", nameof(TitleScreen) }, seen);
            Assert.Equal(2, sessions.Count);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Passes a finished replay to the test's callback instead of writing it to disk.
    /// </summary>
    private sealed class Kept(Action<Replay> keep) : IReplayKeeper
    {
        public void Keep(Replay replay) => keep(replay);

        public bool Save(Replay replay) => true;
    }
}
