using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Scripted;
using Velmora.Towers;
using Velmora.Tutorial;
using Xunit.Abstractions;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Level 1 played in the window by the person-paced newcomer, its clicks going in through the host's input
/// feed, from the title screen on: three seconds before the first click, never two clicks closer than 0.8 s,
/// each a press held two frames and a release. It sets the game to 3× first with the speed button, as a player who wants on does; its clicks stay
/// at a person's pace in real time, so it acts three times less often per second of play than at 1×. Frames
/// are fixed at 1/60 s and drawn back to back, so the game sees a person's timing in less wall time.
/// </summary>
public sealed class NewcomerWindowTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;

    /// <summary>Far more than the level takes with its waits: a player that stalls fails the test, not the run.</summary>
    private const int Frames = 60 * 240;

    [Fact]
    public void The_person_paced_newcomer_wins_level_one_in_the_window_building_first_where_the_glove_points()
    {
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        GameSession? session = null;
        WindowGame? game = null;
        ScriptedPlayer? player = null;
        TowerPlacement? gloved = null;
        TowerPlacement? first = null;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        WindowSession.Run(
            frames: Frames,
            paced: false,
            size: WindowPoints.SmallWindow,
            screenshot: "/tmp/velmora-newcomer-end.png",
            // A first-time player's game: an empty store, and the title screen first.
            build: world => session = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content) { ShowTitle = true }),
            perFrame: (host, frame) =>
            {
                GameSession s = session!;
                if (player is null)
                {
                    // The first frames run the start-up; the player sits down once the board is there.
                    if (frame < 2)
                    {
                        return;
                    }

                    gloved = s.CurrentLevel!.GetComponentInChildren<TutorialHandler>()!.towerPlacement;
                    s.Assets.Towers.OnTowerBuilt += () => first ??= s.Assets.Towers.Placements.First(p => p.Occupied);
                    game = new WindowGame(host, s, content, Frame);
                    player = new ScriptedPlayer(game, new NewcomerStrategy(), Pace.Person) { Speed = 3 };
                }

                game!.CurrentFrame = frame;
                player.Update();
                if (player.Done || (player.Outcome is not null && frame == Frames))
                {
                    host.SaveScreenshot("/tmp/velmora-newcomer-won.png");
                    host.RequestClose();
                }
            });

        LevelOutcome outcome = player?.Outcome ?? throw new Xunit.Sdk.XunitException("the level did not end within the frames given");
        output.WriteLine($"{game!.CurrentFrame} frames, {outcome.GameSeconds:F0} s of play, {outcome.RealSeconds:F0} s of a player's time, {game.Presses.Count} clicks, {clock.Elapsed.TotalSeconds:F0} s");
        Assert.Same(gloved, first);
        Assert.True(outcome.Won, $"lost with {outcome.CoreShare:P0} of the core after {outcome.GameSeconds:F0} s");
        Assert.True(outcome.CoreShare > 0.5, $"the core kept only {outcome.CoreShare:P0}");
        Assert.True(outcome.UpgradesBought > 0 && outcome.TowersBuilt > 1, $"{outcome.TowersBuilt} towers, {outcome.UpgradesBought} upgrades");
        var presses = game!.Presses;
        Assert.True(presses[0].Frame - 2 >= (int)(Pace.Person.ReactionSeconds / Frame) - 1, $"first click at frame {presses[0].Frame}");
        for (int i = 1; i < presses.Count; i++)
        {
            Assert.True(presses[i].Frame - presses[i - 1].Frame >= (int)(Pace.Person.TapGapSeconds / Frame) - 1, $"clicks {i - 1} and {i} at frames {presses[i - 1].Frame} and {presses[i].Frame}");
        }
    }
}
