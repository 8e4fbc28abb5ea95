namespace Velmora.Engine.Routines;

/// <summary>Yielded by a routine to wait a number of scaled seconds (frozen while the time scale is 0).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
