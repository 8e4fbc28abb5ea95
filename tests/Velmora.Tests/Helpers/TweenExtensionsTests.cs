/*
 * Checks the three bounce tweens of TweenExtensions by stepping a world in eighths of a second and
 * comparing the scale with sine easing worked out by hand. A bounce rises to its peak in the first
 * half with InSine and settles in the second half with OutSine. Start picks the form from the
 * theory's text, and AssertUniform compares all three axes. Other tests cover pausing and what
 * happens to tweens already running on the same transform.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Helpers;

namespace Velmora.Tests.Helpers;

public sealed class TweenExtensionsTests
{
    // A second of bounce in eight frames: 25 % after two frames, 50 % after four, and so on.
    private const float Frame = 0.125f;
    private const int QuarterFrames = 2;

    // InSine at half of the first half, and OutSine at half of the second.
    private static readonly float In = 1f - MathF.Cos(MathF.PI / 4f);
    private static readonly float Out = MathF.Sin(MathF.PI / 4f);

    private readonly World _world = new(1);
    private readonly Transform _transform;

    public TweenExtensionsTests() => _transform = _world.CreateNode("bounced").Transform;

    /// <summary>
    /// In is about 0.293 and Out about 0.707. For the factor form the quarter value is 2 + 0.4 ×
    /// 0.293 = 2.117, and three quarters gives 2.4 - 0.4 × 0.707 = 2.117 as well.
    /// </summary>
    public static TheoryData<string, bool, float[]> Shapes => new()
    {
        // Resting on the scale it had (2), peaking at 2 × 1.2.
        { "factor", false, new[] { 2f + 0.4f * In, 2.4f, 2.4f - 0.4f * Out, 2f } },
        { "factor", true, new[] { 2f + 0.4f * In, 2.4f, 2.4f - 0.4f * Out, 2f } },
        // From 2 to the peak 3, settling on 1.
        { "from-to", false, new[] { 2f + In, 3f, 3f - 2f * Out, 1f } },
        { "from-to", true, new[] { 2f + In, 3f, 3f - 2f * Out, 1f } },
        // From nothing, whatever the scale was, to 1.5 × 2 and back to 1.5.
        { "appear", false, new[] { 3f * In, 3f, 3f - 1.5f * Out, 1.5f } },
        { "appear", true, new[] { 3f * In, 3f, 3f - 1.5f * Out, 1.5f } },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_bounce_passes_these_scales_at_a_quarter_half_three_quarters_and_the_end(string form, bool independent, float[] expected)
    {
        _transform.LocalScale = new Vector3(2f);
        if (independent)
        {
            // With the scaled clock stopped, the same numbers can only come from the unscaled one.
            _world.Time.TimeScale = 0f;
        }

        Start(form, independent);
        if (form == "appear")
        {
            // The appearing form sets the scale to zero within the call itself, before a frame has
            // run, so the object does not flash at its old size.
            Assert.Equal(Vector3.Zero, _transform.LocalScale);
        }

        foreach (float scale in expected)
        {
            // Two frames are a quarter of a second, so the four expected values are met at 0.25,
            // 0.5, 0.75 and 1 s.
            _world.Run(QuarterFrames, Frame);
            AssertUniform(scale);
        }
    }

    [Fact]
    public void A_bounce_in_scaled_time_stands_still_while_paused()
    {
        _world.Time.TimeScale = 0f;
        _transform.BounceTween(1f, 1.2f, false);
        _world.Run(20, Frame);

        AssertUniform(1f);
    }

    [Fact]
    public void The_first_form_leaves_other_tweens_of_the_transform_running()
    {
        _transform.MoveLocalTo(new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _transform.BounceTween(1f, 1.2f, false);
        _world.Run(8, Frame);

        // The linear move covers its full 8 units in the same second as the bounce, so neither
        // tween disturbed the other.
        Assert.Equal(8f, _transform.LocalPosition.X, 4);
        AssertUniform(1f);
    }

    [Fact]
    public void The_second_form_cuts_a_running_bounce_short_and_starts_from_the_current_scale()
    {
        _transform.MoveLocalTo(new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _transform.BounceTween(1f, 2f, false);
        _world.Run(QuarterFrames, Frame);
        float cutAt = _transform.LocalScale.X;
        // A quarter of the way through a bounce from 1 to 2 the scale is about 1.293, and that is
        // where the next bounce must begin.
        Assert.Equal(1f + In, cutAt, 4);

        _transform.BounceTween(1f, new Vector3(1.5f), Vector3.One, false);
        _world.Run(QuarterFrames, Frame);
        // From 1.293 towards the peak of 1.5 this gives about 1.354; a restart from 1 would give
        // 1.146.
        AssertUniform(cutAt + (1.5f - cutAt) * In);

        // Past the moment the cut bounce would have peaked and turned: only the new one drives the scale.
        _world.Run(QuarterFrames * 3, Frame);
        AssertUniform(1f);
        // The move ran for two frames before the second bounce, 0.25 s at 8 units a second, and
        // has stood at 2 since: this form stops the transform's other tweens too, not just the
        // bounce.
        Assert.Equal(2f, _transform.LocalPosition.X, 4);
        _world.Run(8, Frame);
        AssertUniform(1f);
    }

    private void Start(string form, bool independent)
    {
        switch (form)
        {
            case "factor":
                _transform.BounceTween(1f, 1.2f, independent);
                break;
            case "from-to":
                _transform.BounceTween(1f, new Vector3(3f), Vector3.One, independent);
                break;
            default:
                _transform.BounceAppearTween(1f, 1.5f, 2f, independent);
                break;
        }
    }

    private void AssertUniform(float expected)
    {
        Assert.Equal(expected, _transform.LocalScale.X, 4);
        Assert.Equal(expected, _transform.LocalScale.Y, 4);
        Assert.Equal(expected, _transform.LocalScale.Z, 4);
    }
}
