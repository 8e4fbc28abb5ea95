namespace Velmora.Engine.Routines;

/// <summary>Yielded by a routine to wait a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
