using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Keeps its rectangle a centred column of its parent: the parent's full height, and its width up to
/// <see cref="MaxWidth"/> canvas units. On screens wider than that, what is laid out inside (a head-up display,
/// a menu) stays grouped in the middle at a readable width instead of stretching to the window's sides.
/// The column follows the parent's size every frame and whenever it is enabled.
/// </summary>
public sealed class UiColumn : Component
{
    private float _maxWidth = 1080f;

    /// <summary>The widest the column gets, in canvas units.</summary>
    public float MaxWidth
    {
        get => _maxWidth;
        set => _maxWidth = MathF.Max(1f, value);
    }

    /// <summary>The column's width inside a parent of <paramref name="parentWidth"/> canvas units.</summary>
    public float WidthIn(float parentWidth) => MathF.Max(0f, MathF.Min(parentWidth, _maxWidth));

    protected override void OnCreate() => Apply();

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (Node.Rect is not UiRect rect || rect.Parent is not UiRect parent)
        {
            return;
        }

        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(WidthIn(parent.Size.X), 0f);
    }
}
