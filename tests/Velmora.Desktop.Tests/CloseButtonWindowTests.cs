/*
 * Checks that a single close request ends the game promptly, whichever screen is open. The theory
 * runs the game inside the test process: a FrameScript first brings up the named screen, then
 * sends the request and counts the frames drawn after it. The second test starts a copy of the
 * game as a process of its own and checks its exit code, the time it takes and the progress it
 * saved.
 */
using System.Diagnostics;
using Velmora.Composition;
using Velmora.Engine.Storage;
using static Velmora.Desktop.Tests.WindowPoints;

namespace Velmora.Desktop.Tests;

public sealed class CloseButtonWindowTests
{
    [Theory]
    [InlineData("game screen")]
    [InlineData("build ring")]
    [InlineData("pause card")]
    [InlineData("upgrade screen")]
    public void One_click_on_the_close_button_ends_the_game_within_a_frame_or_two(string where)
    {
        GameSession? game = null;
        DesktopHost? window = null;
        int closedAt = 0, lastFrame = 0;
        var script = new FrameScript(600);
        script.Wait(30);
        // "game screen" has no case of its own: the request is then sent with nothing opened on
        // top.
        switch (where)
        {
            case "build ring":
                script.Do("click a pad", () => Click(window!, PadOnScreen(game!, game!.Assets.Towers.Placements[0])))
                    .Then("ring open", () => game!.BuildDialog.Active && Settled(game.BuildDialog.Buttons[^1].Transform));
                break;
            case "pause card":
                script.Then("pause", () => game!.PauseScreen.Open())
                    .Then("paused", () => !game!.PauseScreen.InTransition);
                break;
            case "upgrade screen":
                script.Do("a tower and coins", () =>
                    {
                        // The coins are added first; the tower then stands on placement 0, the pad
                        // that is clicked next.
                        game!.Assets.Wallet.Add(1000);
                        game.PlaceTower("base", 0);
                    })
                    .Wait(60)
                    .Do("click the tower", () => Click(window!, PadOnScreen(game!, game!.Assets.Towers.Placements[0])))
                    .Then("ring open", () => game!.SelectionDialog.Active && Settled(game.SelectionDialog.UpgradeButton.Transform))
                    .Wait(10)
                    .Do("upgrade", () => game!.SelectionDialog.UpgradeButton.Button.Tap())
                    .Then("upgrade screen", () => game!.Assets.ScreenManager.CurrentScreen == game.UpgradeScreen && !game.UpgradeScreen.InTransition);
                break;
        }

        // Sent from another thread a few milliseconds into a frame's wait, where a person's click mostly lands.
        string id = string.Empty;
        Task? sent = null;
        // The final condition never holds, so the script stays on that step and only the closing
        // window can end the session early.
        script.Do("find the window", () => id = WindowId())
            .Wait(20)
            .Do("click the close button", () =>
            {
                closedAt = lastFrame;
                sent = Task.Run(() =>
                {
                    Thread.Sleep(6);
                    CloseButton.Click(id);
                });
            })
            .Then("the window closes", () => false);

        (_, int exitCode) = WindowSession.Run(
            frames: 60 * 60,
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                // Both are set before the step, because the script's clicks use the window and its
                // close step copies lastFrame.
                window = host;
                lastFrame = frame;
                script.Step(host, frame);
            });

        // Null if the script never got as far as the click. Waiting also brings up an exception
        // thrown while sending.
        sent?.Wait(5000);
        Assert.Null(script.Failure);
        Assert.Equal(0, exitCode);
        // With the click on frame 100, a last frame of 103 passes and 104 fails.
        Assert.True(lastFrame - closedAt <= 3, $"the game drew {lastFrame - closedAt} frames after the close button was clicked");
    }

    [Fact]
    public async Task The_game_started_as_a_player_starts_it_quits_at_one_click_on_the_close_button_and_keeps_its_progress()
    {
        using var copy = new GameCopy();
        GameCopy.Running game = copy.Start();
        string id = await GameCopy.FindWindow("^Velmora$");
        await Task.Delay(1000);

        // Started before the click, so the measured time covers the whole shutdown up to the exit
        // code.
        var clock = Stopwatch.StartNew();
        CloseButton.Click(id);
        Assert.Equal(0, await game.ExitCode());
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the game took {clock.Elapsed.TotalSeconds:0.0} s to quit");
        string store = Path.Combine(copy.DataHome, UserDataFolder.GameFolder, FileKeyValueStore.DefaultFileName);
        // A new store opened on the same file shows what really reached the disk, not what the
        // game held in memory.
        Assert.Equal("{\"Level\":0}", new FileKeyValueStore(store).GetText("LevelsSaves"));
    }

    /// <summary>
    /// Takes the first id when several windows match; with no output the index throws.
    /// </summary>
    private static string WindowId() =>
        Xdotool.Read("search", "--name", "^Velmora$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
}
