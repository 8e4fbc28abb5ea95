namespace Velmora.Composition.UI;

/// <summary>The tutorial hand's size on the canvas and its motion, in canvas units, degrees and seconds.</summary>
public sealed record TutorialHandLook
{
    public static TutorialHandLook Default { get; } = new();

    /// <summary>The hand's width; its height follows the picture.</summary>
    public float Width { get; init; } = 180f;

    /// <summary>The hand's tilt: the finger points up and to the left, the hand lies below and to the right of its target.</summary>
    public float Angle { get; init; } = 60f;

    /// <summary>
    /// How far the fingertip stays short of its target, along the finger: a little more than a ring button's
    /// radius, so the glove points at the upgrade button without covering its "+N".
    /// </summary>
    public float TipGap { get; init; } = 74f;

    /// <summary>One leg of the bobbing.</summary>
    public float AnimationDuration { get; init; } = 0.5f;

    /// <summary>How far the hand draws back from its target along the finger.</summary>
    public float AnimationHeight { get; init; } = 50f;

    /// <summary>Wait, in play seconds, before the hand first appears.</summary>
    public float StartDelay { get; init; }
}
