namespace Velmora.Engine.Rendering;

/// <summary>
/// An image with a pixel size: either generated in code (its pixels, rows from the top) or a PNG file of the
/// game's content. The host uploads it to the graphics card the first time it is drawn. Generated pictures may
/// be painted on first use, so a start does not wait for pictures its first frames never show.
/// </summary>
public sealed class Texture
{
    private readonly Lock _painting = new();
    private readonly Func<Color[]>? _painter;
    private Color[]? _pixels;
    private Func<Color[]>? _paint;

    private Texture(string name, int width, int height, Color[]? pixels, Func<Color[]>? paint, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        _paint = paint;
        _painter = paint;
        FilePath = filePath;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Generated pixels, row by row from the top (painted now if not yet); null for a file texture. Safe to read
    /// from another thread, so a host may paint pictures ahead of use while the game plays.
    /// </summary>
    public Color[]? Pixels
    {
        get
        {
            if (Volatile.Read(ref _paint) is null)
            {
                return _pixels;
            }

            lock (_painting)
            {
                if (_paint is { } paint)
                {
                    _pixels = Checked(Name, Width, Height, paint());
                    Volatile.Write(ref _paint, null);
                }

                return _pixels;
            }
        }
    }

    /// <summary>
    /// Lets a painted picture's pixels go once the host holds its own copy (16 bytes a pixel, kept for nothing
    /// otherwise); they are painted again if asked for. Pixels given at once stay.
    /// </summary>
    public void ForgetPixels()
    {
        if (_painter is null)
        {
            return;
        }

        lock (_painting)
        {
            _pixels = null;
            Volatile.Write(ref _paint, _painter);
        }
    }

    /// <summary>True once a generated picture's pixels exist (always for file textures and pixels given at once).</summary>
    public bool IsPainted => Volatile.Read(ref _paint) is null;

    /// <summary>The PNG file this texture comes from; null for a generated texture.</summary>
    public string? FilePath { get; }

    public static Texture FromPixels(string name, int width, int height, Color[] pixels)
    {
        CheckSize(name, width, height);
        return new Texture(name, width, height, Checked(name, width, height, pixels), null, null);
    }

    /// <summary>A generated texture whose pixels <paramref name="paint"/> makes the first time they are read.</summary>
    public static Texture Painted(string name, int width, int height, Func<Color[]> paint)
    {
        CheckSize(name, width, height);
        return new Texture(name, width, height, null, paint, null);
    }

    /// <summary>A texture read from a file whose pixel size is already known (the content loader reads it).</summary>
    public static Texture FromFile(string name, string filePath, int width, int height) =>
        new(name, width, height, null, null, filePath);

    private static void CheckSize(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"Texture '{name}' needs a positive size, got {width}x{height}.");
        }
    }

    private static Color[] Checked(string name, int width, int height, Color[] pixels) =>
        pixels.Length == width * height ? pixels : throw new ArgumentException($"Texture '{name}' needs {width}x{height} pixels, got {pixels.Length}.");
}
