/*
 * Gets a picture's width and height from the first 24 bytes of its file; TowerIconFile passes them
 * on when it loads an icon's texture.
 */
using System.Buffers.Binary;

namespace Velmora.Data;

/// <summary>Reads a PNG file's pixel size from its header, without decoding the image.</summary>
public static class PngSize
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryRead(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using FileStream stream = File.OpenRead(path);
            // 8 signature bytes, 4 of chunk length, 4 of chunk type, then width at 16 and height
            // at 20.
            Span<byte> header = stackalloc byte[24];
            if (stream.Read(header) < header.Length || !header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
            {
                return false;
            }

            width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
            height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
            // A zero or negative side gives false, yet the out values keep what was read.
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
