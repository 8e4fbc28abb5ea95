namespace Velmora.Replays;

/// <summary>
/// The kept replays, as the host finds them, for the title's list; the game itself never opens a file. Watching
/// one ends the game's window: the host plays the replay in its own and then starts the game again.
/// </summary>
public interface IReplayShelf
{
    /// <summary>The newest <paramref name="count"/> kept replays, newest first, each one that cannot be played with its reason.</summary>
    IReadOnlyList<KeptReplay> Newest(int count);

    /// <summary>Takes <paramref name="replay"/> to be watched once the game's window has closed; false when it cannot be.</summary>
    bool Watch(KeptReplay replay);
}
