using System.Buffers.Binary;

namespace Velmora.Icons;

/// <summary>The two icon containers: Windows' .ico and macOS's .icns, both holding PNG pictures as they are.</summary>
public static class IconContainers
{
    /// <summary>An .ico: a 6-byte header, a 16-byte entry per picture (0 stands for 256 pixels), then the pictures.</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)list.Count);
        int offset = 6 + 16 * list.Count;
        foreach ((int size, byte[] png) in list)
        {
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach ((_, byte[] png) in list)
        {
            writer.Write(png);
        }

        return file.ToArray();
    }

    /// <summary>An .icns: "icns" and the file's length, then per picture its four-letter type, its length and the PNG (all big-endian).</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        int length = 8 + list.Sum(p => 8 + p.Png.Length);
        var file = new byte[length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach ((string type, byte[] png) in list)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }

        return file;
    }
}
