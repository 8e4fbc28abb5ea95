namespace Velmora.Engine;

/// <summary>
/// The window's pixel size and safe area, in pixels with the origin at the bottom left.
/// The host updates it every frame; tests set it directly.
/// </summary>
public sealed class ScreenInfo
{
    private Rect? _safeArea;

    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    /// <summary>The part of the screen not covered by notches or bars; the whole screen unless set.</summary>
    public Rect SafeArea => _safeArea ?? new Rect(0, 0, Width, Height);

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public void SetSafeArea(Rect? safeArea) => _safeArea = safeArea;
}
