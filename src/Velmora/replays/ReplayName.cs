using System.Globalization;

namespace Velmora.Replays;

/// <summary>
/// The names replay files are kept under, and what the title's list reads back from them: a recent one is
/// named by its date first (<c>20261225-093000-level3</c>, so names sort by age), a saved one by its level first
/// (<c>level3-2026-12-25-093000</c>, easy to find by hand). Either may end in <c>-2</c>, <c>-3</c>… when the
/// name was taken.
/// </summary>
public static class ReplayName
{
    public const string Extension = ".replay";

    private const string RecentDate = "yyyyMMdd-HHmmss";
    private const string SavedDate = "yyyy-MM-dd-HHmmss";

    /// <param name="level">The 0-based level index; names count from 1, as players do.</param>
    public static string Recent(int level, DateTime when) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-level{1}", when.ToString(RecentDate, CultureInfo.InvariantCulture), level + 1);

    public static string Saved(int level, DateTime when) =>
        string.Format(CultureInfo.InvariantCulture, "level{0}-{1}", level + 1, when.ToString(SavedDate, CultureInfo.InvariantCulture));

    /// <summary>The 0-based level and the date a kept file's name gives; false for a name the game did not write.</summary>
    public static bool TryRead(string fileName, out int level, out DateTime when)
    {
        string name = fileName.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) ? fileName[..^Extension.Length] : fileName;
        string[] parts = name.Split('-');

        // A taken name's counter, "-2" and on, says nothing of the level or the date.
        if (parts.Length is 4 or 6 && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int counter) && counter >= 2)
        {
            parts = parts[..^1];
        }

        bool read = parts.Length switch
        {
            3 => TryLevel(parts[2], out level) & TryDate($"{parts[0]}-{parts[1]}", RecentDate, out when),
            5 => TryLevel(parts[0], out level) & TryDate(string.Join('-', parts, 1, 4), SavedDate, out when),
            _ => Fail(out level, out when),
        };
        return read || Fail(out level, out when);
    }

    private static bool TryLevel(string text, out int level)
    {
        level = -1;
        if (!text.StartsWith("level", StringComparison.Ordinal)
            || !int.TryParse(text.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
        {
            return false;
        }

        level = number - 1;
        return true;
    }

    private static bool TryDate(string text, string format, out DateTime when) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out when);

    private static bool Fail(out int level, out DateTime when)
    {
        level = -1;
        when = default;
        return false;
    }
}
