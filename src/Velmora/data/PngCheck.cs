using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmora.Data;

/// <summary>
/// Reads a PNG file through to its last byte: the chunks and their checksums, the header, the palette where one
/// is needed, and the compressed pixel rows, which must inflate to exactly the rows the header promises. A file
/// that passes can be drawn; one that stops after its header or is cut short cannot.
/// </summary>
public static class PngCheck
{
    public const int MaxFileBytes = 8 * 1024 * 1024;
    public const int MaxSide = 4096;

    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Null when the file is a whole, readable PNG image; otherwise what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return "is missing";
            }

            if (info.Length > MaxFileBytes)
            {
                return $"is larger than {MaxFileBytes / (1024 * 1024)} MB";
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read";
        }

        return Check(bytes);
    }

    private static string? Check(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
        {
            return "is not a PNG image";
        }

        Header? header = null;
        bool palette = false;
        using var pixels = new MemoryStream();
        int at = Signature.Length;
        while (true)
        {
            if (file.Length - at < 12)
            {
                return "is cut short";
            }

            int length = BinaryPrimitives.ReadInt32BigEndian(file.Slice(at, 4));
            if (length < 0 || length > file.Length - at - 12)
            {
                return "is cut short";
            }

            ReadOnlySpan<byte> typeAndData = file.Slice(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at + 8 + length, 4));
            if (Crc(typeAndData) != crc)
            {
                return "is damaged (a chunk's checksum does not match)";
            }

            ReadOnlySpan<byte> type = typeAndData[..4];
            ReadOnlySpan<byte> data = typeAndData[4..];
            at += 12 + length;
            if (header is null)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                {
                    return "does not start with an image header";
                }

                header = Header.Read(data, out string? problem);
                if (problem is not null)
                {
                    return problem;
                }
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                palette = true;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                pixels.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
        }

        if (header!.ColorType == 3 && !palette)
        {
            return "has no palette for its colours";
        }

        return pixels.Length == 0 ? "holds no pixels" : CheckRows(pixels, header);
    }

    private static string? CheckRows(MemoryStream compressed, Header header)
    {
        long expected = header.RowBytesTotal();
        compressed.Position = 0;
        try
        {
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            long total = 0;
            int read;
            while ((read = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                total += read;
                if (total > expected)
                {
                    return "holds more pixel data than its size";
                }
            }

            return total < expected ? "is cut short (fewer pixel rows than its size)" : null;
        }
        catch (InvalidDataException)
        {
            return "is damaged (its pixel data cannot be unpacked)";
        }
    }

    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    private sealed record Header(int Width, int Height, int BitDepth, int ColorType, bool Interlaced)
    {
        public static Header? Read(ReadOnlySpan<byte> data, out string? problem)
        {
            int width = BinaryPrimitives.ReadInt32BigEndian(data[..4]);
            int height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(4, 4));
            var header = new Header(width, height, data[8], data[9], data[12] == 1);
            problem = width <= 0 || height <= 0 ? "has no pixels"
                : width > MaxSide || height > MaxSide ? $"is {width}x{height} pixels, at most {MaxSide}x{MaxSide} are allowed"
                : header.Channels == 0 || !header.DepthAllowed || data[10] != 0 || data[11] != 0 || data[12] > 1 ? "has a header no PNG reader accepts"
                : null;
            return problem is null ? header : null;
        }

        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };

        private bool DepthAllowed => ColorType switch
        {
            0 => BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => BitDepth is 1 or 2 or 4 or 8,
            _ => BitDepth is 8 or 16,
        };

        /// <summary>Bytes the pixel rows inflate to: each row a filter byte and its packed pixels, per pass when interlaced.</summary>
        public long RowBytesTotal()
        {
            if (!Interlaced)
            {
                return Rows(Width, Height);
            }

            // The seven passes of Adam7: (start column, start row, column step, row step).
            ReadOnlySpan<int> passes = stackalloc int[] { 0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2 };
            long total = 0;
            for (int p = 0; p < passes.Length; p += 4)
            {
                int w = (Width - passes[p] + passes[p + 2] - 1) / passes[p + 2];
                int h = (Height - passes[p + 1] + passes[p + 3] - 1) / passes[p + 3];
                total += w > 0 && h > 0 ? Rows(w, h) : 0;
            }

            return total;
        }

        private long Rows(int width, int height) => height * (1 + ((long)width * Channels * BitDepth + 7) / 8);
    }
}
