/*
 * Plays one level through a per-frame callback written as a state machine: WindowSession.Run calls
 * it, `step` selects the switch case, and a failed `when` guard leaves the step to be tried again
 * on the next frame. Choosing a card and calling a wave are handled ahead of the switch and return
 * early, so a frame feeds at most one click or key. Steps 0 to 11 run once in order, 12 and 13
 * alternate to build towers until the win, and 14 closes the window. Milestones collect in `seen`,
 * which is compared in order with a fixed list at the end.
 */
using System.Numerics;
using Velmora.Composition;
using Velmora.Controls;
using Velmora.Engine.Input;
using Velmora.Engine.UI;
using Velmora.Projectiles;
using Velmora.Towers;
using Velmora.UI;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;
using static Velmora.Desktop.Tests.WindowPoints;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Level 1 played in the window as a new player would, at 3x: a tower built through the ring, seen firing,
/// upgraded through its ring and the upgrade screen's roll, more towers built, and the level won. Clicks and
/// keys go in through the host's input feed, held two frames, into the queue the devices' events go to, so
/// none is lost and the frames need no pacing; each step waits for the effect of the last. Screenshots of the
/// ring, the roll and the win go to /tmp for a look.
/// </summary>
public sealed class LevelOnePlayTests
{
    /// <summary>
    /// Zero-based index into Placements, so the level needs at least four pads. The tower built
    /// here is also the one upgraded.
    /// </summary>
    private const int FirstPad = 3;
    /// <summary>
    /// Serves both as the run's frame limit and as the frame on which the timeout line is written.
    /// </summary>
    private const int Frames = 9000;

