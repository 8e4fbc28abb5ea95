namespace Velmora.Replays;

/// <summary>Where replays go: the window writes them under its data folder, the balance tool into a folder it is given.</summary>
public interface IReplayKeeper
{
    /// <summary>Keeps the replay of a level that has just ended among the recent ones.</summary>
    void Keep(Replay replay);

    /// <summary>Keeps <paramref name="replay"/> for good (the end screens' "Save replay"); false when it could not be written.</summary>
    bool Save(Replay replay);
}
