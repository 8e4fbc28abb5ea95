using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Two decorative mist bands at the top and bottom of the screen, pushed outward on screens relatively wider
/// than <see cref="referenceRatio"/>. The window can be resized, so the push is worked out again from the
/// laid-out positions whenever the screen size changes; a screen that has no real size yet (minimised, or not
/// laid out) is left alone until it has one.
/// </summary>
public sealed class Mist : Component
{
    internal UiRect topPart = null!;
    internal UiRect bottomPart = null!;
    internal float maxLengthOffset;
    internal float referenceRatio = 0.56f;

    private Vector2 _topLaidOut;
    private Vector2 _bottomLaidOut;
    private bool _captured;
    private int _appliedWidth;
    private int _appliedHeight;

    protected override void OnFirstEnable()
    {
        _topLaidOut = topPart.AnchoredPosition;
        _bottomLaidOut = bottomPart.AnchoredPosition;
        _captured = true;
        ApplyIfResized();
    }

    protected override void OnFrame()
    {
        if (_captured)
        {
            ApplyIfResized();
        }
    }

    private void ApplyIfResized()
    {
        int width = World.Screen.Width;
        int height = World.Screen.Height;

        // The screen reports a side of one pixel for a window that has none.
        if (height <= 1 || width <= 1 || (width == _appliedWidth && height == _appliedHeight))
        {
            return;
        }

        _appliedWidth = width;
        _appliedHeight = height;
        float ratio = width / (float)height;
        float offset = ratio > referenceRatio ? ratio * maxLengthOffset : 0f;
        topPart.AnchoredPosition = _topLaidOut + new Vector2(0f, offset);
        bottomPart.AnchoredPosition = _bottomLaidOut - new Vector2(0f, offset);
    }
}
