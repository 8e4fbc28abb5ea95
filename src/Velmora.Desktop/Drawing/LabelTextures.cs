using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// White pictures of label texts, drawn once per distinct text with the UI font and tinted when drawn, so a
/// face label costs one textured quad per frame. The cache is emptied when it grows past a few hundred texts.
/// </summary>
internal sealed class LabelTextures : IDisposable
{
    private const int MaxTexts = 512;
    private const float PixelHeight = 96f;

    private readonly FontLibrary _fonts;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public LabelTextures(FontLibrary fonts) => _fonts = fonts;

    public Texture2D Get(string text)
    {
        if (_textures.TryGetValue(text, out Texture2D cached))
        {
            return cached;
        }

        if (_textures.Count >= MaxTexts)
        {
            Dispose();
        }

        Image image = Raylib.ImageTextEx(_fonts.Font, text, PixelHeight, 0f, Color.White);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[text] = texture;
        return texture;
    }

    /// <summary>Label pictures held, and about how many bytes with their mipmaps.</summary>
    public (int Textures, long Bytes) Memory => (_textures.Count, _textures.Values.Sum(t => (long)t.Width * t.Height * 4 * 4 / 3));

    public void Dispose()
    {
        foreach (Texture2D texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
