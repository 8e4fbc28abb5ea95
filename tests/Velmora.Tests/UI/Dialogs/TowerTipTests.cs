/*
 * Drives a simulated game by pointer moves and frames to check the tip shown beside a tower ring,
 * both its wording and its place on screen. The wording tests share a RingStage that opens a ring
 * on one spot; the placement test starts a fresh game for each saved level and visits its pads one
 * after another. All of them fetch the tip from its dialog and then hover a button or open a
 * tower's ring, so that the tip fills itself.
 */
using System.Numerics;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs;

namespace Velmora.Tests.UI.Dialogs;

public sealed class TowerTipTests
{
    private const int Spot = Velmora.Tests.Towers.TowerStage.BesideTheRoad;

    [Fact]
    public void Resting_on_a_build_button_names_its_kind_with_what_it_does_costs_and_reaches_and_leaving_it_hides_the_tip()
    {
        var ring = new RingStage();
        TowerTip tip = Tip(ring.Game, ring.Build);
        ring.Open(Spot);
        // An open ring alone shows no tip; the title stays null until the pointer rests on a
        // button.
        Assert.Null(tip.Title);

        foreach (var button in ring.Build.Buttons)
        {
            TowerDefinition kind = GameFixture.Content.Towers.Single(t => t.Id == button.TowerId);
            Hover(ring.Game, button.button.Node.Rect!);
            Assert.Equal(kind.Name, tip.Title);
            Assert.Contains(kind.Description, tip.Body);
            Assert.Contains($"{kind.Price} coins · range {kind.Radius:0.#} · attacks every {kind.AttackCooldown:0.#} s", tip.Body);
        }

        ring.Game.World.Pointer.MoveTo(new Vector2(5f, 5f));
        ring.Game.Frames(2);
        Assert.Null(tip.Title);
    }

    [Fact]
    public void A_tower_s_ring_names_its_kind_and_level_and_lists_its_faces_as_they_are_now()
    {
        var ring = new RingStage();
        TowerTip tip = Tip(ring.Game, ring.Selection);
        Tower tower = ring.Stage.Build(Spot);
        ring.Open(Spot);
        Assert.Equal("Arrow Tower · level 1", tip.Title);
        Assert.StartsWith("Faces 1  2  3  4  5  6\n", tip.Body);

        // Adds 8 to the last listed face, so 6 becomes 14, and the same call lifts the tower from
        // level 1 to 2.
        tower.UpgradeTower(5, 8);
        ring.Game.Frames(1);
        Assert.Equal("Arrow Tower · level 2", tip.Title);
        Assert.StartsWith("Faces 1  2  3  4  5  14\n", tip.Body);

        ring.Selection.Dismiss();
        ring.Game.Run(0.6f);
        Assert.Null(tip.Title);
    }

    /// <summary>Every pad of every level, at the reference screen and a wide one: the tip lies on the screen and clear of its ring.</summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void The_tip_of_every_pad_s_ring_lies_on_the_screen_and_clear_of_the_ring(int width, int height)
    {
        // Failures are gathered rather than asserted at once, so a single run reports each bad
        // pad.
        var misplaced = new List<string>();
        for (int level = 0; level < GameFixture.Content.Levels.Count; level++)
        {
            var store = new MemoryKeyValueStore();
            // The saved level counts from zero and must be in the store before the game is built
            // from it.
            store.SetText("LevelsSaves", $"{{\"Level\":{level}}}");
            var game = new GameFixture(store, width, height);
            game.Frames(1);
            Vector2 extent = Velmora.Composition.UI.RingLayout.For(game.Assets.Towers.TowerTypes.Count, Velmora.Composition.UI.RingLook.Default).BuildExtent;
            TowerBuildDialog build = game.Session.BuildDialog;
            TowerTip tip = Tip(game, build);
            foreach (TowerPlacement pad in game.Assets.Towers.Placements)
            {
                Vector3 at = game.Session.Camera.WorldToScreen(pad.Transform.Position + new Vector3(0f, 0.2f, 0f));
                game.World.Pointer.Tap(new Vector2(at.X, at.Y));
                game.Frames(1);
                game.Run(0.6f);
                Hover(game, build.Buttons[0].button.Node.Rect!);
                Assert.NotNull(tip.Title);

                (Vector2 min, Vector2 max) = ScreenBox(tip.panel);
                (Vector2 ringMin, Vector2 ringMax) = ScreenBox(build.container);
                Vector2 centre = (ringMin + ringMax) / 2f;
                // Screen pixels per container unit, which turns the ring's extent into pixels. A
                // container 400 units wide drawn 200 px wide gives 0.5, so an extent of 300
                // reaches 150 px from the centre.
                Vector2 scale = (ringMax - ringMin) / build.container.Size;
                bool onScreen = min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f;
                // Lying wholly beyond one side of the ring is enough; the extent is measured from
                // the centre in both directions.
                bool clear = max.Y <= centre.Y - extent.Y * scale.Y + 0.5f || min.Y >= centre.Y + extent.Y * scale.Y - 0.5f
                    || max.X <= centre.X - extent.X * scale.X || min.X >= centre.X + extent.X * scale.X;
                if (!onScreen || !clear)
                {
                    misplaced.Add($"level {level + 1}, pad at {at.X:0},{at.Y:0}: tip {min}..{max}, ring centre {centre}");
                }

                // The ring is closed and given time to go, so the next pad's tap starts without
                // it.
                build.Dismiss();
                game.Run(0.6f);
            }
        }

        Assert.True(misplaced.Count == 0, string.Join("\n", misplaced));
    }

    /// <summary>
    /// Inactive nodes are searched too, because the tip is fetched before any ring is open.
    /// </summary>
    private static TowerTip Tip(GameFixture game, TowerBaseDialog dialog) => dialog.Node.GetComponentInChildren<TowerTip>(includeInactive: true)!;

    private static void Hover(GameFixture game, UiRect rect)
    {
        game.World.Pointer.MoveTo(rect.LocalToScreenPoint(rect.LocalRect.Center));
        game.Frames(2);
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(UiRect rect)
    {
        // Opposite corners are sorted per axis after conversion, so the box holds even if the
        // screen axis runs against the local one.
        Vector2 a = rect.LocalToScreenPoint(rect.LocalRect.Min), b = rect.LocalToScreenPoint(rect.LocalRect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
