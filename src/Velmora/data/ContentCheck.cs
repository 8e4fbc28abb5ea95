using System.Globalization;
using System.Text;
using Velmora.Engine.UI;

namespace Velmora.Data;

/// <summary>
/// The checks every content file shares, bound to one file: each failed check throws a
/// <see cref="ContentException"/> naming that file and the field. Numbers get a finite range a designer could
/// mean, texts a length, lists a size, so no value can overflow a countdown, hang a screen or eat the memory.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>Ids name things in other files and in messages: short, plain words.</summary>
    public const int MaxIdLength = 32;

    /// <summary>Names and short texts shown on screen (titles, buttons, captions).</summary>
    public const int MaxTextLength = 60;

    /// <summary>Any wait or delay a designer sets: ten minutes is already far beyond a game's pace.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>A picture's file name in the content folder.</summary>
    public const int MaxFileNameLength = 64;

    private const int QuotedLength = 40;

    public ContentCheck(string fileName) => File = "content/" + fileName;

    /// <summary>The file as named in messages, e.g. "content/levels.json".</summary>
    public string File { get; }

    public void Require(bool condition, string field, string problem)
    {
        if (!condition)
        {
            throw new ContentException(File, field, problem);
        }
    }

    /// <summary>A list entry or value written as <c>null</c>.</summary>
    public T NotNull<T>(T? value, string field) where T : class
    {
        Require(value is not null, field, "must not be null");
        return value!;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Range(int value, int min, int max, string field)
    {
        Require(value >= min, field, min == 0 ? "must not be negative" : $"must be at least {min}");
        Require(value <= max, field, $"must be at most {max}");
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public void Range(float value, float min, float max, string field, string unit = "")
    {
        Require(float.IsFinite(value), field, "must be a finite number");
        Require(value >= min, field, min == 0f ? "must not be negative" : $"must be at least {Number(min)}{unit}");
        Require(value <= max, field, $"must be at most {Number(max)}{unit}");
    }

    /// <summary>A finite number above <paramref name="min"/> and at most <paramref name="max"/>.</summary>
    public void Above(float value, float min, float max, string field, string unit = "")
    {
        Require(float.IsFinite(value), field, "must be a finite number");
        Require(value > min, field, $"must be above {Number(min)}{unit}");
        Require(value <= max, field, $"must be at most {Number(max)}{unit}");
    }

    /// <summary>A whole number above <paramref name="min"/> and at most <paramref name="max"/>.</summary>
    public void Above(int value, int min, int max, string field)
    {
        Require(value > min, field, $"must be above {min}");
        Require(value <= max, field, $"must be at most {max}");
    }

    /// <summary>A wait in seconds: from 0 to <see cref="MaxSeconds"/>.</summary>
    public void Seconds(float value, string field) => Range(value, 0f, MaxSeconds, field, " seconds");

    /// <summary>A duration from <paramref name="min"/> to <paramref name="max"/> seconds; see <see cref="Within"/>.</summary>
    public void Seconds(float value, float min, float max, string field) => Within(value, min, max, field, " seconds");

    /// <summary>
    /// A finite number from <paramref name="min"/> to <paramref name="max"/>, both included, for values a designer
    /// tunes: the message gives the whole range and the value found, and <paramref name="why"/> when the range
    /// follows from another field.
    /// </summary>
    public void Within(float value, float min, float max, string field, string unit = "", string? why = null)
    {
        Require(float.IsFinite(value), field, "must be a finite number");
        Require(value >= min && value <= max, field,
            $"must be from {Number(min)} to {Number(max)}{unit}, found {value.ToString("G6", CultureInfo.InvariantCulture)}{(why is null ? string.Empty : ": " + why)}");
    }

    /// <summary>A list with <paramref name="min"/> to <paramref name="max"/> entries, none of them null.</summary>
    public void Count<T>(IReadOnlyCollection<T> list, int min, int max, string field, string what)
    {
        Require(list.Count >= min, field, min == 1 ? $"at least one {what} is needed" : $"at least {min} {what}s are needed");
        Require(list.Count <= max, field, $"at most {max} {what}s are allowed, found {list.Count}");
        int i = 0;
        foreach (T item in list)
        {
            Require(item is not null, $"{field}[{i}]", "must not be null");
            i++;
        }
    }

    /// <summary>An id: not empty, at most <see cref="MaxIdLength"/> characters. Ids are never shown, so any character will do.</summary>
    public void Id(string value, string field) => Length(value, MaxIdLength, field, allowEmpty: false);

    /// <summary>A text shown on screen: 1 to <paramref name="maxLength"/> characters (or none at all when allowed), each one the font can draw.</summary>
    public void Text(string value, int maxLength, string field, bool allowEmpty = false)
    {
        Length(value, maxLength, field, allowEmpty);
        if (TextGlyphs.FirstUndrawable(value) is Rune rune)
        {
            string shown = rune.Value is >= 32 and not (>= 127 and < 160) ? $"'{rune}' " : string.Empty;
            Require(false, field, $"{Quote(value)} holds {shown}(U+{rune.Value:X4}), which the game's font cannot draw; "
                + "use Latin letters (accents included), digits and common punctuation");
        }
    }

    private void Length(string value, int maxLength, string field, bool allowEmpty)
    {
        Require(allowEmpty || !string.IsNullOrWhiteSpace(value), field, "must not be empty");
        Require(value.Length <= maxLength, field, $"is {value.Length} characters long, at most {maxLength} are allowed");
    }

    /// <summary>
    /// A text with placeholders that will be filled with <paramref name="arguments"/> values: every placeholder
    /// must name one of them and every brace must be doubled or close a placeholder.
    /// </summary>
    public void Format(string value, int arguments, string field)
    {
        object[] sample = Enumerable.Range(1, arguments).Cast<object>().ToArray();
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, value, sample);
        }
        catch (FormatException)
        {
            string allowed = arguments switch
            {
                0 => "no placeholders (write {{ and }} for braces)",
                1 => "one placeholder, {0} (write {{ and }} for braces)",
                _ => $"placeholders {{0}} to {{{arguments - 1}}} (write {{{{ and }}}} for braces)",
            };
            Require(false, field, $"{Quote(value)} is not a valid text: it may hold {allowed}");
        }
    }

    /// <summary>
    /// An icon: one of <paramref name="drawnIcons"/>, or the name of a PNG file read from the content folder only,
    /// a plain file name and never a path. Returns what is wrong with that file (null when the icon is drawn or
    /// the file is a whole PNG image), for the caller to report in its own words.
    /// </summary>
    public string? IconFileProblem(string icon, IReadOnlyCollection<string> drawnIcons, string root, string field)
    {
        if (drawnIcons.Contains(icon))
        {
            return null;
        }

        bool plainName = icon.Length is > 0 and <= MaxFileNameLength && icon.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && !icon.Contains("..", StringComparison.Ordinal);
        Require(plainName && icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase), field,
            $"{Quote(icon)} is neither {string.Join(", ", drawnIcons)} nor the name of a PNG file in the content folder");
        return PngCheck.Problem(Path.Combine(root, icon));
    }

    /// <summary>A designer's value for a message: quoted, on one line, cut short when long.</summary>
    public static string Quote(string value)
    {
        string line = value.ReplaceLineEndings(" ").Replace('\t', ' ');
        return "'" + (line.Length > QuotedLength ? line[..QuotedLength] + "..." : line) + "'";
    }

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
