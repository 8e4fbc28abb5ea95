using System.Numerics;
using Velmora.Engine.Tweens;

namespace Hand.Strategies;

/// <summary>
/// Tilts the hand, puts it on a target and bobs it along its tilted axis, there and back forever, on scaled
/// time. Built for one placement of the hand; the constructor places it at once.
/// </summary>
public sealed class PointerStrategy : IHandStrategy
{
    private readonly TutorialHand _hand;
    private readonly float _animationDuration;
    private readonly float _animationDistance;
    private Tween? _tween;

    public PointerStrategy(TutorialHand hand, Vector2 targetPosition, float angle, float animationDuration, float animationDistance)
    {
        _hand = hand;
        _hand.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        _hand.Transform.AnchoredPosition = targetPosition;
        _animationDuration = animationDuration;
        _animationDistance = animationDistance;
    }

    public void Execute()
    {
        _hand.ToggleSprite(true);
        var rect = _hand.Transform;
        Vector3 up = rect.Up;
        rect.KillTweens(complete: false);
        _tween = rect.MoveLocalTo(rect.LocalPosition - _animationDistance * up, _animationDuration)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>Hides the hand and sets it upright, even when someone else killed the bobbing first.</summary>
    public void Stop()
    {
        if (_tween is { IsActive: true })
        {
            _tween.Kill(complete: false);
        }

        _tween = null;
        _hand.Transform.Rotation = Quaternion.Identity;
        _hand.Disable();
    }
}
