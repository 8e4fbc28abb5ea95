namespace Velmora.Scripted;

/// <summary>Whenever it can pay for one, builds the cheapest tower on the free pad nearest the middle of the road; never upgrades.</summary>
public sealed class BuilderStrategy : Strategy
{
    public override string Name => "builder";

    public override IEnumerable<bool>? NextMove(Moves moves) => BuildMove(moves);

    /// <summary>The build a builder would make now, if any.</summary>
    internal static IEnumerable<bool>? BuildMove(Moves moves)
    {
        Board board = moves.Board;
        if (moves.Game.Assets.Wallet.Value < board.CheapestPrice || board.FreePadNearestRoadMiddle() is not { } pad)
        {
            return null;
        }

        return moves.BuildCheapest(pad);
    }
}
