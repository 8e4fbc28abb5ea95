using System.Buffers.Binary;
using System.IO.Hashing;
using StbImageSharp;

namespace Velmora.Data;

/// <summary>
/// Reads a PNG file through to its last byte before the game starts: every chunk's checksum and the closing
/// chunk here (the decoder skips both), then the header and the pixels through the decoder the game draws it
/// with. A file that passes can be drawn; one that stops after its header or is cut short cannot.
/// </summary>
public static class PngCheck
{
    public const int MaxFileBytes = 8 * 1024 * 1024;
    public const int MaxSide = 4096;

    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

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

    private static string? Check(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return "is not a PNG image";
        }

        string? chunks = CheckChunks(file);
        if (chunks is not null)
        {
            return chunks;
        }

        ImageInfo? header = PngPicture.Header(file);
        if (header is not { } size)
        {
            return "has a header no PNG reader accepts";
        }

        if (size.Width <= 0 || size.Height <= 0)
        {
            return "has no pixels";
        }

        if (size.Width > MaxSide || size.Height > MaxSide)
        {
            return $"is {size.Width}x{size.Height} pixels, at most {MaxSide}x{MaxSide} are allowed";
        }

        return PngPicture.Decode(file, out string? why) is null ? Explain(why) : null;
    }

    /// <summary>Walks the chunks from the signature to the closing one, checking each one's length and checksum.</summary>
    private static string? CheckChunks(ReadOnlySpan<byte> file)
    {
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
            if (Crc32.HashToUInt32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at + 8 + length, 4)))
            {
                return "is damaged (a chunk's checksum does not match)";
            }

            if (at == Signature.Length && (!typeAndData[..4].SequenceEqual("IHDR"u8) || length != 13))
            {
                return "does not start with an image header";
            }

            at += 12 + length;
            if (typeAndData[..4].SequenceEqual("IEND"u8))
            {
                return null;
            }
        }
    }

    /// <summary>The decoder's reason in the words of the other messages, where one fits.</summary>
    private static string Explain(string? why) => why switch
    {
        "not enough pixels" => "is cut short (fewer pixel rows than its size)",
        "no IDAT" or "outofdata" => "holds no pixels",
        "no PLTE" => "has no palette for its colours",
        _ => $"is damaged (its pixel data cannot be unpacked: {why ?? "unknown reason"})",
    };
}
