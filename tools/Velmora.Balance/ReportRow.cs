using Velmora.Scripted;

namespace Velmora.Balance;

/// <summary>One line of the report: one level played by one strategy over every seed.</summary>
public sealed record ReportRow(int Level, string LevelName, string Strategy, IReadOnlyList<LevelOutcome> Runs)
{
    public int Wins => Runs.Count(r => r.Won);

    public int Seeds => Runs.Count;

    /// <summary>Runs stopped by the time limit before their level ended.</summary>
    public int Unfinished => Runs.Count(r => !r.Ended);

    public double CoreLeft => Median(r => r.CoreShare);

    /// <summary>The core's share of health left on the worst seed.</summary>
    public double CoreLeftWorst => Runs.Count == 0 ? 0 : Runs.Min(r => r.CoreShare);

    public double CoinsEarned => Median(r => r.CoinsEarned);

    public double CoinsSpent => Median(r => r.CoinsSpent);

    public double TowersBuilt => Median(r => r.TowersBuilt);

    public double UpgradesBought => Median(r => r.UpgradesBought);

    public double GameSeconds => Median(r => r.GameSeconds);

    /// <summary>Seconds of play simulated per second of the machine's time, over all runs of the row.</summary>
    public double Speed => Runs.Sum(r => r.GameSeconds) / Math.Max(1e-9, Runs.Sum(r => r.WallSeconds));

    private double Median(Func<LevelOutcome, double> value)
    {
        double[] sorted = Runs.Select(value).Order().ToArray();
        if (sorted.Length == 0)
        {
            return 0;
        }

        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
