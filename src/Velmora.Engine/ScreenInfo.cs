namespace Velmora.Engine;

/// <summary>
/// The window's pixel size and safe area, in pixels with the origin at the bottom left.
/// The host updates it every frame; tests set it directly.
/// </summary>
public sealed class ScreenInfo
{
    private readonly WorldTime? _time;
    private Rect? _safeArea;

    public ScreenInfo()
    {
    }

    internal ScreenInfo(WorldTime time) => _time = time;

    /// <summary>Hears every change of size; setting the size it has already is no change.</summary>
    internal Input.IInputListener? Listener { get; set; }

    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// <summary>The part of the screen not covered by notches or bars; the whole screen unless set.</summary>
    public Rect SafeArea => _safeArea ?? new Rect(0, 0, Width, Height);

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Listener?.OnInput(new Input.WorldInput(_time?.FrameCount ?? 0, Input.WorldInputKind.ScreenSize, new System.Numerics.Vector2(width, height)));
    }

    public void SetSafeArea(Rect? safeArea) => _safeArea = safeArea;
}
