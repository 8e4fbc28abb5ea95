using Velmora.Engine;
using Velmora.Engine.Audio;

namespace Velmora.Helpers;

/// <summary>
/// Plays a gameplay effect. Effects are asked for on game time, so fast-forward already makes them come as
/// often as the events do; a slight rise in pitch at 2× and 3× tells the ear the game runs fast.
/// </summary>
public static class GameSounds
{
    private const float PitchPerSpeed = 0.06f;

    public static void PlayEffect(this World world, SoundClip? clip, float volume)
    {
        if (clip is null)
        {
            return;
        }

        float speed = MathF.Max(1f, world.Time.Speed);
        world.Audio.Play(clip, volume, 1f + PitchPerSpeed * (speed - 1f));
    }
}
