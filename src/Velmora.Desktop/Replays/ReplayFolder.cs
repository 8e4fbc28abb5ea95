using Velmora.Replays;

namespace Velmora.Desktop.Replays;

/// <summary>
/// Replays under the data folder: every ended level's in <c>replays/</c>, the newest <see cref="RecentCount"/>
/// kept, and the ones a player saves in <c>replays/saved/</c>, named by level and date and never pruned. A file
/// that cannot be written is skipped quietly (play goes on; the end screen's button says when saving failed).
/// </summary>
public sealed class ReplayFolder : IReplayKeeper
{
    public const int RecentCount = 20;
    public const string Extension = ReplayName.Extension;

    private readonly Func<DateTime> _now;

    public ReplayFolder(string dataFolder, Func<DateTime>? now = null)
    {
        Folder = Path.Combine(dataFolder, "replays");
        SavedFolder = Path.Combine(Folder, "saved");
        _now = now ?? (() => DateTime.Now);
    }

    public string Folder { get; }

    public string SavedFolder { get; }

    public void Keep(Replay replay)
    {
        string name = ReplayName.Recent(replay.Level, _now());
        if (Write(Folder, name, replay) is not null)
        {
            Prune();
        }
    }

    public bool Save(Replay replay) =>
        Write(SavedFolder, ReplayName.Saved(replay.Level, _now()), replay) is not null;

    /// <summary>The kept replays, newest first: the recent ones, then the saved ones.</summary>
    public IReadOnlyList<string> List() =>
        Files(Folder).Concat(Files(SavedFolder)).ToArray();

    private static IEnumerable<string> Files(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*" + Extension).OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    private static string? Write(string folder, string name, Replay replay)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name + Extension);
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"{name}-{n}{Extension}");
            }

            string temporary = path + ".tmp";
            File.WriteAllText(temporary, replay.ToText());
            File.Move(temporary, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Prune()
    {
        try
        {
            foreach (string old in Files(Folder).Skip(RecentCount))
            {
                File.Delete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next level's replay tries again.
        }
    }
}
