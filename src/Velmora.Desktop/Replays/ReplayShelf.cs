using Velmora.Replays;

namespace Velmora.Desktop.Replays;

/// <summary>
/// The title's list of replays, read from the replay folder each time the list opens: the newest first, a recent
/// file that was also saved shown once (as saved, dated when it was played), and each one checked as watching
/// would check it, so a damaged file or one from another version or other content is greyed with its reason
/// instead of being picked. The chosen one waits in <see cref="Chosen"/> for the game's window to close.
/// </summary>
public sealed class ReplayShelf : IReplayShelf
{
    private readonly ReplayFolder _folder;
    private readonly string _contentHash;
    private readonly Dictionary<string, Replay> _playable = new(StringComparer.Ordinal);

    public ReplayShelf(ReplayFolder folder, string contentHash)
    {
        _folder = folder;
        _contentHash = contentHash;
    }

    /// <summary>The replay taken to be watched, with its file's name; none until one is chosen.</summary>
    public (Replay Replay, string Name)? Chosen { get; private set; }

    public IReadOnlyList<KeptReplay> Newest(int count)
    {
        _playable.Clear();
        var files = _folder.List().Select(path => (Path: path, Saved: IsSaved(path), Text: Read(path))).ToArray();
        var savedTexts = files.Where(f => f.Saved && f.Text is not null).Select(f => f.Text!).ToHashSet(StringComparer.Ordinal);
        var playedAt = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        var kept = new List<(KeptReplay Entry, string? Text)>();
        foreach (var file in files)
        {
            KeptReplay entry = KeptReplay.Of(file.Path, file.Saved, FileTime(file.Path));
            if (!file.Saved && file.Text is not null && savedTexts.Contains(file.Text))
            {
                playedAt.TryAdd(file.Text, entry.When);
                continue;
            }

            kept.Add((entry, file.Text));
        }

        var newest = kept
            .Select(k => k.Text is not null && k.Entry.Saved && playedAt.TryGetValue(k.Text, out DateTime played) ? (Entry: k.Entry with { When = played }, k.Text) : k)
            .OrderByDescending(k => k.Entry.When)
            .Take(count)
            .Select(k => Checked(k.Entry, k.Text))
            .ToArray();
        return newest;
    }

    public bool Watch(KeptReplay replay)
    {
        if (!_playable.TryGetValue(replay.Path, out Replay? chosen))
        {
            return false;
        }

        Chosen = (chosen, Path.GetFileName(replay.Path));
        return true;
    }

    private KeptReplay Checked(KeptReplay entry, string? text)
    {
        string name = Path.GetFileName(entry.Path);
        if (text is null)
        {
            return entry with { Refusal = "cannot be read" };
        }

        try
        {
            Replay replay = Replay.Parse(text, name);
            ReplayGame.Check(replay, _contentHash, name);
            _playable[entry.Path] = replay;
            return entry;
        }
        catch (ReplayException error)
        {
            // The row names the file already, and has room for the reason without the hashes or paths in brackets.
            string reason = error.Message.StartsWith(name + ": ", StringComparison.Ordinal) ? error.Message[(name.Length + 2)..] : error.Message;
            int detail = reason.IndexOf(" (", StringComparison.Ordinal);
            return entry with { Refusal = detail > 0 ? reason[..detail] : reason };
        }
    }

    private bool IsSaved(string path) =>
        string.Equals(Path.GetDirectoryName(path), _folder.SavedFolder, StringComparison.Ordinal);

    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static DateTime FileTime(string path)
    {
        try
        {
            return File.GetLastWriteTime(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}
