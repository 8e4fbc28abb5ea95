namespace Velmora.Engine.Audio;

/// <summary>
/// What the game asks to hear, as data: requests collect during a frame and the host plays them after it.
/// Each frame starts with none, so headless runs simply drop them. Muting drops requests at once, so nothing queued plays later.
/// A clip asked for several times in one frame plays once, so a burst of hits does not stack into noise.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<SoundRequest> _pending = new();

    private float _volume = 1f;

    public bool Muted { get; set; }

    /// <summary>The master volume, 0 to 1: every request's volume is scaled by it; at 0 nothing is heard.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Requests of the current frame, in the order they were made.</summary>
    public IReadOnlyList<SoundRequest> Pending => _pending;

    /// <summary>How many sounds were accepted since the world started (muted or duplicate ones not counted).</summary>
    public long PlayedCount { get; private set; }

    public void Play(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        volume *= _volume;
        if (clip is null || Muted || !(volume > 0f))
        {
            return;
        }

        foreach (SoundRequest request in _pending)
        {
            if (ReferenceEquals(request.Clip, clip))
            {
                return;
            }
        }

        _pending.Add(new SoundRequest(clip, Math.Min(volume, 1f), pitch > 0f ? pitch : 1f));
        PlayedCount++;
    }

    /// <summary>Called by whoever plays the requests once they have been handed on.</summary>
    public void ClearPending() => _pending.Clear();
}
