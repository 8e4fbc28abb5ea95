/*
 * Checks which interface parts are painted over which when the core is at its most crowded.
 * CrowdedCore builds that scene and flattens the draw list into node paths, earliest drawn first.
 * The theory then compares positions in that list: a part drawn later covers one drawn earlier.
 */
using Velmora.Engine.Paths;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Health;
using Velmora.UI;

namespace Velmora.Tests.UI;

using Enemy = Velmora.Enemy.Enemy;

public sealed class DrawOrderTests
{
    /// <summary>
    /// A core crowded by hit enemies that came after a roll popped up among them (so their bars were laid out
    /// last): every part on screen at once.
    /// </summary>
    private static (List<string> Order, GameFixture Game) CrowdedCore()
    {
        var game = new GameFixture();
        game.Frames(2);
        SceneNode level = game.Session.CurrentLevel!;
        PathSpline path = level.GetComponentInChildren<PathSpline>()!;
        CoreHealth core = level.GetComponentInChildren<CoreHealth>()!;
        // The popup must be shown before the enemies are made, otherwise their bars would not be
        // the later arrivals that this scene tests.
        new RollPopups { pools = game.Assets.TypesPools }.Show(core.HealthTransform.Position, 6, highest: true, Velmora.Composition.Art.Palette.Gold);
        for (int i = 0; i < 6; i++)
        {
            Enemy enemy = game.Assets.EnemiesPools.GetPoolObject<Enemy>("slime");
            enemy.Init(path, core);
            // Spreads the six enemies from 0.97 to 0.99 of the path (0.97 + 5 × 0.004), close
            // together just short of its end.
            enemy.follower.SetFraction(0.97 + i * 0.004);
            enemy.HealthComponent.TakeDamage(1f);
        }

        game.Frames(3);

        var list = new UiDrawList();
        game.World.Ui.BuildDrawList(list);
        var order = new List<string>();
        foreach (UiDrawCommand command in list)
        {
            Component part = (Component?)command.Image ?? (Component?)command.Text ?? command.Viewport!;
            order.Add(PathOf(part.Node));
        }

        return (order, game);
    }

    [Theory]
    [InlineData("Health Plate", "Health Bar")]
    [InlineData("Roll Popup", "Health Bar")]
    [InlineData("Health Plate", "Roll Popup")]
    [InlineData("Hud", "Health Bar")]
    [InlineData("Hud", "Roll Popup")]
    [InlineData("Hud", "Health Plate")]
    [InlineData("CoinCounter", "Health Plate")]
    public void What_must_stay_readable_is_drawn_over_what_would_cover_it(string over, string under)
    {
        (List<string> order, _) = CrowdedCore();
        int firstOver = order.FindIndex(p => p.Contains("/" + over + "/"));
        // The first piece of one must follow the last piece of the other: with the lower part at 3
        // and 7, an upper part starting at 8 passes and one starting at 5 fails.
        int lastUnder = order.FindLastIndex(p => p.Contains("/" + under + "/"));

        Assert.True(firstOver >= 0, $"nothing of '{over}' is drawn");
        // A missing part gives -1, which would let the order check below pass with nothing to
        // compare.
        Assert.True(lastUnder >= 0, $"nothing of '{under}' is drawn");
        Assert.True(firstOver > lastUnder, $"'{over}' starts at {firstOver}, under the last of '{under}' at {lastUnder}");
    }

    private static string PathOf(SceneNode node)
    {
        // Slashes on both sides let a search match a whole node name, including for its
        // descendants, and not a piece of a longer name.
        string path = "/" + node.Name + "/";
        for (Transform? t = node.Transform.Parent; t is not null; t = t.Parent)
        {
            path = "/" + t.Node.Name + path;
        }

        return path;
    }
}
