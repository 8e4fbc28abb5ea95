namespace Velmora.Engine.Routines;

/// <summary>
/// Yielded by a routine to wait a number of real seconds, whatever the time scale: the same as a
/// <see cref="WaitSeconds"/> on the world's unscaled clock.
/// </summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
