using Velmora.Engine.Input;
using Velmora.Engine.Storage;

namespace Velmora.Replays;

/// <summary>
/// Every input a world is fed from the start of a game, kept in memory (a tap or key is a few bytes, so a long
/// evening's play stays small), and what a replay of any level played since needs besides: the version, the
/// content's hash, the seed, whether the game opened on its title, and what the store held at the start.
/// Nothing is written here; <see cref="Cut"/> makes a level's replay for whoever keeps it.
/// </summary>
public sealed class ReplayLog : IInputListener
{
    /// <summary>The store's records a game starts from: the level reached, the stars, the settings.</summary>
    public static readonly IReadOnlyList<string> StoreKeys = new[] { "LevelsSaves", "LevelStars", "SettingsSaves" };

    private readonly List<WorldInput> _inputs = new();
    private readonly Dictionary<string, string> _store = new(StringComparer.Ordinal);

    public ReplayLog(string contentHash, int seed, bool title, IKeyValueStore store)
    {
        ContentHash = contentHash;
        Seed = seed;
        Title = title;
        foreach (string key in StoreKeys)
        {
            if (store.GetText(key) is { } text)
            {
                _store[key] = text;
            }
        }
    }

    /// <summary>The game's version, as the replay files carry it.</summary>
    public static string Version => Helpers.GameVersion.Number;

    public string ContentHash { get; }

    public int Seed { get; }

    public bool Title { get; }

    public int Count => _inputs.Count;

    public void OnInput(in WorldInput input) => _inputs.Add(input);

    /// <summary>The replay of a level that ran from <paramref name="startFrame"/> to <paramref name="endFrame"/>.</summary>
    public Replay Cut(int level, long startFrame, long endFrame, ReplayResult result) => new()
    {
        Version = Version,
        ContentHash = ContentHash,
        Seed = Seed,
        Title = Title,
        Store = new Dictionary<string, string>(_store, StringComparer.Ordinal),
        Level = level,
        StartFrame = startFrame,
        EndFrame = endFrame,
        Result = result,
        Inputs = _inputs.Where(i => i.Frame <= endFrame).ToArray(),
    };
}
