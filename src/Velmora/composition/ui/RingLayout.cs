using System.Numerics;
using Velmora.UI.Dialogs.TowerDialogs;

namespace Velmora.Composition.UI;

/// <summary>
/// Where the buttons of a pad's two rings sit, in the ring's own canvas units. The build buttons go round the
/// ring. The tower ring stands its two buttons on the ring's upright line: the upgrade button on the ring, the
/// smaller sell button beyond the build buttons on the other side, just clear of every build button face and price
/// tag, so a click meant for building never lands on Sell. The sell button takes the side towards the board's
/// middle (above the tower on the lower half of the screen, below it on the upper half), away from the bars at the
/// screen's edges. Both rings keep the same box on the screen, so near its edges they move in together and the
/// clearance holds there too.
/// </summary>
public sealed record RingLayout(
    IReadOnlyList<Vector2> BuildSpots, Vector2 SellAbove, Vector2 SellBelow, Vector2 UpgradeAbove, Vector2 UpgradeBelow, Vector2 BuildExtent, Vector2 TowerExtent)
{
    /// <summary>The box both rings keep on the screen: half its size round the ring's centre.</summary>
    public Vector2 OnScreenExtent => Vector2.Max(BuildExtent, TowerExtent);

    public static RingLayout For(int kinds, RingLook look)
    {
        var build = new List<Vector2>();
        TowerBaseDialog.CirclePositions(kinds, look.StartAngle, look.Radius, (_, spot) => build.Add(spot));
        Vector2 sellAbove = ClearOf(build, look, 1f);
        Vector2 sellBelow = ClearOf(build, look, -1f);
        var upgradeAbove = new Vector2(0f, look.Radius);
        var upgradeBelow = new Vector2(0f, -look.Radius);

        Vector2 buildExtent = Vector2.Zero;
        foreach (Vector2 spot in build)
        {
            buildExtent = Vector2.Max(buildExtent, Reach(spot, look, withTag: true));
        }

        Vector2 towerExtent = Vector2.Max(Reach(upgradeAbove, look, withTag: true), Reach(upgradeBelow, look, withTag: true));
        towerExtent = Vector2.Max(towerExtent, Reach(sellAbove, look.Sell, withTag: false));
        towerExtent = Vector2.Max(towerExtent, Reach(sellBelow, look.Sell, withTag: false));
        var margin = new Vector2(look.EdgeMargin);
        return new RingLayout(build, sellAbove, sellBelow, upgradeAbove, upgradeBelow, buildExtent + margin, towerExtent + margin);
    }

    /// <summary>Half the box round the ring's centre that the buttons of <paramref name="ring"/> take, margin included.</summary>
    public Vector2 ExtentOf(TowerBaseDialog ring) => ring is TowerBuildDialog ? BuildExtent : TowerExtent;

    // The sell button is hit over its round face alone; a build button over its face and its price tag.
    private static Vector2 ClearOf(List<Vector2> build, RingLook look, float side)
    {
        float reach = look.Sell.ButtonSize / 2f + look.SellClearance;
        for (float y = 0f; y < 4f * look.Radius; y += 2f)
        {
            var spot = new Vector2(0f, side * y);
            if (build.All(b => Vector2.Distance(spot, b) >= look.ButtonSize / 2f + reach && FromTag(spot, b, look) >= reach))
            {
                return spot;
            }
        }

        return new Vector2(0f, side * 4f * look.Radius);
    }

    private static float FromTag(Vector2 point, Vector2 button, RingLook look)
    {
        Vector2 centre = button - new Vector2(0f, look.PriceTagDrop), half = look.PriceTagSize / 2f;
        return Vector2.Distance(point, Vector2.Clamp(point, centre - half, centre + half));
    }

    // Half the box round the ring's centre that one button with its key cap (and price tag) needs.
    private static Vector2 Reach(Vector2 spot, RingLook look, bool withTag)
    {
        float half = look.ButtonSize / 2f;
        float cap = look.KeyCapCorner + look.KeyCapSize / 2f;
        float tagBelow = withTag ? look.PriceTagDrop + look.PriceTagSize.Y / 2f : 0f;
        float tagWide = withTag ? look.PriceTagSize.X / 2f : 0f;
        float x = MathF.Abs(spot.X) + MathF.Max(MathF.Max(half, tagWide), cap);
        float up = spot.Y + MathF.Max(half, cap);
        float down = -spot.Y + MathF.Max(half, tagBelow);
        return new Vector2(x, MathF.Max(up, down));
    }
}
