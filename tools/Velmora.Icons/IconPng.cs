/*
 * Paints the icon, converts its float colours to four bytes per pixel and has Raylib encode them
 * as PNG. Raylib exports to a path, so the bytes pass through a temporary file that is read back
 * and deleted.
 */
using Raylib_cs;
using Velmora.Composition.Art;

namespace Velmora.Icons;

/// <summary>The game's icon at one size, as PNG file bytes (Raylib's own encoder; no window needed).</summary>
public static class IconPng
{
    public static unsafe byte[] Encode(int size)
    {
        byte[] rgba = new byte[size * size * 4];
        Velmora.Engine.Color[] pixels = AppIconArt.Paint(size);
        for (int i = 0; i < pixels.Length; i++)
        {
            rgba[i * 4] = Byte(pixels[i].R);
            rgba[i * 4 + 1] = Byte(pixels[i].G);
            rgba[i * 4 + 2] = Byte(pixels[i].B);
            rgba[i * 4 + 3] = Byte(pixels[i].A);
        }

        // Process id and size keep parallel processes and different sizes from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"velmora-icon-{Environment.ProcessId}-{size}.png");
        // Pins the array, since native code reads it through a raw pointer valid only inside this
        // block.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"could not write {path}");
            }
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Clamped before the cast: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
