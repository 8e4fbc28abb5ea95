using System.Globalization;

namespace Velmora.Replays;

/// <summary>
/// One replay file the title's list offers: where it is (handed back to the host, never opened by the game), the
/// 0-based level it is of (-1 when its name does not say), when it was played, whether the player saved it for
/// good, and, for a file that cannot be played here, the one line that says why.
/// </summary>
public sealed record KeptReplay(string Path, int Level, DateTime When, bool Saved, string? Refusal = null)
{
    public bool Playable => Refusal is null;

    /// <summary>A kept file as its name describes it; <paramref name="fileTime"/> dates one whose name the game did not write.</summary>
    public static KeptReplay Of(string path, bool saved, DateTime fileTime) =>
        ReplayName.TryRead(System.IO.Path.GetFileName(path), out int level, out DateTime when)
            ? new KeptReplay(path, level, when, saved)
            : new KeptReplay(path, -1, fileTime, saved);

    /// <summary>"Level 3 · 25 Dec 09:30" with <paramref name="levelFormat"/> "Level {0}"; a file of no known level goes by its name.</summary>
    public string Caption(string levelFormat)
    {
        string what = Level >= 0
            ? string.Format(CultureInfo.InvariantCulture, levelFormat, Level + 1)
            : System.IO.Path.GetFileNameWithoutExtension(Path);
        return $"{what} · {When.ToString("d MMM HH:mm", CultureInfo.InvariantCulture)}";
    }
}
