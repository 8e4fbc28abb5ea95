/*
 * Builds each clip in a property initialiser, so constructing an instance does all the synthesis
 * and a second instance would repeat it. Tones and noise become sample arrays, layered by Mix
 * where a sound has several voices, and Clip wraps the result at the shared sample rate.
 */
using Velmora.Engine.Audio;
using static Velmora.Engine.Audio.Synth;

namespace Velmora.Composition.Art;

/// <summary>
/// Every sound effect of the game, synthesised once at start-up. Gameplay sounds pause with the game;
/// buttons and the end-of-level jingles play while it is paused.
/// </summary>
public sealed class SoundBank
{
    public SoundClip DieHop { get; } = Clip("die-hop", Tone(260f, 520f, 0.09f, Waveform.Triangle, 0.35f));

    public SoundClip DieLand { get; } = Clip("die-land", Mix((Noise(0.07f, 0.25f, 0.55f, 9f, 3), 0f), (Tone(140f, 90f, 0.08f, Waveform.Sine, 0.5f), 0f)));

    public SoundClip BaseShot { get; } = Clip("shot-base", Tone(880f, 520f, 0.08f, Waveform.Square, 0.22f, 8f));

    public SoundClip IceShot { get; } = Clip("shot-ice", Mix((Tone(1500f, 1900f, 0.12f, Waveform.Sine, 0.3f), 0f), (Tone(2250f, 2600f, 0.1f, Waveform.Sine, 0.15f), 0.02f)));

    public SoundClip SniperShot { get; } = Clip("shot-sniper", Mix((Noise(0.05f, 0.9f, 0.4f, 10f, 5), 0f), (Tone(1200f, 300f, 0.12f, Waveform.Saw, 0.3f, 7f), 0f)));

    public SoundClip StoneShot { get; } = Clip("shot-stone", Tone(180f, 120f, 0.15f, Waveform.Triangle, 0.5f));

    public SoundClip Hit { get; } = Clip("hit", Noise(0.06f, 0.5f, 0.35f, 9f, 7));

    public SoundClip Explosion { get; } = Clip("explosion", Mix((Noise(0.45f, 0.12f, 0.9f, 4f, 11), 0f), (Tone(90f, 40f, 0.35f, Waveform.Sine, 0.7f), 0f)));

    /// <summary>
    /// The higher note enters at 0.06 s, just before the first ends at 0.07 s, so no gap is heard.
    /// </summary>
    public SoundClip Coin { get; } = Clip("coin", Mix((Tone(988f, 988f, 0.07f, Waveform.Square, 0.18f, 3f), 0f), (Tone(1319f, 1319f, 0.16f, Waveform.Square, 0.18f), 0.06f)));

    public SoundClip WaveStart { get; } = Clip("wave", Mix((Tone(392f, 392f, 0.16f, Waveform.Saw, 0.25f, 3f), 0f), (Tone(523f, 523f, 0.3f, Waveform.Saw, 0.25f, 3f), 0.14f)));

    /// <summary>
    /// Four rising notes start 0.11 s apart; the last starts at 0.33 s and lasts 0.44 s, ending at
    /// about 0.77 s.
    /// </summary>
    public SoundClip Won { get; } = Clip("won", Arpeggio(new[] { 523f, 659f, 784f, 1047f }, 0.11f, Waveform.Triangle), onGameTime: false);

    public SoundClip Lost { get; } = Clip("lost", Arpeggio(new[] { 392f, 349f, 311f, 262f }, 0.16f, Waveform.Triangle), onGameTime: false);

    public SoundClip Button { get; } = Clip("button", Tone(660f, 760f, 0.045f, Waveform.Sine, 0.35f, 5f), onGameTime: false);

    /// <summary>
    /// Game time is the default, so a sound needed during a pause must pass false.
    /// </summary>
    private static SoundClip Clip(string name, float[] samples, bool onGameTime = true) => new(name, samples, SampleRate, onGameTime);

    private static float[] Arpeggio(float[] notes, float step, Waveform wave)
    {
        var voices = new (float[], float)[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes last one and a half steps and so overlap the next by half a step; the last
            // rings for four to close the phrase.
            float length = i == notes.Length - 1 ? step * 4f : step * 1.5f;
            voices[i] = (Tone(notes[i], notes[i], length, wave, 0.35f, 3f), step * i);
        }

        return Mix(voices);
    }
}
