namespace Velmora.Scripted;

/// <summary>
/// How a scripted player spends its coins. Asked for a move whenever the game screen is at rest and no move is
/// running; a move is a run of frames in which the player taps and waits (see <see cref="Moves"/>).
/// </summary>
public abstract class Strategy
{
    public abstract string Name { get; }

    /// <summary>The next move, or none to let the game play on for a moment.</summary>
    public abstract IEnumerable<bool>? NextMove(Moves moves);

    /// <summary>The strategies by name: idle, builder, upgrader.</summary>
    public static Strategy? Named(string name) => name.ToLowerInvariant() switch
    {
        "idle" => new IdleStrategy(),
        "builder" => new BuilderStrategy(),
        "upgrader" => new UpgraderStrategy(),
        _ => null,
    };

    public static IReadOnlyList<string> Names { get; } = new[] { "idle", "builder", "upgrader" };
}
