namespace Velmora.Scripted;

/// <summary>
/// How a scripted player spends its coins. Asked for a move whenever the game screen is at rest and no move is
/// running; a move is a run of frames in which the player taps and waits (see <see cref="Moves"/>). A new
/// instance plays each run: a strategy may remember what it did.
/// </summary>
public abstract class Strategy
{
    /// <summary>The tower kinds a one-kind player can be given ("builder:ice").</summary>
    public static IReadOnlyList<string> Kinds { get; } = new[] { "base", "ice", "sniper", "stone" };

    public abstract string Name { get; }

    /// <summary>
    /// Whether the player starts the level's first wave itself (the wave strip's button, which pays for the
    /// seconds skipped) once it has nothing left to do before it, rather than waiting out the countdown.
    /// </summary>
    public virtual bool StartsFirstWave => true;

    /// <summary>The next move, or none to let the game play on for a moment.</summary>
    public abstract IEnumerable<bool>? NextMove(Moves moves);

    /// <summary>
    /// The strategies by name: idle, newcomer, builder, upgrader, mixer, and builder or upgrader of one kind
    /// ("builder:ice", "upgrader:stone").
    /// </summary>
    public static Strategy? Named(string name)
    {
        string[] parts = name.ToLowerInvariant().Split(':');
        string? kind = parts.Length == 2 && Kinds.Contains(parts[1]) ? parts[1] : null;
        if (parts.Length > 2 || (parts.Length == 2 && kind is null))
        {
            return null;
        }

        return (parts[0], kind) switch
        {
            ("idle", null) => new IdleStrategy(),
            ("newcomer", null) => new NewcomerStrategy(),
            ("builder", _) => new BuilderStrategy(kind),
            ("upgrader", _) => new UpgraderStrategy(kind),
            ("mixer", null) => new MixerStrategy(),
            _ => null,
        };
    }

    /// <summary>The strategies the report plays unless told otherwise.</summary>
    public static IReadOnlyList<string> Names { get; } = new[]
    {
        "idle", "newcomer", "builder", "upgrader", "mixer", "builder:ice", "builder:sniper", "builder:stone",
    };
}
