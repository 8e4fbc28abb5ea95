namespace Velmora.Engine.Audio;

/// <summary>
/// A short sound as mono samples in -1..1. Gameplay sounds play on game time: they pause while the time
/// scale is 0; the others (buttons, end-of-level jingles) play whatever the time scale.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate, bool onGameTime = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        OnGameTime = onGameTime;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool OnGameTime { get; }

    public float Duration => Samples.Length / (float)SampleRate;
}
