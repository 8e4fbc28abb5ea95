namespace Velmora.Settings;

/// <summary>Where the window stood and how large it was, in screen pixels (its client area).</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 200;
    public const int MinHeight = 300;
    public const int MaxSize = 16384;
    public const int MaxOffset = 100_000;
}
