/*
 * Checks the per-frame queue of sound requests and the synthesiser that makes clips from code.
 * Play adds to Pending, which the next world step empties, so requests must be inspected before
 * stepping.
 */
using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    private static readonly SoundClip Hit = new("hit", Synth.Noise(0.1f, 0.5f), Synth.SampleRate);
    private static readonly SoundClip Coin = new("coin", Synth.Tone(900f, 1400f, 0.1f, Waveform.Square), Synth.SampleRate);

    [Fact]
    public void Requests_of_a_frame_are_kept_in_order_once_per_clip_and_gone_by_the_next_frame()
    {
        var world = new World(1);
        world.Audio.Play(Hit);
        world.Audio.Play(Coin, 0.5f);
        world.Audio.Play(Hit);
        // The second hit merges into the first, so three calls leave two requests and a played
        // count of 2.
        Assert.Equal(new[] { ("hit", 1f), ("coin", 0.5f) }, world.Audio.Pending.Select(r => (r.Clip.Name, r.Volume)));
        Assert.Equal(2, world.Audio.PlayedCount);

        world.Step(1f / 60f);
        Assert.Empty(world.Audio.Pending);
    }

    /// <summary>
    /// Each case isolates one cause: muted at full volume, then unmuted at volume zero. The null
    /// clip is tried in both.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Muted_or_silent_requests_are_dropped(bool muted, float volume)
    {
        var world = new World(1);
        world.Audio.Muted = muted;
        world.Audio.Play(Hit, volume);
        world.Audio.Play(null);
        Assert.Empty(world.Audio.Pending);
        Assert.Equal(0, world.Audio.PlayedCount);
    }

    [Fact]
    public void Synthesised_voices_have_their_length_stay_in_range_and_fade_out()
    {
        float[] mixed = Synth.Mix((Synth.Tone(440f, 220f, 0.2f, Waveform.Saw), 0f), (Synth.Noise(0.1f, 0.3f, seed: 4), 0.15f));
        // The noise starts at 0.15 s and lasts 0.1 s, outlasting the 0.2 s tone: 0.25 s in all,
        // give or take a rounded sample.
        Assert.InRange(mixed.Length, (int)(0.25f * Synth.SampleRate) - 1, (int)(0.25f * Synth.SampleRate) + 1);
        Assert.All(mixed, s => Assert.InRange(s, -1f, 1f));
        Assert.True(mixed.Max(MathF.Abs) > 0.1f);
        Assert.True(MathF.Abs(mixed[^1]) < 0.01f);
    }
}
