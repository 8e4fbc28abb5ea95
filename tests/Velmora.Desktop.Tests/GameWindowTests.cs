/*
 * Plays the real game scene, built from the shipped content, in a window and checks what is drawn
 * and what is saved. One test ends the level, clicks the win button through the pointer and reads
 * the outcome from a memory store; the other starts on a missing save file and reads it back after
 * the window has closed. Scene and store live in variables outside the callbacks, so the checks
 * can still reach them after the run.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Desktop.Drawing;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

public sealed class GameWindowTests
{
    [Fact]
    public void The_game_shows_the_board_under_its_head_up_display_and_the_win_button_answers_a_click()
    {
        GameSession? game = null;
        var store = new MemoryKeyValueStore();
        ScreenCapture? board = null;
        bool pressTaken = false;
        (ScreenCapture end, int exitCode) = WindowSession.Run(
            frames: 90,
            build: world =>
            {
                GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
                game = GameScene.Build(world, new GameServices(store, new AnalyticsRecorder(), content));
            },
            perFrame: (host, frame) =>
            {
                if (frame == 10)
                {
                    // Taken before the level ends, so that the win screen is not in the picture.
                    board = host.Capture();
                    game!.Assets.Levels.LevelEnd();
                }

                // The win screen has faded in after 0.3 s; press and release on its button.
                Vector2 button = ButtonCentre(game!);
                // The press comes 40 frames after the level ended, about 0.67 s at 60 frames a
                // second, well past the fade.
                if (frame == 50)
                {
                    // The window's mouse counts y from the top and the game's pointer from the
                    // bottom, hence the flip; both must name the same spot.
                    Raylib.SetMousePosition((int)button.X, host.World.Screen.Height - (int)button.Y);
                    host.World.Pointer.Press(button);
                }
                else if (frame == 51)
                {
                    // Looked at between press and release, the only time the button can be held.
                    pressTaken = host.World.Ui.HeldButton is not null;
                }
                else if (frame == 53)
                {
                    host.World.Pointer.Release(button);
                }
            });

        Assert.Equal(0, exitCode);
        Assert.True(board!.Count(new Color(122, 190, 98, 255), 40) > board.Width * board.Height / 10, "the board's grass is not drawn");
        // The strip is the top eighth of the picture, so an eightieth of all pixels means a tenth
        // of the strip.
        Assert.True(board.Count(new Color(24, 30, 52, 255), 12, 0, 0, board.Width, board.Height / 8) > board.Width * board.Height / 80, "the head-up display is not drawn");
        Assert.True(pressTaken, "the press on the win button was not taken");

        // Quitting resets the level in memory, so what the click did shows in the store.
        Assert.Equal("{\"Level\":1}", store.Entries["LevelsSaves"]);
        Assert.True(end.DistinctColors() > 8);
    }

    private static Vector2 ButtonCentre(GameSession game)
    {
        var rect = game.WinScreen.button.Node.Rect!;
        return rect.LocalToScreenPoint(rect.LocalRect.Center);
    }

    [Fact]
    public void A_first_start_in_the_window_writes_the_save_file_with_the_first_level()
    {
        // A folder name unique to the run means no earlier save can be found, which makes this a
        // first start.
        string folder = Path.Combine(Path.GetTempPath(), "velmora-save-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, FileKeyValueStore.DefaultFileName);
        try
        {
            GameSession? game = null;
            (ScreenCapture capture, int exitCode) = WindowSession.Run(
                frames: 20,
                build: world =>
                {
                    GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
                    game = GameScene.Build(world, new GameServices(new FileKeyValueStore(file), new AnalyticsRecorder(), content));
                });

            Assert.Equal(0, exitCode);
            Assert.NotNull(game!.CurrentLevel);
            Assert.True(capture.Count(new Color(122, 190, 98, 255), 40) > capture.Width * capture.Height / 10, "the board is not drawn");
            // A second store opened on the same path has to get the text from disk, not from the
            // game's memory.
            Assert.Equal("{\"Level\":0}", new FileKeyValueStore(file).GetText("LevelsSaves"));
        }
        finally
        {
            // A run that fails before saving may leave no folder, and deleting a missing one would
            // throw and hide the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
