using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.UI;

/// <summary>
/// Scales its node up when the window is so small that the node would be drawn less than
/// <see cref="minPixels"/> tall, so a small label (a key cap) stays readable however small the window gets.
/// </summary>
public sealed class MinimumScreenHeight : Component
{
    internal float minPixels = 12f;

    protected override void OnFrame()
    {
        if (Node.Rect is not { } rect || rect.Canvas is not { } canvas || rect.SizeDelta.Y <= 0f)
        {
            return;
        }

        float scale = MathF.Max(1f, minPixels / (rect.SizeDelta.Y * canvas.PixelsPerUnit));
        if (MathF.Abs(rect.LocalScale.X - scale) > 0.001f)
        {
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
