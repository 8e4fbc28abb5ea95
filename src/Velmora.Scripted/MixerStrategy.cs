using Velmora.Towers;

namespace Velmora.Scripted;

/// <summary>
/// Builds the kinds that answer the level's enemies, in the shares of the enemy health each kind answers
/// (swarms: stone's blast; quick bats: ice's slow; golems: fire's heavy bolts; slimes: arrows), the first towers
/// cheap arrow towers to hold the start; saves for the kind it wants while a pad is free, and once every pad stands
/// upgrades as the upgrader does.
/// </summary>
public sealed class MixerStrategy : Strategy
{
    /// <summary>The kind that answers each enemy kind best; enemies not named here are left to arrows.</summary>
    public static IReadOnlyDictionary<string, string> Answers { get; } = new Dictionary<string, string>
    {
        ["beetle"] = "stone",
        ["bat"] = "ice",
        ["golem"] = "sniper",
        ["slime"] = "base",
    };

    /// <summary>Towers built of the cheapest kind before the mix begins, so the first wave meets enough of them.</summary>
    public const int OpeningTowers = 3;

    private Dictionary<string, double>? _wanted;

    public override string Name => "mixer";

    public override IEnumerable<bool>? NextMove(Moves moves)
    {
        Board board = moves.Board;
        if (board.FreePadNearestRoadMiddle() is not { } pad)
        {
            return UpgraderStrategy.UpgradeMove(moves);
        }

        string kind = NextKind(moves);
        return moves.Game.Assets.Wallet.Value >= board.PriceOf(kind) ? moves.Build(pad, kind) : null;
    }

    /// <summary>The kind furthest below its wanted share of the towers standing; the cheapest for the opening towers.</summary>
    internal string NextKind(Moves moves)
    {
        _wanted ??= WantedShares(moves.Game);
        var standing = new Dictionary<string, int>();
        int total = 0;
        foreach (TowerPlacement pad in moves.Board.PadsByRoadMiddle)
        {
            if (pad.Occupied)
            {
                standing[pad.TowerId] = standing.GetValueOrDefault(pad.TowerId) + 1;
                total++;
            }
        }

        if (total < OpeningTowers)
        {
            return moves.Game.Assets.Towers.TowerTypes.MinBy(t => t.Price)!.TowerId;
        }

        return _wanted.MaxBy(w => w.Value - (double)standing.GetValueOrDefault(w.Key) / (total + 1)).Key;
    }

    /// <summary>Each answering kind's share of the level's enemy health (count, health and wave power).</summary>
    private static Dictionary<string, double> WantedShares(IPlayedGame game)
    {
        var shares = new Dictionary<string, double>();
        int level = game.Assets.Levels.LevelIndex;
        if ((uint)level < (uint)game.Content.Waves.Count)
        {
            foreach (Velmora.Waves.WaveSettings.Wave wave in game.Content.Waves[level])
            {
                foreach (Velmora.Waves.WaveSettings.Group group in wave.Groups)
                {
                    string kind = Answers.GetValueOrDefault(group.EnemyId, "base");
                    double health = game.Content.Enemies.FirstOrDefault(e => e.Id == group.EnemyId)?.MaxHealth ?? 0;
                    shares[kind] = shares.GetValueOrDefault(kind) + group.MaxCount * health * wave.WavePower;
                }
            }
        }

        double sum = shares.Values.Sum();
        return sum > 0 ? shares.ToDictionary(s => s.Key, s => s.Value / sum) : new Dictionary<string, double> { ["base"] = 1 };
    }
}
