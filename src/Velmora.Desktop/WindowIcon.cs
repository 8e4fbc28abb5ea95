using Raylib_cs;
using Velmora.Composition.Art;
using Velmora.Desktop.Drawing;

namespace Velmora.Desktop;

/// <summary>Gives the open window the game's icon (its title bar, the task bar, the window switcher).</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static unsafe void Set()
    {
        byte[] pixels = TextureCache.ToBytes(AppIconArt.Paint(Size));
        fixed (byte* data = pixels)
        {
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
