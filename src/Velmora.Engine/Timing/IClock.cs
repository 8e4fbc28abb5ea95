namespace Velmora.Engine.Timing;

/// <summary>
/// A source of time that tweens, waits, timers and scheduled calls read. The world has two
/// (<see cref="WorldTime.Scaled"/>, <see cref="WorldTime.Unscaled"/>); tests may hand in one of their own.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since the clock started, including the current frame.</summary>
    double Now { get; }

    /// <summary>Seconds the current frame added to <see cref="Now"/>.</summary>
    float Delta { get; }
}
