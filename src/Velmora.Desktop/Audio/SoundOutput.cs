/*
 * Turns the sound requests queued in a world into playing sounds. Open must succeed before Update
 * plays anything; until then Update only empties the queue. Each Update first brings playing
 * sounds in line with pause and mute, then plays the queued requests and clears them. A clip is
 * loaded as a Voice on its first request and kept until Dispose, which frees the voices and then
 * closes the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays the world's sound requests through Raylib. Without an audio device it stays silent and says
/// nothing. Game-time sounds pause while the game is paused and resume with it.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    // Copies per clip, so a clip can overlap itself (a volley of shots).
    private const int Voices = 4;

    private readonly Dictionary<SoundClip, Voice> _voices = new();
    private bool _ready;
    /// <summary>
    /// The pause state last applied, so voices are paused or resumed only when it changes.
    /// </summary>
    private bool _paused;

    public void Open()
    {
        if (!AudioDevice.MayExist())
        {
            return;
        }

        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
    }

    public void Update(World world)
    {
        AudioSystem audio = world.Audio;
        if (!_ready)
        {
            // Emptied even without a device, or the requests would pile up.
            audio.ClearPending();
            return;
        }

        bool paused = world.Time.TimeScale <= 0f;
        if (paused != _paused)
        {
            _paused = paused;
            foreach (Voice voice in _voices.Values)
            {
                voice.SetPaused(paused);
            }
        }

        if (audio.Muted)
        {
            foreach (Voice voice in _voices.Values)
            {
                voice.Stop();
            }
        }

        foreach (SoundRequest request in audio.Pending)
        {
            // A game-time sound asked for during a pause is dropped, not put off: the queue is
            // cleared below.
            if (paused && request.Clip.OnGameTime)
            {
                continue;
            }

            if (!_voices.TryGetValue(request.Clip, out Voice? voice))
            {
                voice = Voice.Load(request.Clip);
                _voices.Add(request.Clip, voice);
            }

            voice.Play(request.Volume, request.Pitch);
        }

        audio.ClearPending();
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        // Voices are unloaded while the device is still open; clearing _ready makes a second call
        // do nothing.
        foreach (Voice voice in _voices.Values)
        {
            voice.Unload();
        }

        _voices.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private sealed class Voice
    {
        private readonly Sound _sound;
        private readonly Sound[] _copies;
        private readonly bool _onGameTime;
        private int _next;

        private Voice(Sound sound, bool onGameTime)
        {
            _sound = sound;
            _onGameTime = onGameTime;
            _copies = new Sound[Voices];
            // Slot 0 is the loaded sound itself; the others are aliases that share its sample
            // data.
            _copies[0] = sound;
            for (int i = 1; i < Voices; i++)
            {
                _copies[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public static unsafe Voice Load(SoundClip clip)
        {
            int count = clip.Samples.Length;
            short* data = (short*)NativeMemory.Alloc((nuint)Math.Max(1, count), sizeof(short));
            try
            {
                for (int i = 0; i < count; i++)
                {
                    // Clamping keeps loud samples from overflowing a short: 1.5 becomes 32767, and
                    // 0.5 becomes 16383 as the cast drops the fraction.
                    data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
                }

                var wave = new Wave
                {
                    SampleCount = (uint)count,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // Raylib copies the samples into its own buffer, so the native block can be freed
                // on leaving.
                return new Voice(Raylib.LoadSoundFromWave(wave), clip.OnGameTime);
            }
            finally
            {
                NativeMemory.Free(data);
            }
        }

        public void Play(float volume, float pitch)
        {
            // Copies are used in turn, so a fifth play takes the first copy again and restarts it
            // if it is still sounding. Volume and pitch are set on that copy alone.
            Sound copy = _copies[_next];
            _next = (_next + 1) % _copies.Length;
            Raylib.SetSoundVolume(copy, volume);
            Raylib.SetSoundPitch(copy, pitch);
            Raylib.PlaySound(copy);
        }

        public void SetPaused(bool paused)
        {
            if (!_onGameTime)
            {
                return;
            }

            foreach (Sound copy in _copies)
            {
                if (paused)
                {
                    Raylib.PauseSound(copy);
                }
                else
                {
                    Raylib.ResumeSound(copy);
                }
            }
        }

        public void Stop()
        {
            foreach (Sound copy in _copies)
            {
                Raylib.StopSound(copy);
            }
        }

        public void Unload()
        {
            // Aliases go first, since they use the sample data that UnloadSound frees.
            for (int i = 1; i < _copies.Length; i++)
            {
                Raylib.UnloadSoundAlias(_copies[i]);
            }

            Raylib.UnloadSound(_sound);
        }
    }
}
