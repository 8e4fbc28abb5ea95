namespace Velmora.Engine.Audio;

/// <summary>One sound asked for during a frame, for the host to play.</summary>
public readonly record struct SoundRequest(SoundClip Clip, float Volume, float Pitch);
