namespace Velmora.Scripted;

/// <summary>
/// How fast a scripted player's hand is, on the real-time clock (a paused upgrade screen still takes time to
/// read): nothing before <see cref="ReactionSeconds"/> from the start of play, then no two taps closer than
/// <see cref="TapGapSeconds"/>. A press is held for <see cref="HoldFrames"/> frames before its release.
/// </summary>
public sealed record Pace(float ReactionSeconds, float TapGapSeconds, int HoldFrames = 2)
{
    /// <summary>A person: about three seconds to read the board, then a tap at most every 0.8 s.</summary>
    public static Pace Person { get; } = new(3f, 0.8f);

    /// <summary>A player that acts at once and taps on every frame it can.</summary>
    public static Pace Instant { get; } = new(0f, 0f, HoldFrames: 1);

    /// <summary>The paces by name: person, instant.</summary>
    public static Pace? Named(string name) => name.ToLowerInvariant() switch
    {
        "person" => Person,
        "instant" => Instant,
        _ => null,
    };

    public static IReadOnlyList<string> Names { get; } = new[] { "person", "instant" };
}
