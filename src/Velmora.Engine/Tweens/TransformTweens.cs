using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tweens;

/// <summary>Ready-made tweens of a transform; each targets the transform, so they stop with its node.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Runner(transform).To(transform, () => transform.Position, v => transform.Position = v, position, duration);

    /// <summary>Tweens only the world height.</summary>
    public static ValueTween<float> MoveYTo(this Transform transform, float y, float duration) =>
        Runner(transform).To(transform, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y, duration);

    public static ValueTween<Vector3> MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Runner(transform).To(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration);

    /// <summary>Tweens only the local height.</summary>
    public static ValueTween<float> MoveLocalYTo(this Transform transform, float y, float duration) =>
        Runner(transform).To(
            transform,
            () => transform.LocalPosition.Y,
            v => transform.LocalPosition = transform.LocalPosition with { Y = v },
            y,
            duration);

    /// <summary>Tweens the local scale axis by axis.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Runner(transform).To(transform, () => transform.LocalScale, v => transform.LocalScale = v, scale, duration);

    /// <summary>Tweens the local scale to the same value on all three axes.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    public static ValueTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Runner(transform).To(transform, () => transform.Rotation, v => transform.Rotation = v, rotation, duration);

    public static ValueTween<Quaternion> RotateLocalTo(this Transform transform, Quaternion rotation, float duration) =>
        Runner(transform).To(transform, () => transform.LocalRotation, v => transform.LocalRotation = v, rotation, duration);

    /// <summary>Jumps the world position to <paramref name="position"/> in hops of peak <paramref name="height"/>.</summary>
    public static JumpTween JumpTo(this Transform transform, Vector3 position, float height, int jumps, float duration) =>
        Runner(transform).Jump(transform, () => transform.Position, v => transform.Position = v, position, height, jumps, duration);

    public static JumpTween JumpLocalTo(this Transform transform, Vector3 localPosition, float height, int jumps, float duration) =>
        Runner(transform).Jump(
            transform,
            () => transform.LocalPosition,
            v => transform.LocalPosition = v,
            localPosition,
            height,
            jumps,
            duration);

    /// <summary>Kills every tween of this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Runner(transform).KillAll(transform, complete);

    private static TweenRunner Runner(Transform transform) => transform.Node.World.Tweens;
}
