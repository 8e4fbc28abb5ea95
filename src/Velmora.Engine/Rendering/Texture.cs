namespace Velmora.Engine.Rendering;

/// <summary>
/// An image with a pixel size: either generated in code (its pixels, rows from the top) or a PNG file of the
/// game's content. The host uploads it to the graphics card the first time it is drawn.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, Color[]? pixels, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Generated pixels, row by row from the top; null for a file texture.</summary>
    public Color[]? Pixels { get; }

    /// <summary>The PNG file this texture comes from; null for a generated texture.</summary>
    public string? FilePath { get; }

    public static Texture FromPixels(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Texture '{name}' needs {width}x{height} pixels, got {pixels.Length}.");
        }

        return new Texture(name, width, height, pixels, null);
    }

    /// <summary>A texture read from a file whose pixel size is already known (the content loader reads it).</summary>
    public static Texture FromFile(string name, string filePath, int width, int height) =>
        new(name, width, height, null, filePath);
}
