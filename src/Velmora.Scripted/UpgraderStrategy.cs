using Velmora.Towers;

namespace Velmora.Scripted;

/// <summary>
/// Builds as the builder does; when no pad is free or nothing can be paid for, upgrades the tower with the
/// most enemies in range whose next step it can pay for (ties: the lower level, then nearer the road's middle).
/// </summary>
public sealed class UpgraderStrategy : Strategy
{
    public override string Name => "upgrader";

    public override IEnumerable<bool>? NextMove(Moves moves)
    {
        if (BuilderStrategy.BuildMove(moves) is { } build)
        {
            return build;
        }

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
