using System.Diagnostics;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The UI font: a scalable system font found through fontconfig, rasterised large and filtered so it stays
/// crisp when drawn smaller; the built-in bitmap font when no system font can be loaded.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int BaseSize = 96;
    private static readonly string[] Families = { "DejaVu Sans:style=Bold", "DejaVu Sans", "Liberation Sans", "sans-serif" };

    private readonly bool _owned;

    private FontLibrary(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    public Font Font { get; }

    /// <summary>The file the font came from, or "built-in".</summary>
    public string Source { get; }

    public static FontLibrary Load()
    {
        foreach (string family in Families)
        {
            string? path = FindFontFile(family);
            if (path is null)
            {
                continue;
            }

            Font font = Raylib.LoadFontEx(path, BaseSize, null, 0);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontLibrary(font, owned: true, path);
            }
        }

        return new FontLibrary(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static string? FindFontFile(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            bool scalable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return scalable && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
