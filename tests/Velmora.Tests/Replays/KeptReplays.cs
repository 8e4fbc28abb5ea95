using Velmora.Replays;

namespace Velmora.Tests.Replays;

/// <summary>A keeper that holds replays in memory, as a window's folder would hold their files.</summary>
internal sealed class KeptReplays : IReplayKeeper
{
    public List<Replay> Recent { get; } = new();

    public List<Replay> Saved { get; } = new();

    public void Keep(Replay replay) => Recent.Add(replay);

    public bool Save(Replay replay)
    {
        Saved.Add(replay);
        return true;
    }
}
