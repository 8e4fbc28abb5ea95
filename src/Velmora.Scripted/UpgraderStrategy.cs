using Velmora.Towers;

namespace Velmora.Scripted;

/// <summary>
/// Builds as the builder does (of one kind when given one, `upgrader:stone`); when no pad is free or nothing can
/// be paid for, upgrades the tower with the most enemies in range whose next step it can pay for (ties: the
/// lower level, then nearer the road's middle).
/// </summary>
public sealed class UpgraderStrategy : Strategy
{
    private readonly string? _kind;

    public UpgraderStrategy(string? kind = null) => _kind = kind;

    public override string Name => _kind is null ? "upgrader" : "upgrader:" + _kind;

    public override IEnumerable<bool>? NextMove(Moves moves) => BuilderStrategy.BuildMove(moves, _kind) ?? UpgradeMove(moves);

    /// <summary>The upgrade an upgrader would buy now, if any.</summary>
    internal static IEnumerable<bool>? UpgradeMove(Moves moves)
    {
        Board board = moves.Board;
        int coins = moves.Game.Assets.Wallet.Value;
        TowerPlacement? best = null;
        for (int i = 0; i < board.PadsByRoadMiddle.Count; i++)
        {
            TowerPlacement pad = board.PadsByRoadMiddle[i];
            if (board.NextUpgradePrice(pad) is not { } price || price > coins)
            {
                continue;
            }

            if (best is null || Better(pad, best))
            {
                best = pad;
            }
        }

        return best is null ? null : moves.Upgrade(best);
    }

    private static bool Better(TowerPlacement pad, TowerPlacement than)
    {
        int enemies = Board.EnemiesInRange(pad), other = Board.EnemiesInRange(than);
        return enemies != other ? enemies > other : pad.Tower!.Level < than.Tower!.Level;
    }
}
