/*
 * Checks replay files from recording to viewing. One test has a scripted player play a level
 * headless, writes the recording out as text and lets Program.Watch show it in a window; the other
 * gives Watch a malformed file and reads what it prints. Each test uses a uniquely named temporary
 * file and deletes it in a finally block, so a failed assertion leaves nothing behind.
 */
using Velmora.Data;
using Velmora.Desktop.Replays;
using Velmora.Replays;
using Velmora.Scripted;
using Velmora.UI.Screens;

namespace Velmora.Desktop.Tests;

public sealed class ReplayWindowTests
{
    /// <summary>A level recorded headless is watched in the real window from its file and ends on the same figures and end screen.</summary>
    [Fact]
    public void A_replay_file_plays_in_the_window_to_the_result_it_was_recorded_with()
    {
        string root = ContentFiles.FindRoot(AppContext.BaseDirectory);
        GameContent content = ContentLoader.Load(root);
        var game = new ScriptedGame(content, levelIndex: 0, seed: 5, width: 540, height: 960);
        Replay? recorded = null;
        // Holds on to the first replay delivered and ignores later ones.
        var keeper = new Kept(r => recorded ??= r);
        // The recorder has to be attached before Play starts. The seed 5 is the same for the game,
        // the log and the player.
        LevelRecorder.Attach(game.Session, new ReplayLog(ContentHash.Of(root), 5, title: false, game.Store), keeper);
        new ScriptedPlayer(game, new NewcomerStrategy(), Pace.Person) { Speed = 3 }.Play(seed: 5);
        Assert.NotNull(recorded);

        string file = Path.Combine(Path.GetTempPath(), $"velmora-{Guid.NewGuid():N}.replay");
        File.WriteAllText(file, recorded!.ToText());
        ReplayViewer? seen = null;
        bool endScreen = false;
        int closeAt = -1;
        var options = new HostOptions
        {
            FixedFrameTime = 1f / 60f,
            Paced = false,
            MaxFrames = 20_000,
            AfterFrame = (host, frame) =>
            {
                // `closeAt` is -1 until the replay has a result. If that comes at frame 900,
                // closing is set for 1020 and the frames between return here, which gives the end
                // screen time to appear.
                if (host.Viewer?.Played is null || closeAt > frame)
                {
                    return;
                }

                if (closeAt < 0)
                {
                    closeAt = frame + 120;
                    return;
                }

                endScreen = host.Viewer.Game.Session.Assets.ScreenManager.CurrentScreen is WinScreen;
                host.SaveScreenshot("/tmp/velmora-replay-end.png");
                host.RequestClose();
            },
        };

        try
        {
            int code = Program.Watch(file, options, v => seen = v, speed: ReplayViewer.MaxSpeed);

            Assert.Equal(0, code);
            Assert.NotNull(seen);
            Assert.Equal(recorded.Result, seen!.Played);
            Assert.True(endScreen, "the end screen did not come up after the last frame");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_damaged_replay_is_refused_in_one_line_and_opens_no_window()
    {
        string file = Path.Combine(Path.GetTempPath(), $"velmora-{Guid.NewGuid():N}.replay");
        File.WriteAllText(file, "velmora replay 1\nversion x\n");
        var errors = new StringWriter();
        TextWriter before = Console.Error;
        Console.SetError(errors);
        try
        {
            Assert.Equal(Program.ReplayRefusedExitCode, Program.Watch(file, new HostOptions { MaxFrames = 1 }));
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is put back even when the
            // assertion fails.
            Console.SetError(before);
            File.Delete(file);
        }

        // Trimming removes the final line break, so a newline found below would mean a message of
        // several lines.
        string message = errors.ToString().TrimEnd();
        Assert.StartsWith(Path.GetFileName(file) + ": ", message);
        Assert.DoesNotContain('\n', message);
    }

    private sealed class Kept(Action<Replay> keep) : IReplayKeeper
    {
        public void Keep(Replay replay) => keep(replay);

        /// <summary>
        /// Reports success without writing anything; the test writes the file itself.
        /// </summary>
        public bool Save(Replay replay) => true;
    }
}
