namespace Velmora.Engine.Audio;

/// <summary>
/// Builds short sound effects from tones and noise, so the game needs no audio files. Every shape is a sum
/// of voices, each with its own pitch glide and a fast attack and exponential decay.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A voice gliding from one frequency to another; <paramref name="wave"/> picks its timbre.</summary>
    public static float[] Tone(float startHz, float endHz, float seconds, Waveform wave, float volume = 1f, float decay = 6f)
    {
        int count = SampleCount(seconds);
        var samples = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)count;
            double hz = startHz + (endHz - startHz) * t;
            phase += hz / SampleRate;
            samples[i] = Shape(wave, phase) * Envelope(i, count, decay) * volume;
        }

        return samples;
    }

    /// <summary>Noise through a simple low-pass filter; a lower <paramref name="brightness"/> sounds duller.</summary>
    public static float[] Noise(float seconds, float brightness, float volume = 1f, float decay = 6f, int seed = 1)
    {
        int count = SampleCount(seconds);
        var samples = new float[count];
        var random = new RandomSource(seed);
        float smooth = 0f;
        float k = Math.Clamp(brightness, 0.01f, 1f);
        for (int i = 0; i < count; i++)
        {
            smooth += (random.Range(-1f, 1f) - smooth) * k;
            samples[i] = smooth * Envelope(i, count, decay) * volume;
        }

        return samples;
    }

    /// <summary>Adds voices together, the later ones starting after their offsets (seconds); clipped to -1..1.</summary>
    public static float[] Mix(params (float[] Samples, float Offset)[] voices)
    {
        int length = 0;
        foreach (var (samples, offset) in voices)
        {
            length = Math.Max(length, SampleCount(offset) + samples.Length);
        }

        var mixed = new float[length];
        foreach (var (samples, offset) in voices)
        {
            int start = SampleCount(offset);
            for (int i = 0; i < samples.Length; i++)
            {
                mixed[start + i] += samples[i];
            }
        }

        for (int i = 0; i < mixed.Length; i++)
        {
            mixed[i] = Math.Clamp(mixed[i], -1f, 1f);
        }

        return mixed;
    }

    private static int SampleCount(float seconds) => Math.Max(0, (int)(seconds * SampleRate));

    // A 4 ms attack avoids clicks; the exponential tail fades to silence by the end.
    private static float Envelope(int i, int count, float decay)
    {
        float attack = Math.Min(1f, i / (SampleRate * 0.004f));
        float t = i / (float)Math.Max(1, count);
        return attack * MathF.Exp(-decay * t) * (1f - t);
    }

    private static float Shape(Waveform wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5 ? 0.6f : -0.6f,
            Waveform.Triangle => (float)(4.0 * Math.Abs(p - 0.5) - 1.0),
            Waveform.Saw => (float)(2.0 * p - 1.0) * 0.7f,
            _ => (float)Math.Sin(2.0 * Math.PI * p),
        };
    }
}
