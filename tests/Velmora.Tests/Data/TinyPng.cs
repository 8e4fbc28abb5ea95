/*
 * Builds a PNG as signature, IHDR, one IDAT and IEND, with Chunk framing each part. Tests cut the
 * result at fixed offsets, so the chunk order and sizes matter.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmora.Tests.Data;

/// <summary>A small, whole PNG image (RGBA, unfiltered rows) made in memory.</summary>
internal static class TinyPng
{
    public static byte[] Make(int width, int height)
    {
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits a channel and colour type 6, RGBA; the last three bytes stay 0.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);

        var rows = new MemoryStream();
        // Disposing the stream writes the end of the compressed data, so it must close before rows
        // is read.
        using (var deflate = new ZLibStream(rows, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                deflate.WriteByte(0);
                for (int x = 0; x < width; x++)
                {
                    // Colour encodes position; from x = 7 the byte wraps, 280 becoming 24.
                    deflate.Write(new byte[] { (byte)(x * 40), (byte)(y * 40), 200, 255 });
                }
            }
        }

        Chunk(png, "IDAT", rows.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // The checksum covers type and data but not the length.
        byte[] typeAndData = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typeAndData);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, System.IO.Hashing.Crc32.HashToUInt32(typeAndData));
        png.Write(crc);
    }
}
