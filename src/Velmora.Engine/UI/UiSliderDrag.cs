using System.Numerics;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Lets the pointer set a slider: while the track's button is held the value follows the pointer along the
/// track, and a tap sets it where it lands. <see cref="OnDrag"/> hears every value on the way,
/// <see cref="OnCommit"/> the value the pointer let go at, once per press.
/// </summary>
public sealed class UiSliderDrag : Component
{
    public UiSlider Slider { get; set; } = null!;

    /// <summary>The button over the track: its rectangle is the slider's length.</summary>
    public UiButton Track { get; set; } = null!;

    public event Action<float>? OnDrag;

    public event Action<float>? OnCommit;

    public bool Dragging { get; private set; }

    protected override void OnCreate() => Track.AddTapListener(Tapped);

    protected override void OnDestroyed() => Track.RemoveTapListener(Tapped);

    protected override void OnFrame()
    {
        if (World.Ui.HeldButton == Track && World.Pointer.Held)
        {
            Dragging = true;
            Follow(World.Pointer.Position);
            return;
        }

        if (Dragging)
        {
            Dragging = false;
            OnCommit?.Invoke(Slider.Value);
        }
    }

    // A tap ends the press: the value is taken where it let go, and the frame's own check commits nothing more.
    private void Tapped()
    {
        Follow(World.Pointer.Position);
        Dragging = false;
        OnCommit?.Invoke(Slider.Value);
    }

    private void Follow(Vector2 screenPoint)
    {
        UiRect rect = Track.Node.Rect!;
        if (!rect.TryScreenPointToLocal(screenPoint, out Vector2 local))
        {
            return;
        }

        Rect r = rect.LocalRect;
        float value = Slider.Value;
        Slider.Fraction = r.Width > 0f ? (local.X - r.X) / r.Width : 0f;
        if (Slider.Value != value)
        {
            OnDrag?.Invoke(Slider.Value);
        }
    }
}
