using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Towers;

namespace Velmora.Composition;

/// <summary>What the game gets from its host: the persistent store, the analytics SDK and the designer data.</summary>
public sealed record GameServices(IKeyValueStore Store, IAnalytics Analytics, GameContent Content)
{
    /// <summary>Makes the component of each tower kind; none for the game's own kinds (tests give kinds that record).</summary>
    public Func<TowerDefinition, Tower>? TowerKinds { get; init; }

    /// <summary>
    /// Whether the game opens on the title screen, paused over the saved level; off, it starts straight in that
    /// level (tests, scripted players and benchmarks).
    /// </summary>
    public bool ShowTitle { get; init; }

    /// <summary>The kept replays for the title's list, and the way to watch one; none shows an empty list (tests, replays).</summary>
    public Replays.IReplayShelf? ReplayShelf { get; init; }

    /// <summary>Every input since the game began, for a replay of each level played; none records nothing (tests).</summary>
    public Replays.ReplayLog? ReplayLog { get; init; }

    /// <summary>Where the ended levels' replays go, and the end screens' "Save replay" saves.</summary>
    public Replays.IReplayKeeper? ReplayKeeper { get; init; }
}
