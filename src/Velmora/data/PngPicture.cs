using StbImageSharp;
using Velmora.Engine;

namespace Velmora.Data;

/// <summary>PNG files of the content folder read through StbImageSharp: their size, and their pixels for drawing.</summary>
public static class PngPicture
{
    /// <summary>The pixel size of the PNG file at <paramref name="path"/>; false when it is no readable picture.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using FileStream stream = File.OpenRead(path);
            if (ImageInfo.FromStream(stream) is not { } info || info.Width <= 0 || info.Height <= 0)
            {
                return false;
            }

            (width, height) = (info.Width, info.Height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// The pixels of the file, rows from the top, when it is a picture of <paramref name="width"/> x
    /// <paramref name="height"/>; clear pixels of that size otherwise (a file changed or removed after the
    /// content check), so a picture gone bad shows as nothing rather than stopping the game.
    /// </summary>
    public static Color[] Pixels(string path, int width, int height)
    {
        var pixels = new Color[width * height];
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return pixels;
        }

        if (Decode(file, out _) is not { } image || image.Width != width || image.Height != height)
        {
            return pixels;
        }

        byte[] rgba = image.Data;
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Color.FromBytes(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
        }

        return pixels;
    }

    internal static ImageInfo? Header(byte[] file)
    {
        try
        {
            return ImageInfo.FromStream(new MemoryStream(file, writable: false));
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The picture as RGBA bytes, or null with the decoder's reason.</summary>
    internal static ImageResult? Decode(byte[] file, out string? problem)
    {
        problem = null;
        try
        {
            return ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            problem = e.Message.Trim();
            return null;
        }
    }
}
