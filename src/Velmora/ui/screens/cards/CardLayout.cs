using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.UI.Screens.Cards;

/// <summary>
/// Places the card screen's heading and cards for the window they show in, and again whenever the screen's
/// size or its canvas's least text size changes (a resized window), so titles keep their room at every size.
/// </summary>
public sealed class CardLayout : Component
{
    internal UiRect area = null!;
    internal UiRect heading = null!;
    internal Card[] cards = Array.Empty<Card>();

    /// <summary>The arrangement for a screen of the given size with the given least text size, both in canvas units.</summary>
    internal Func<Vector2, float, CardArrangement> arrange = null!;

    private Vector2 _size;
    private float _floor = -1f;

    /// <summary>The arrangement in use.</summary>
    public CardArrangement? Current { get; private set; }

    protected override void OnCreate() => Apply();

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        Canvas? canvas = area.Canvas;
        float scale = canvas?.PixelsPerUnit ?? 1f;
        float floor = canvas is { MinTextPixels: > 0f } && scale > 0f ? canvas.MinTextPixels / scale : 0f;
        Vector2 size = area.Size;
        if (Current is not null && size == _size && floor == _floor)
        {
            return;
        }

        _size = size;
        _floor = floor;
        Current = arrange(size, floor);
        heading.AnchoredPosition = Current.HeadingAt;
        for (int i = 0; i < cards.Length && i < Current.Cards.Count; i++)
        {
            cards[i].Place(Current.Cards[i]);
        }
    }
}
