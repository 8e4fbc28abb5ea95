using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A simple procedural motion. A looping clip swings around the rest pose once per <see cref="Length"/>
/// (bob up and down, sway about the forward axis, breathe in scale); a one-shot clip eases from the rest pose to
/// its end pose (scaled by <see cref="EndScale"/>, sunk by <see cref="Sink"/>, turned by <see cref="Spin"/>) and holds it.
/// </summary>
public sealed class MotionClip
{
    public float Length { get; init; } = 1f;

    public bool Loops { get; init; }

    /// <summary>Height of the up-and-down motion of a looping clip.</summary>
    public float Bob { get; init; }

    /// <summary>Degrees of side-to-side tilt of a looping clip.</summary>
    public float Sway { get; init; }

    /// <summary>Share by which a looping clip stretches the height and narrows the width.</summary>
    public float Breathe { get; init; }

    /// <summary>Scale reached at the end of a one-shot clip.</summary>
    public float EndScale { get; init; } = 1f;

    /// <summary>How far a one-shot clip lowers the node by its end.</summary>
    public float Sink { get; init; }

    /// <summary>Degrees a one-shot clip turns the node about its up axis by its end.</summary>
    public float Spin { get; init; }

    /// <summary>A gentle bob and sway, for something waiting or walking.</summary>
    public static MotionClip Idle(float length = 1.2f, float bob = 0.08f, float sway = 4f) =>
        new() { Length = length, Loops = true, Bob = bob, Sway = sway, Breathe = 0.03f };

    /// <summary>Shrinks to nothing while sinking and turning.</summary>
    public static MotionClip Death(float length = 0.6f, float sink = 0.4f) =>
        new() { Length = length, EndScale = 0f, Sink = sink, Spin = 180f };

    /// <summary>The pose at a normalised time (0 to 1 is one run; looping clips wrap).</summary>
    public MotionPose Evaluate(float normalizedTime)
    {
        if (Loops)
        {
            float phase = 2f * MathF.PI * (normalizedTime - MathF.Floor(normalizedTime));
            float wave = MathF.Sin(phase);
            float breathe = 1f + Breathe * MathF.Sin(phase * 2f);
            return new MotionPose(
                new Vector3(0f, Bob * (0.5f - 0.5f * MathF.Cos(phase)), 0f),
                new Vector3(0f, 0f, Sway * wave),
                new Vector3(2f - breathe, breathe, 2f - breathe));
        }

        float t = Math.Clamp(normalizedTime, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        float scale = 1f + (EndScale - 1f) * eased;
        return new MotionPose(new Vector3(0f, -Sink * eased, 0f), new Vector3(0f, Spin * eased, 0f), new Vector3(scale));
    }
}
