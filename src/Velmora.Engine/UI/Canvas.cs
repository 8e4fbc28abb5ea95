using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Makes the root UI node it sits on a surface drawn over the screen. The canvas always covers the whole
/// screen; its units are reference units: the scale is the smaller of screen width ÷ reference width and
/// screen height ÷ reference height, so the reference rectangle always fits and the longer side of a screen
/// with another aspect simply has more units. Canvas space is the canvas rectangle's local space: origin at
/// its pivot (the screen's centre by default), y up. A root canvas sits at the world's origin unscaled, so the
/// world positions of its UI nodes are canvas units too, the same at every window size.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceSize = new(1080f, 1920f);

    /// <summary>The screen size, in units, that the layout is designed for.</summary>
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set => _referenceSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>
    /// The smallest height, in screen pixels, a line of text of this canvas is drawn at when its rectangles are
    /// not scaled: on a small window, labels whose size in units would fall below it are drawn at this size
    /// instead (they may then spill out of their rectangles). 0 leaves every size as it is.
    /// </summary>
    public float MinTextPixels { get; set; }

    /// <summary>Canvases with a higher order are drawn over (and take taps before) those with a lower one.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float PixelsPerUnit => MathF.Min(World.Screen.Width / _referenceSize.X, World.Screen.Height / _referenceSize.Y);

    /// <summary>The whole screen in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float scale = PixelsPerUnit;
            return new Vector2(World.Screen.Width / scale, World.Screen.Height / scale);
        }
    }

    public UiRect Rect => Node.Rect ?? throw new InvalidOperationException($"The canvas on '{Node.Name}' needs a UI node.");

    /// <summary>Only a canvas at the root of its UI tree is drawn; one nested in another rectangle is just a rectangle.</summary>
    public bool IsRoot => Transform.Parent is not UiRect;

    /// <summary>A screen point (pixels, origin bottom left) in canvas space.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / PixelsPerUnit + Rect.LocalRect.Min;

    /// <summary>A point of canvas space as a screen point (pixels, origin bottom left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => (canvasPoint - Rect.LocalRect.Min) * PixelsPerUnit;

    public Vector2 WorldToScreen(Vector3 worldPoint)
    {
        Vector3 local = Rect.InverseTransformPoint(worldPoint);
        return CanvasToScreen(new Vector2(local.X, local.Y));
    }

    protected override void OnCreate() => _ = Rect;

    protected override void OnEnabled() => World.Ui.Add(this);

    protected override void OnDisabled() => World.Ui.Remove(this);
}
