using Velmora.Engine.Timing;

namespace Velmora.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait a number of seconds on a clock: the world's scaled clock (frozen while the time
/// scale is 0) unless one is given.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public WaitSeconds(IClock clock, float seconds)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Clock = clock;
        Seconds = seconds;
    }

    public float Seconds { get; }

    /// <summary>The clock waited on; none means the world's scaled clock.</summary>
    public IClock? Clock { get; }
}
