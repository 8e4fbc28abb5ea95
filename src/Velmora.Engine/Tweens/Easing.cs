/*
 * Turns a tween's linear progress into eased progress with pure arithmetic, holding no state.
 * Evaluate picks one closed formula per curve and hands only the bounce, which is pieced together
 * from four parabolas, to a helper. Progress is not clamped on entry, so values outside 0..1 are
 * extrapolated by most curves.
 */
namespace Velmora.Engine.Tweens;

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// The curve a tween follows unless it is given another: OutQuad, a gentle ease-out that starts at full
    /// speed and settles softly, so untuned UI motion never looks mechanical.
    /// </summary>
    public const Ease Default = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// One more than the overshoot, so the cubic and square terms of the Back curves differ by 1 at
    /// full progress and InBack ends at 1.
    /// </summary>
    private const float BackCubic = BackOvershoot + 1f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                // Both halves give 0.5 at t = 0.5, so the curve has no jump where they meet.
                return t < 0.5f ? 2f * t * t : 1f - (-2f * t + 2f) * (-2f * t + 2f) / 2f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    float u = 1f - t;
                    return 1f - u * u * u;
                }

            case Ease.InOutCubic:
                {
                    float u = -2f * t + 2f;
                    return t < 0.5f ? 4f * t * t * t : 1f - u * u * u / 2f;
                }

            case Ease.InBack:
                // Dips below 0 first: t = 0.5 gives about -0.088.
                return BackCubic * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + BackCubic * u * u * u + BackOvershoot * u * u;
                }

            case Ease.OutCirc:
                {
                    float u = t - 1f;
                    // Below t = 0 the radicand turns negative (t = -0.1 gives -0.21); the floor of
                    // 0 keeps the root from being NaN.
                    return MathF.Sqrt(MathF.Max(0f, 1f - u * u));
                }

            case Ease.OutBounce:
                return OutBounce(t);
            // A value outside the enum runs as linear instead of throwing.
            default:
                return t;
        }
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1/d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Measures t from the arc's lowest point; the edges lie 0.5/d away, adding 0.25 to
            // 0.75, so neighbouring arcs meet at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        // The last arc's low point is 0.125/d before the end, so t = 1 gives 0.015625 + 0.984375 =
        // 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
