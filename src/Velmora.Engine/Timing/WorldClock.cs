namespace Velmora.Engine.Timing;

/// <summary>One of the world's two clocks, read from its frame times.</summary>
internal sealed class WorldClock : IClock
{
    private readonly WorldTime _time;
    private readonly bool _scaled;

    internal WorldClock(WorldTime time, bool scaled)
    {
        _time = time;
        _scaled = scaled;
    }

    public double Now => _scaled ? _time.Time : _time.UnscaledTime;

    public float Delta => _scaled ? _time.DeltaTime : _time.UnscaledDeltaTime;

    public override string ToString() => _scaled ? "Scaled" : "Unscaled";
}
