/*
 * Copies the current frame out of Raylib into a managed array, so a capture stays readable after
 * the native image is released. FromScreen is the only way to make one; GetPixel, Count and
 * DistinctColors then read the stored pixels, kept row after row.
 */
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>The pixels of one drawn frame, rows counted from the top as on screen.</summary>
public sealed class ScreenCapture
{
    private readonly Color[] _pixels;

    private ScreenCapture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe ScreenCapture FromScreen()
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            Color* colors = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
            {
                pixels[i] = colors[i];
            }

            // The colours are a separate native allocation from the image, so each needs its own
            // release.
            Raylib.UnloadImageColors(colors);
            return new ScreenCapture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Points outside the frame read the nearest edge pixel: x = -5 gives column 0.
    /// </summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>How many pixels in the region are within <paramref name="tolerance"/> of a colour on every channel.</summary>
    public int Count(Color color, int tolerance, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        int count = 0;
        // x1 and y1 are exclusive and the region is clipped to the frame; an empty one counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                Color p = _pixels[y * Width + x];
                // Alpha is ignored. A red of 200 with tolerance 5 accepts 195 to 205, both ends
                // included.
                if (Math.Abs(p.R - color.R) <= tolerance && Math.Abs(p.G - color.G) <= tolerance && Math.Abs(p.B - color.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The number of distinct colours, capped at <paramref name="cap"/>.</summary>
    public int DistinctColors(int cap = 1000)
    {
        var seen = new HashSet<uint>();
        foreach (Color p in _pixels)
        {
            // Alpha is part of the key here, so pixels differing only in alpha count as two
            // colours.
            seen.Add((uint)(p.R << 24 | p.G << 16 | p.B << 8 | p.A));
            if (seen.Count >= cap)
            {
                break;
            }
        }

        return seen.Count;
    }
}
