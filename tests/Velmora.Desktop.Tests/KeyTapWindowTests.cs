/*
 * Drives the game in a real window with key taps sent by xdotool and checks that each one acts.
 * The test first queues all its steps in a FrameScript: building four towers, selling one, muting,
 * pausing, setting speeds and opening an upgrade. Only then does it run the window, whose
 * per-frame callback advances the script and counts mute changes. Steps share the game, window,
 * pads and logs through captured variables, filled while the script runs.
 */
using System.Diagnostics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using static Velmora.Desktop.Tests.WindowPoints;

namespace Velmora.Desktop.Tests;

/// <summary>Keys tapped on the real keyboard of the virtual display at a person's pace, each of them counted.</summary>
public sealed class KeyTapWindowTests
{
    [Fact]
    public void Every_tap_acts_M_mutes_and_unmutes_P_Space_and_Escape_pause_and_resume_speed_and_ring_keys_act_at_the_first_press()
    {
        Assert.True(File.Exists("/usr/bin/xdotool"), "this test taps keys through xdotool");
        GameSession? game = null;
        DesktopHost? window = null;
        // A fixed seed gives the key tapper the same random sequence on every run.
        var random = new Random(26);
        var running = new List<Process>();
        var script = new FrameScript();
        TowerPlacement[] pads = [];
        string[] expectedKinds = new string[4], builtKinds = new string[4];
        bool muted = false;
        int muteChanges = 0, pauseTaps = 0;
        var pauseLog = new List<string>();

        // Starts the taps without waiting for them and records the process, so the cleanup at the
        // end can wait for it and dispose of it.
        Process Tap(params string[] keys)
        {
            Process process = Xdotool.TapKeysInBackground(random, keys);
            running.Add(process);
            return process;
        }

        // Hidden buttons are skipped, since only those on show have to come to rest before a key
        // is tapped.
        bool Settled(IEnumerable<CircleButton> buttons) => buttons.All(b => !b.ButtonNode.ActiveSelf || WindowPoints.Settled(b.Transform));

        script.Wait(20).Do("coins, pads and the mouse over the window", () =>
        {
            // Coins come first, so that the four builds do not depend on what a new game starts
            // with.
            game!.Assets.Wallet.Add(5000);
            pads = game.Assets.Towers.Placements.Where(p => !p.Occupied).Take(4).ToArray();
            // xdotool moves the mouse in desktop coordinates, so the window's own position is
            // added to a point 20 pixels in and halfway down.
            System.Numerics.Vector2 corner = Raylib.GetWindowPosition();
            Xdotool.Run("mousemove", $"{(int)corner.X + 20}", $"{(int)corner.Y + Raylib.GetScreenHeight() / 2}");
        });

        for (int i = 0; i < 4; i++)
        {
            // The lambdas run after the loop has ended, when i is 4; without a copy for each pass
            // they would all index past the four pads.
            int index = i;
            script.Do($"click pad {index}", () => Click(window!, PadOnScreen(game!, pads[index])))
                .Then("build ring open", () => game!.BuildDialog.Active && Settled(game.BuildDialog.Buttons))
                .Wait(10)
                .Do($"tap {index + 1}", () =>
                {
                    // Noted while the ring is open and before the tap, so it is compared with what
                    // the key really built.
                    expectedKinds[index] = game!.BuildDialog.ButtonsByKey[index].TowerId;
                    Tap($"{index + 1}");
                })
                .Then($"key {index + 1} builds", () => pads[index].Occupied)
                .Do("kind built", () => builtKinds[index] = pads[index].TowerId)
                .Then("build ring closed", () => !game!.BuildDialog.Active);
        }

        // Selling takes two taps: the first only puts the sell button into its confirming state,
        // and the second empties the pad.
        script.Do("click the first tower", () => Click(window!, PadOnScreen(game!, pads[0])))
            .Then("tower ring open", () => game!.SelectionDialog.Active && Settled([game.SelectionDialog.SellButton, game.SelectionDialog.UpgradeButton]))
            .Wait(10)
            .Do("tap S", () => Tap("s"))
            .Then("S asks", () => game!.SelectionDialog.SellButton.Confirming)
            .Do("tap S again", () => Tap("s"))
            .Then("S sells", () => !pads[0].Occupied)
            .Then("tower ring closed", () => !game!.SelectionDialog.Active);

        Process? mutes = null;
        // One process sends all twenty taps; after it exits, 30 more frames give the last ones
        // time to reach the game.
        script.Do("tap M twenty times", () => mutes = Tap(Enumerable.Repeat("m", 20).ToArray()))
            .Then("twenty M taps done", () => mutes!.HasExited)
            .Wait(30);

        for (int i = 0; i < 10; i++)
        {
            // The keys go p, p, space, space and repeat, while even passes pause and odd ones
            // resume, so each key does both. Pass 9 resumes, leaving the game running for the
            // speed keys.
            string key = i % 4 < 2 ? "p" : "space";
            bool pausing = i % 2 == 0;
            script.Do($"tap {key}", () =>
                {
                    pauseTaps++;
                    Tap(key);
                })
                .Then(pausing ? $"{key} pauses" : $"{key} resumes", () =>
                {
                    var screens = game!.Assets.ScreenManager;
                    bool done = pausing
                        ? screens.CurrentScreen == game.PauseScreen && !game.PauseScreen.InTransition && window!.World.Time.TimeScale == 0f
                        : screens.CurrentScreen == game.GameScreen && !game.GameScreen.InTransition && window!.World.Time.TimeScale > 0f;
                    // Logged once per tap, because the script stops asking a step once it has
                    // returned true.
                    if (done)
                    {
                        pauseLog.Add(key);
                    }

                    return done;
                });
        }

        // Outside a ring the digits set the speed; Escape pauses and resumes.
        foreach (int speed in new[] { 2, 3, 1 })
        {
            // The order 2, 3, 1 makes each value differ from the one tapped before it, so an
            // ignored key cannot pass unnoticed.
            script.Do($"tap {speed}", () => Tap($"{speed}"))
                .Then($"{speed} sets the speed", () => game!.Assets.GameSpeed.Value == speed);
        }

        script.Do("tap Escape", () => Tap("Escape"))
            .Then("Escape pauses", () => game!.Assets.ScreenManager.CurrentScreen == game.PauseScreen && !game.PauseScreen.InTransition)
            .Do("tap Escape again", () => Tap("Escape"))
            .Then("Escape resumes", () => game!.Assets.ScreenManager.CurrentScreen == game.GameScreen && !game.GameScreen.InTransition);

        // The first pad was sold empty earlier, so the second one is used.
        script.Do("click the second tower", () => Click(window!, PadOnScreen(game!, pads[1])))
            .Then("tower ring open", () => game!.SelectionDialog.Active && Settled([game.SelectionDialog.SellButton, game.SelectionDialog.UpgradeButton]))
            .Wait(10)
            .Do("tap U", () => Tap("u"))
            .Then("U opens the upgrade screen", () => game!.Assets.ScreenManager.CurrentScreen == game.UpgradeScreen);

        try
        {
            WindowSession.Run(
                frames: 60 * 600,
                build: world => game = FreshGame.Build(world),
                perFrame: (host, frame) =>
                {
                    // Set before the script advances, because its steps use the window.
                    window = host;
                    if (host.World.Audio.Muted != muted)
                    {
                        muted = host.World.Audio.Muted;
                        // Changes are counted because twenty toggles end where they began, and the
                        // final state would not reveal a lost pair.
                        muteChanges++;
                    }

                    script.Step(host, frame);
                });
        }
        finally
        {
            foreach (Process process in running)
            {
                process.WaitForExit(5000);
                process.Dispose();
            }
        }

        // Checked first: a script that stopped early leaves the arrays and counts incomplete, and
        // its failure text names the step.
        Assert.True(script.Finished, script.Failure);
        Assert.Equal(expectedKinds, builtKinds);
        Assert.Equal(20, muteChanges);
        Assert.Equal(pauseTaps, pauseLog.Count);
    }
}
