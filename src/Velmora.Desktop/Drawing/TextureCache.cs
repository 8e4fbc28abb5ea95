/*
 * Turns an engine texture into a graphics-card texture the first time it is asked for and hands
 * back the same copy afterwards. Get takes the pixels from memory when the texture has them,
 * converting them through ToBytes, and otherwise loads its file. Dispose unloads every copy held.
 */
using Raylib_cs;
using EngineTexture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Desktop.Drawing;

/// <summary>Graphics-card copies of the engine's textures, made on first use and kept until the window closes.</summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by instance, so two textures with equal contents get separate copies, and later
    /// changes to one's pixels are not picked up.
    /// </summary>
    private readonly Dictionary<EngineTexture, Texture2D> _loaded = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (_loaded.TryGetValue(texture, out Texture2D cached))
        {
            return cached;
        }

        Texture2D uploaded;
        if (texture.Pixels is { } pixels)
        {
            byte[] bytes = ToBytes(pixels);
            fixed (byte* data = bytes)
            {
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // The upload must finish inside the fixed block, as the image merely points at the
                // pinned array.
                uploaded = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            uploaded = Raylib.LoadTexture(texture.FilePath!);
        }

        // Trilinear filtering blends between mipmap levels, so these must exist first.
        Raylib.GenTextureMipmaps(ref uploaded);
        Raylib.SetTextureFilter(uploaded, TextureFilter.Trilinear);
        _loaded[texture] = uploaded;
        return uploaded;
    }

    /// <summary>Textures held, and about how many bytes with their mipmaps.</summary>
    public (int Textures, long Bytes) Memory => (_loaded.Count, _loaded.Values.Sum(t => (long)t.Width * t.Height * 4 * 4 / 3));

    public void Dispose()
    {
        foreach (Texture2D texture in _loaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _loaded.Clear();
    }

    internal static byte[] ToBytes(Velmora.Engine.Color[] pixels)
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = ToByte(pixels[i].R);
            bytes[i * 4 + 1] = ToByte(pixels[i].G);
            bytes[i * 4 + 2] = ToByte(pixels[i].B);
            bytes[i * 4 + 3] = ToByte(pixels[i].A);
        }

        return bytes;
    }

    /// <summary>
    /// Clamping after rounding keeps out-of-range channels from wrapping: 1.2 gives 306, stored as
    /// 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