    [Fact]
    public void Level_one_is_won_by_building_and_upgrading_towers_through_the_rings()
    {
        GameSession? game = null;
        var seen = new List<string>();
        int step = 0;
        // Frames before this one do nothing, which gives a click time to take effect before any
        // state is read again.
        int waitUntil = 0;
        int nextPad = 0;
        // The tower's level just before the roll, kept so that step 10 can check that it rose by
        // exactly one.
        int upgradedLevel = -1;
        // The frame on which the cards were first seen fully dealt, or -1 while no such deal is
        // being timed.
        int cardShownAt = -1;

        WindowSession.Run(
            frames: Frames,
            paced: false,
            size: SmallWindow,
            screenshot: "/tmp/velmora-play-end.png",
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                GameSession g = game!;
                if (frame == Frames)
                {
                    // An extra entry makes the final comparison fail and puts the stuck step and
                    // game state in its message. It stands before the wait check so that a pending
                    // wait can't suppress it.
                    seen.Add($"timed out at step {step}: {g.Assets.Towers.GetBuiltTowers<Tower>().Count} towers, {g.Assets.Wallet.Value} coins, ended {g.Assets.Levels.LevelEnded}, screen {g.Assets.ScreenManager.CurrentScreen?.GetType().Name}");
                }

                if (frame < waitUntil || step < 0)
                {
                    // A negative step means the run is over, so frames that still arrive after the
                    // close request do nothing.
                    return;
                }

                // A level-up asks for a card: take the first, a moment after its cards have dealt.
                if (g.Assets.ScreenManager.CurrentScreen is CardSelectionScreen { InTransition: false } cards)
                {
                    // Inactive cards are skipped, since they never unfold. With the deal stamped
                    // at frame 200, the click comes at frame 216, the first one more than 15
                    // later.
                    if (cardShownAt < 0 && cards.cards.All(c => !c.Node.ActiveSelf || Unfolded(host, c.cardTransform)))
                    {
                        cardShownAt = frame;
                    }
                    else if (cardShownAt >= 0 && frame > cardShownAt + 15)
                    {
                        seen.Add("card");
                        FeedClick(host, Centre(cards.cards[0].cardButton.Node.Rect!));
                        waitUntil = frame + 30;
                        // Cleared so that the next level-up times its own deal. The 30-frame wait
                        // keeps this same screen from being clicked twice while it leaves.
                        cardShownAt = -1;
                    }

                    return;
                }

                // While waiting on enemies or coins, call the next wave at once, as a player who wants it over does.
                if (step is 4 or 5 or 12 && g.Assets.WaveCall.CanCall && !g.BuildDialog.Active && !g.SelectionDialog.Active
                    && g.Assets.ScreenManager.CurrentScreen is GameScreen { InTransition: false } && Settled(CallButton(g).Transform))
                {
                    FeedClick(host, Centre(CallButton(g).Node.Rect!));
                    waitUntil = frame + 10;
                    // Returning here puts the wave call ahead of the switch, so in steps 5 and 12
                    // spending coins waits for a later frame even when there are enough.
                    return;
                }

                var pads = g.Assets.Towers.Placements;
                TowerPlacement first = pads[FirstPad];
                UpgradeScreen upgrade = g.UpgradeScreen;
                switch (step)
                {
                    // Played at 3x, as a player who knows the key would.
                    case 0 when frame > 30:
                        // Only the key goes in here; step 1 confirms that the speed really changed
                        // before anything is built.
                        host.Feed.Tap(Key.Digit3);
                        Next(frame, 0);
                        break;
                    case 1 when g.Assets.GameSpeed.Value == GameSpeed.MaxSpeed:
                        seen.Add("3x");
                        FeedClick(host, PadOnScreen(g, first));
                        Next(frame, 5);
                        break;
                    case 2 when g.BuildDialog.Active && Settled(g.BuildDialog.Buttons[^1].Transform):
                        host.SaveScreenshot("/tmp/velmora-play-build-ring.png");
                        FeedClick(host, Centre(g.BuildDialog.Buttons[0].Button.Node.Rect!));
                        Next(frame, 5);
                        break;
                    case 3 when first.Tower is not null:
                        seen.Add("built");
                        Next(frame, 1);
                        break;
                    case 4 when g.Assets.TypesPools.GetActiveCount<Projectile>() > 0:
                        seen.Add("fired");
                        host.SaveScreenshot("/tmp/velmora-play-firing.png");
                        Next(frame, 1);
                        break;
                    case 5 when g.Assets.Wallet.Value >= g.Assets.Towers.GetTowerType("base")!.GetUpgrade(1)!.Price && g.Assets.ScreenManager.CurrentScreen is GameScreen { InTransition: false }:
                        FeedClick(host, PadOnScreen(g, first));
                        Next(frame, 5);
                        break;
                    case 6 when g.SelectionDialog.Active && Settled(g.SelectionDialog.UpgradeButton.Transform):
                        host.SaveScreenshot("/tmp/velmora-play-tower-ring.png");
                        // Must be read before the click, because the roll changes the level.
                        upgradedLevel = first.Tower!.Level;
                        FeedClick(host, Centre(g.SelectionDialog.UpgradeButton.Button.Node.Rect!));
                        Next(frame, 5);
                        break;
                    case 7 when g.Assets.ScreenManager.CurrentScreen == upgrade && !upgrade.InTransition:
                        host.SaveScreenshot("/tmp/velmora-play-upgrade.png");
                        FeedClick(host, Centre(upgrade.rollButton.Node.Rect!));
                        Next(frame, 5);
                        break;
                    case 8 when upgrade.InRoll:
                        seen.Add("rolling");
                        // Step 9 has no guard, so this wait alone decides how far into the roll
                        // its screenshot falls: a roll seen at frame 2000 is captured at frame
                        // 2100.
                        Next(frame, 100);
                        break;
                    case 9:
                        host.SaveScreenshot("/tmp/velmora-play-upgrade-rolling.png");
                        Next(frame, 1);
                        break;
                    case 10 when !upgrade.InRoll && Settled(upgrade.doneButton.Transform):
                        host.SaveScreenshot("/tmp/velmora-play-upgrade-done.png");
                        // A wrong level is recorded as a word rather than asserted here, so the
                        // run goes on to its end and the final comparison shows the failure among
                        // the other milestones.
                        seen.Add(first.Tower!.Level == upgradedLevel + 1 ? "upgraded" : "not upgraded");
                        FeedClick(host, Centre(upgrade.doneButton.Node.Rect!));
                        Next(frame, 5);
                        break;
                    case 11 when g.Assets.ScreenManager.CurrentScreen is GameScreen { InTransition: false } && host.World.Time.TimeScale > 0f:
                        // The game screen being current is not enough; time must also be running
                        // again after the upgrade screen.
                        seen.Add("back in play");
                        Next(frame, 5);
                        break;

                    // More towers wherever a pad is free and the coins allow, until the level is won.
                    case 12 when g.WinScreen.Active && !g.WinScreen.InTransition:
                        host.SaveScreenshot("/tmp/velmora-play-win.png");
                        seen.Add("won");
                        FeedClick(host, Centre(g.WinScreen.button.Node.Rect!));
                        // Set by hand because Next would lead from 12 to 13, which waits for a
                        // build ring. The win case is also tested before the building case, so no
                        // tower is started once the win screen has settled.
                        step = 14;
                        waitUntil = frame + 30;
                        break;
                    case 12 when g.Assets.Wallet.Value >= g.Assets.Towers.GetTowerPrice("base") && !g.BuildDialog.Active && !g.SelectionDialog.Active
                                 && g.Assets.ScreenManager.CurrentScreen is GameScreen { InTransition: false } && FreePad(pads, ref nextPad) is { } pad:
                        FeedClick(host, PadOnScreen(g, pad));
                        // FreePad stands last in the guard because it moves `nextPad` on success;
                        // the coin, ring and screen checks must pass first, or pads would be
                        // skipped without a click.
                        step = 13;
                        waitUntil = frame + 5;
                        break;
                    case 13 when g.BuildDialog.Active && Settled(g.BuildDialog.Buttons[0].Transform):
                        FeedClick(host, Centre(g.BuildDialog.Buttons[0].Button.Node.Rect!));
                        step = 12;
                        // Leaves time for the tower to take its pad and its price before step 12
                        // reads both again.
                        waitUntil = frame + 40;
                        break;
                    case 13 when !g.BuildDialog.Active && frame > waitUntil + 60:
                        // Gives up on a ring that did not open: after a click at frame 3000 the
                        // wait ends at 3005 and this case runs at 3066. `nextPad` has already
                        // moved on, so the next try starts from the following pad.
                        step = 12;
                        break;
                    case 14:
                        // LevelIndex counts from zero, so 1 is the second level. Another index is
                        // recorded by number and fails the comparison.
                        seen.Add(g.Assets.Levels.LevelIndex == 1 ? "next level" : "level " + g.Assets.Levels.LevelIndex);
                        step = -1;
                        host.RequestClose();
                        break;
                }
            });

