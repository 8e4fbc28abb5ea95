/*
 * Tests KeyframeCurve on its own and as the ease of a tween. Smooth builds a curve from points
 * alone, while the constructor takes keys that may carry slopes. The expected values follow from
 * symmetry or straight lines.
 */
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Tests.Tweens;

public sealed class KeyframeCurveTests
{
    [Fact]
    public void A_smooth_hop_profile_passes_through_its_points_symmetrically_and_clamps_outside()
    {
        KeyframeCurve hop = KeyframeCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));

        Assert.Equal(0f, hop.Evaluate(0f));
        Assert.Equal(1f, hop.Evaluate(0.5f));
        Assert.Equal(0f, hop.Evaluate(1f));
        Assert.Equal(hop.Evaluate(0.25f), hop.Evaluate(0.75f), 5);
        // Symmetry alone would also hold for a flat curve, so this checks that the hop really
        // rises between its keys.
        Assert.InRange(hop.Evaluate(0.25f), 0.1f, 0.9f);
        Assert.Equal(0f, hop.Evaluate(-1f));
        Assert.Equal(0f, hop.Evaluate(2f));
    }

    [Fact]
    public void Keys_with_matching_slopes_give_a_straight_line_and_unsorted_keys_are_sorted()
    {
        // The keys are given in reverse order and both slopes equal the rise of 2 per unit, so the
        // curve is 1 + 2t, or 1.6 at 0.3.
        var line = new KeyframeCurve(new[] { new Keyframe(1f, 3f, 2f, 2f), new Keyframe(0f, 1f, 2f, 2f) });

        Assert.Equal(1.6f, line.Evaluate(0.3f), 5);
        Assert.Equal(0f, line.Keys[0].Time);
    }

    [Fact]
    public void A_curve_can_ease_a_tween()
    {
        var world = new World(1);
        float value = 0f;
        var curve = new KeyframeCurve(new[] { new Keyframe(0f, 0f), new Keyframe(1f, 2f) });
        world.Tweens.To(null, () => value, v => value = v, 10f, 1f).SetEase(curve);

        world.Step(0.5f);

        // Halfway the curve reads 1, so the tween already stands at its end value.
        Assert.Equal(10f, value, 4);
    }
}
