using Velmora.Engine;
using Velmora.Engine.Input;

namespace Velmora.Replays;

/// <summary>Feeds a replay's inputs to a world frame by frame: call <see cref="Feed"/> before every step.</summary>
public sealed class ReplayFeed
{
    private readonly IReadOnlyList<WorldInput> _inputs;
    private int _next;

    public ReplayFeed(Replay replay)
    {
        Replay = replay;
        _inputs = replay.Inputs;
    }

    public Replay Replay { get; }

    /// <summary>Whether the world has stepped through the frame the level ended in.</summary>
    public bool Finished(World world) => world.Time.FrameCount >= Replay.EndFrame;

    /// <summary>Applies every input recorded before the world's next step.</summary>
    public void Feed(World world)
    {
        long now = world.Time.FrameCount;
        while (_next < _inputs.Count && _inputs[_next].Frame <= now)
        {
            _inputs[_next].ApplyTo(world);
            _next++;
        }
    }
}
