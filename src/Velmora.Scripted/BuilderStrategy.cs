namespace Velmora.Scripted;

/// <summary>
/// Whenever it can pay for one, builds a tower on the free pad nearest the middle of the road: the cheapest
/// kind, or always the one kind it was given (`builder:ice`); never upgrades.
/// </summary>
public sealed class BuilderStrategy : Strategy
{
    private readonly string? _kind;

    public BuilderStrategy(string? kind = null) => _kind = kind;

    public override string Name => _kind is null ? "builder" : "builder:" + _kind;

    public override IEnumerable<bool>? NextMove(Moves moves) => BuildMove(moves, _kind);

    /// <summary>The build a builder of <paramref name="kind"/> (the cheapest when none) would make now, if any.</summary>
    internal static IEnumerable<bool>? BuildMove(Moves moves, string? kind = null)
    {
        Board board = moves.Board;
        int price = kind is null ? board.CheapestPrice : board.PriceOf(kind);
        if (moves.Game.Assets.Wallet.Value < price || board.FreePadNearestRoadMiddle() is not { } pad)
        {
            return null;
        }

        return moves.Build(pad, kind);
    }
}
