using System.Diagnostics;
using Raylib_cs;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The UI fonts: DejaVu Sans shipped beside the program, else a scalable system font found through fontconfig,
/// in a bold and a regular face. Text is drawn from glyphs rasterised at (nearly) the exact pixel size asked
/// for, made on first use and kept while used, so labels stay sharp at every window size; the built-in bitmap
/// font when no font can be loaded.
/// Making an atlas takes a few milliseconds, so a frame makes only a few; text whose size keeps changing (a
/// label that pops in) borrows the nearest atlas already made until its own is there.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int BaseSize = 96;
    private const int ExactUpTo = 40;
    private const float LadderStep = 1.05f;
    private const int MaxKept = 96;

    // An atlas unused this long goes: text that grows or shrinks passes through many sizes it never needs again.
    private const int StaleFrames = 600;
    private const double LoadBudgetMs = 6.0;
    private static readonly string[] BoldFamilies = { "DejaVu Sans:style=Bold", "Liberation Sans:style=Bold", "sans-serif:style=Bold" };
    private static readonly string[] RegularFamilies = { "DejaVu Sans", "Liberation Sans", "sans-serif" };

    private readonly bool _owned;
    private readonly string? _boldPath;
    private readonly string? _regularPath;
    private readonly int[] _codepoints = TextGlyphs.Codepoints.ToArray();
    private readonly Dictionary<(bool Bold, int Size), SizedFont> _sized = new();
    private readonly Stopwatch _loading = new();
    private long _frame;

    private FontLibrary(Font font, bool owned, string source, string? boldPath, string? regularPath)
    {
        Font = font;
        _owned = owned;
        Source = source;
        _boldPath = boldPath;
        _regularPath = regularPath;
    }

    /// <summary>A large bold atlas with mipmaps, for text drawn at changing sizes (labels in the 3D scene).</summary>
    public Font Font { get; }

    /// <summary>The file the font came from, or "built-in".</summary>
    public string Source { get; }

    public bool IsBuiltIn => !_owned;

    public static FontLibrary Load()
    {
        string? bold = Bundled("DejaVuSans-Bold.ttf") ?? FirstFound(BoldFamilies);
        string? regular = Bundled("DejaVuSans.ttf") ?? FirstFound(RegularFamilies) ?? bold;
        bold ??= regular;
        if (bold is not null)
        {
            Font font = Raylib.LoadFontEx(bold, BaseSize, null!, 0);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new FontLibrary(font, owned: true, bold, bold, regular);
            }
        }

        return new FontLibrary(Raylib.GetFontDefault(), owned: false, "built-in", null, null);
    }

    /// <summary>Marks the start of a frame; atlases unused for a while may then be let go.</summary>
    public void BeginFrame()
    {
        _frame++;
        _loading.Reset();
        if (_frame % 60 == 0)
        {
            DropUnused();
        }
    }

    /// <summary>
    /// An atlas for drawing text <paramref name="pixelSize"/> pixels high, as sharp as the size allows. Text
    /// whose size is changing (<paramref name="resting"/> false: it grows or shrinks) gets the nearest atlas
    /// already made rather than a new one for every size it passes through; its own comes once it holds still.
    /// </summary>
    public Font For(float pixelSize, bool bold, bool resting = true)
    {
        string? path = bold ? _boldPath : _regularPath;
        if (path is null)
        {
            return Font;
        }

        int size = AtlasSize(pixelSize);
        if (_sized.TryGetValue((bold, size), out SizedFont? kept))
        {
            kept.LastUsed = _frame;
            return kept.Font;
        }

        if (!resting || _loading.Elapsed.TotalMilliseconds > LoadBudgetMs)
        {
            return Nearest(bold, size);
        }

        _loading.Start();
        Font font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        _loading.Stop();
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            return Font;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        FreeGlyphImages(font);
        EvictStale();
        _sized[(bold, size)] = new SizedFont(font) { LastUsed = _frame };
        return font;
    }

    /// <summary>Sized atlases kept, and about how many bytes they hold (their textures and glyph pictures).</summary>
    public (int Atlases, long Bytes) Memory
    {
        get
        {
            long bytes = 0;
            foreach (SizedFont kept in _sized.Values)
            {
                bytes += FontBytes(kept.Font);
            }

            return (_sized.Count, bytes + (_owned ? FontBytes(Font) : 0));
        }
    }

    /// <summary>The sizes of the atlases kept, smallest first, for benchmarks.</summary>
    public string Sizes => string.Join(" ", _sized.Keys.OrderBy(k => k.Size).Select(k => (k.Bold ? "b" : "") + k.Size));

    public void Dispose()
    {
        foreach (SizedFont kept in _sized.Values)
        {
            Raylib.UnloadFont(kept.Font);
        }

        _sized.Clear();
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// Sized atlases draw from their texture only; the glyph pictures they were packed from would stay in memory
    /// for nothing (a title's atlas holds megabytes of them). The base font keeps its own: label pictures are
    /// painted from them.
    /// </summary>
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static unsafe long FontBytes(Font font)
    {
        long bytes = (long)font.Texture.Width * font.Texture.Height * 2;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Image image = font.Glyphs[i].Image;
            bytes += (long)image.Width * image.Height * (image.Format == PixelFormat.UncompressedGrayscale ? 1 : 4);
        }

        return bytes;
    }

    /// <summary>Exact sizes for ordinary text; larger titles share sizes a few percent apart.</summary>
    private static int AtlasSize(float pixelSize)
    {
        int exact = Math.Max(6, (int)MathF.Round(pixelSize));
        if (exact <= ExactUpTo)
        {
            return exact;
        }

        int step = (int)MathF.Round(MathF.Log(pixelSize / ExactUpTo) / MathF.Log(LadderStep));
        return Math.Min(512, (int)MathF.Round(ExactUpTo * MathF.Pow(LadderStep, step)));
    }

    /// <summary>The smallest atlas already made that is at least as large, else the large mipmapped one.</summary>
    private Font Nearest(bool bold, int size)
    {
        SizedFont? best = null;
        int bestSize = int.MaxValue;
        foreach (((bool keptBold, int keptSize), SizedFont kept) in _sized)
        {
            if (keptBold == bold && keptSize >= size && keptSize < bestSize)
            {
                best = kept;
                bestSize = keptSize;
            }
        }

        if (best is null || bestSize > BaseSize)
        {
            return Font;
        }

        best.LastUsed = _frame;
        return best.Font;
    }

    private void DropUnused()
    {
        foreach (((bool, int) key, SizedFont kept) in _sized)
        {
            if (_frame - kept.LastUsed > StaleFrames)
            {
                Raylib.UnloadFont(kept.Font);
                _sized.Remove(key);
            }
        }
    }

    private void EvictStale()
    {
        if (_sized.Count < MaxKept)
        {
            return;
        }

        // Never one used this frame: its glyphs may still be waiting in the draw batch.
        var stale = _sized.Where(p => p.Value.LastUsed < _frame).OrderBy(p => p.Value.LastUsed).FirstOrDefault();
        if (stale.Value is not null)
        {
            Raylib.UnloadFont(stale.Value.Font);
            _sized.Remove(stale.Key);
        }
    }

    private static string? FirstFound(string[] families)
    {
        foreach (string family in families)
        {
            if (FindFontFile(family) is { } path)
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>
    /// A font shipped beside the program: the release carries its fonts, so the game reads the same on systems
    /// without fontconfig (Windows, macOS) or without these families.
    /// </summary>
    private static string? Bundled(string fileName)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "fonts", fileName);
        return File.Exists(path) ? path : null;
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

    private sealed class SizedFont
    {
        public SizedFont(Font font) => Font = font;

        public Font Font { get; }

        public long LastUsed { get; set; }
    }
}
