using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One graphics-card texture holding every small picture the scene draws on flat quads (enemy icons, shadows,
/// coins), so a crowd of them goes out in one draw call instead of one per change of picture. Pictures are
/// placed on shelves on first use, each with a border of repeated edge pixels so that bilinear sampling never
/// reads a neighbour; sampled without mipmaps, which the software renderer pays dearly for.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int Size = 1024;
    private const int Border = 2;
    private const int MaxPicture = 256;

    private readonly Dictionary<EngineTexture, Vector4> _regions = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> _refused = new(ReferenceEqualityComparer.Instance);
    private Texture2D _texture;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    /// <summary>The atlas texture and the picture's corner texture points (u0, v0, u1, v1), if it fits.</summary>
    public bool TryGet(EngineTexture picture, out uint textureId, out Vector4 region)
    {
        textureId = 0;
        if (!_regions.TryGetValue(picture, out region))
        {
            if (_refused.Contains(picture) || !TryAdd(picture, out region))
            {
                _refused.Add(picture);
                return false;
            }
        }

        textureId = _texture.Id;
        return true;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        _regions.Clear();
        _refused.Clear();
    }

    private bool TryAdd(EngineTexture picture, out Vector4 region)
    {
        region = default;
        if (picture.Width > MaxPicture || picture.Height > MaxPicture || !TryReadPixels(picture, out byte[] pixels))
        {
            return false;
        }

        int width = picture.Width + 2 * Border;
        int height = picture.Height + 2 * Border;
        if (_shelfX + width > Size)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
        }

        if (_shelfY + height > Size)
        {
            return false;
        }

        EnsureTexture();
        byte[] padded = Pad(pixels, picture.Width, picture.Height);
        Raylib.UpdateTextureRec(_texture, new Rectangle(_shelfX, _shelfY, width, height), padded);
        region = new Vector4(
            (_shelfX + Border) / (float)Size,
            (_shelfY + Border) / (float)Size,
            (_shelfX + Border + picture.Width) / (float)Size,
            (_shelfY + Border + picture.Height) / (float)Size);
        _regions[picture] = region;
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private unsafe void EnsureTexture()
    {
        if (_texture.Id != 0)
        {
            return;
        }

        Image blank = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    /// <summary>The picture with its edge pixels repeated <see cref="Border"/> times on every side.</summary>
    private static byte[] Pad(byte[] pixels, int width, int height)
    {
        int paddedWidth = width + 2 * Border;
        int paddedHeight = height + 2 * Border;
        var padded = new byte[paddedWidth * paddedHeight * 4];
        for (int y = 0; y < paddedHeight; y++)
        {
            int sy = Math.Clamp(y - Border, 0, height - 1);
            for (int x = 0; x < paddedWidth; x++)
            {
                int sx = Math.Clamp(x - Border, 0, width - 1);
                Buffer.BlockCopy(pixels, (sy * width + sx) * 4, padded, (y * paddedWidth + x) * 4, 4);
            }
        }

        return padded;
    }

    private static unsafe bool TryReadPixels(EngineTexture picture, out byte[] pixels)
    {
        if (picture.Pixels is { } colours)
        {
            pixels = TextureCache.ToBytes(colours);
            return true;
        }

        pixels = Array.Empty<byte>();
        Image image = Raylib.LoadImage(picture.FilePath!);
        if (image.Data == null)
        {
            return false;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (image.Width != picture.Width || image.Height != picture.Height)
        {
            Raylib.UnloadImage(image);
            return false;
        }

        pixels = new byte[image.Width * image.Height * 4];
        Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
        Raylib.UnloadImage(image);
        return true;
    }
}
