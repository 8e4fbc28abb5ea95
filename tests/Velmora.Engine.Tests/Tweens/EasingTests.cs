/*
 * Compares Easing.Evaluate with formulas written out independently in double precision. Curves
 * produces one row per ease and sample point, and the theory checks them one at a time. A second
 * test looks at the overshoot of the back curves and at the ease a tween gets when none is set.
 */
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Tests.Tweens;

public sealed class EasingTests
{
    private const double C1 = 1.70158;
    /// <summary>
    /// Being one more than C1, it makes InBack end at C3 - C1 = 1 when t is 1.
    /// </summary>
    private const double C3 = C1 + 1;

    public static TheoryData<Ease, double, double> Curves()
    {
        var data = new TheoryData<Ease, double, double>();
        // Samples the two ends and the middle; a curve that errs only between those points would
        // pass unnoticed.
        void Row(Ease ease, Func<double, double> formula)
        {
            foreach (double t in new[] { 0.0, 0.5, 1.0 })
            {
                data.Add(ease, t, formula(t));
            }
        }

        Row(Ease.Linear, t => t);
        Row(Ease.InSine, t => 1 - Math.Cos(t * Math.PI / 2));
        Row(Ease.OutSine, t => Math.Sin(t * Math.PI / 2));
        Row(Ease.InOutSine, t => -(Math.Cos(Math.PI * t) - 1) / 2);
        Row(Ease.OutQuad, t => 1 - (1 - t) * (1 - t));
        Row(Ease.InCubic, t => t * t * t);
        Row(Ease.OutCubic, t => 1 - Math.Pow(1 - t, 3));
        Row(Ease.InBack, t => C3 * t * t * t - C1 * t * t);
        Row(Ease.OutBack, t => 1 + C3 * Math.Pow(t - 1, 3) + C1 * Math.Pow(t - 1, 2));
        Row(Ease.OutCirc, t => Math.Sqrt(1 - Math.Pow(t - 1, 2)));
        // Holds only for the three sampled values: 0.5 gives 0.765625, and anything else is taken
        // as 1. More sample points would need the full formula here.
        Row(Ease.OutBounce, t => t switch { 0 => 0, 0.5 => 7.5625 * Math.Pow(0.5 - 1.5 / 2.75, 2) + 0.75, _ => 1 });
        return data;
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curves_follow_their_formulas(Ease ease, double t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, (float)t), 5);
    }

    [Fact]
    public void Back_curves_overshoot_and_the_default_is_out_quad()
    {
        // InBack at 0.5 is about -0.088 and OutBack about 1.088, so code using these curves must
        // accept values outside 0 to 1.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.5f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f) > 1f);
        Assert.Equal(Ease.OutQuad, Easing.Default);

        var world = new World(1);
        float value = 0f;
        // No ease is set, so the default applies: halfway, OutQuad gives 1 - 0.5 * 0.5 = 0.75.
        world.Tweens.To(null, () => value, v => value = v, 1f, 1f);
        world.Step(0.5f);
        Assert.Equal(0.75f, value, 5);
    }
}
