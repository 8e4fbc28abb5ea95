namespace Velmora.Engine.Tweens;

/// <summary>The standard easing curves a tween can follow; each maps progress 0..1 to 0..1 (Back overshoots).</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutCirc,
    OutBounce,
}
