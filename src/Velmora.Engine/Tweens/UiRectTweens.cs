using System.Numerics;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tweens;

/// <summary>Ready-made tweens of a UI rectangle's anchored position; they target the rectangle.</summary>
public static class UiRectTweens
{
    public static ValueTween<Vector2> MoveAnchoredTo(this UiRect rect, Vector2 position, float duration) =>
        rect.Node.World.Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration);

    /// <summary>Jumps the anchored position in hops of peak <paramref name="height"/> canvas units upwards.</summary>
    public static JumpTween JumpAnchoredTo(this UiRect rect, Vector2 position, float height, int jumps, float duration) =>
        rect.Node.World.Tweens.Jump(
            rect,
            () => new Vector3(rect.AnchoredPosition, 0f),
            v => rect.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(position, 0f),
            height,
            jumps,
            duration);
}
