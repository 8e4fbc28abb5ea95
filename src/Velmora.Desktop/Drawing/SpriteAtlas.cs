using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// One graphics-card texture holding every small picture the scene draws on flat quads (enemy icons, shadows,
/// coins), so a crowd of them goes out in one draw call instead of one per change of picture. Pictures are
/// placed on shelves on first use, each with a border of repeated edge pixels so that bilinear sampling never
/// reads a neighbour; sampled without mipmaps, which the software renderer pays dearly for. Each picture also
/// gets a copy at half size, for quads drawn at under ~60 % of its width, so small icons do not sparkle.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int Size = 1024;
    private const int Border = 2;
    private const int MaxPicture = 256;
    private const float HalfSizeBelow = 0.6f;

    private readonly Dictionary<EngineTexture, (Vector4 Full, Vector4 Half)> _regions = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> _refused = new(ReferenceEqualityComparer.Instance);
    private Texture2D _texture;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    /// <summary>
    /// The atlas texture and the picture's corner texture points (u0, v0, u1, v1), if it fits, for a quad about
    /// <paramref name="pixelsWide"/> pixels wide on screen.
    /// </summary>
    public bool TryGet(EngineTexture picture, float pixelsWide, out uint textureId, out Vector4 region)
    {
        textureId = 0;
        region = default;
        if (!_regions.TryGetValue(picture, out var regions))
        {
            if (_refused.Contains(picture) || !TryAdd(picture, out regions))
            {
                _refused.Add(picture);
                return false;
            }
        }

        textureId = _texture.Id;
        region = pixelsWide < picture.Width * HalfSizeBelow ? regions.Half : regions.Full;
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

    private bool TryAdd(EngineTexture picture, out (Vector4 Full, Vector4 Half) regions)
    {
        regions = default;
        if (picture.Width > MaxPicture || picture.Height > MaxPicture || !TryReadPixels(picture, out byte[] pixels))
        {
            return false;
        }

        int halfWidth = Math.Max(1, picture.Width / 2);
        int halfHeight = Math.Max(1, picture.Height / 2);
        if (!TryPlace(pixels, picture.Width, picture.Height, out Vector4 full)
            || !TryPlace(Halve(pixels, picture.Width, picture.Height, halfWidth, halfHeight), halfWidth, halfHeight, out Vector4 half))
        {
            return false;
        }

        regions = (full, half);
        _regions[picture] = regions;
        return true;
    }

    private bool TryPlace(byte[] pixels, int pictureWidth, int pictureHeight, out Vector4 region)
    {
        region = default;
        int width = pictureWidth + 2 * Border;
        int height = pictureHeight + 2 * Border;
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
        byte[] padded = Pad(pixels, pictureWidth, pictureHeight);
        Raylib.UpdateTextureRec(_texture, new Rectangle(_shelfX, _shelfY, width, height), padded);
        region = new Vector4(
            (_shelfX + Border) / (float)Size,
            (_shelfY + Border) / (float)Size,
            (_shelfX + Border + pictureWidth) / (float)Size,
            (_shelfY + Border + pictureHeight) / (float)Size);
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

    /// <summary>The picture at half size, each pixel the mean of two by two weighted by their alpha.</summary>
    private static byte[] Halve(byte[] pixels, int width, int height, int halfWidth, int halfHeight)
    {
        var half = new byte[halfWidth * halfHeight * 4];
        for (int y = 0; y < halfHeight; y++)
        {
            for (int x = 0; x < halfWidth; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int dy = 0; dy < 2; dy++)
                {
                    for (int dx = 0; dx < 2; dx++)
                    {
                        int i = (Math.Min(height - 1, y * 2 + dy) * width + Math.Min(width - 1, x * 2 + dx)) * 4;
                        float alpha = pixels[i + 3];
                        r += pixels[i] * alpha;
                        g += pixels[i + 1] * alpha;
                        b += pixels[i + 2] * alpha;
                        a += alpha;
                    }
                }

                int o = (y * halfWidth + x) * 4;
                if (a > 0f)
                {
                    half[o] = (byte)MathF.Round(r / a);
                    half[o + 1] = (byte)MathF.Round(g / a);
                    half[o + 2] = (byte)MathF.Round(b / a);
                    half[o + 3] = (byte)MathF.Round(a / 4f);
                }
            }
        }

        return half;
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
