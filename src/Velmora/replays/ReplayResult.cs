using System.Globalization;
using Velmora.Composition;
using Velmora.Health;

namespace Velmora.Replays;

/// <summary>How a level ended, in the figures a replay must end on again: won or lost, core health, kills, coins and rolls.</summary>
public readonly record struct ReplayResult(bool Won, int CoreHealth, int Kills, int Coins, int Rolls)
{
    /// <summary>The figures of the level that <paramref name="session"/> has just ended (play is paused by then, so they hold still).</summary>
    public static ReplayResult Of(GameSession session)
    {
        CoreHealth? core = session.CurrentLevel?.GetComponentInChildren<CoreHealth>();
        int rolls = 0;
        foreach (Level.KindStatistics kind in session.Assets.Statistics.Kinds)
        {
            rolls += kind.RollCount;
        }

        return new ReplayResult(
            core is { IsDead: false },
            core is null ? 0 : (int)MathF.Round(core.CurrentHealth),
            session.Assets.Statistics.EnemiesKilled,
            session.Assets.Wallet.Value,
            rolls);
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "{0}, core {1}, {2} kills, {3} coins, {4} rolls", Won ? "won" : "lost", CoreHealth, Kills, Coins, Rolls);
}