        // Card choices can fall between any two milestones and any number of times, so they are
        // dropped before the order is compared.
        seen.RemoveAll(s => s == "card");
        Assert.Equal(new[] { "3x", "built", "fired", "rolling", "upgraded", "back in play", "won", "next level" }, seen);

        // Moves on by exactly one step and sets the earliest frame for it: called at frame 100
        // with a wait of 5, the next step can run from frame 105.
        void Next(int frame, int wait)
        {
            step++;
            waitUntil = frame + wait;
        }
    }

    private static UiButton CallButton(GameSession game) => game.GameScreen.Node.GetComponentInChildren<WaveStrip>()!.callButton;

    /// <summary>
    /// Needs both checks: a card between tweens has none playing but may still be squeezed
    /// sideways, for example 0.4 wide against 1 high, and that counts as folded.
    /// </summary>
    private static bool Unfolded(DesktopHost host, Velmora.Engine.Scene.Transform card) =>
        !host.World.Tweens.HasPlayingTween(card) && MathF.Abs(card.LocalScale.X - card.LocalScale.Y) < 0.01f;

    /// <summary>
    /// Searches round robin from `next` and leaves it just past the pad returned. With five pads,
    /// `next` at 3 and pad 3 occupied, it returns pad 4 and sets `next` to 0. When every pad is
    /// taken, or the list is empty, it returns null and `next` stays as it was.
    /// </summary>
    private static TowerPlacement? FreePad(IReadOnlyList<TowerPlacement> pads, ref int next)
    {
        for (int i = 0; i < pads.Count; i++)
        {
            TowerPlacement pad = pads[(next + i) % pads.Count];
            if (!pad.Occupied)
            {
                next = (next + i + 1) % pads.Count;
                return pad;
            }
        }

        return null;
    }
}
