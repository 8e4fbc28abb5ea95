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

    /// <summary>The median count of each kind standing at the end, over every seed, kinds in catalogue order.</summary>
    public string Kinds
    {
        get
        {
            var perRun = Runs.Select(r => ParseKinds(r.Kinds)).ToList();
            var kinds = Scripted.Strategy.Kinds.Where(k => perRun.Any(p => p.ContainsKey(k)));
            return string.Join(" ", kinds.Select(k => (k, n: Median(perRun.Select(p => (double)p.GetValueOrDefault(k)))))
                .Where(x => x.n > 0).Select(x => $"{x.k} {Number(x.n)}"));
        }
    }

    /// <summary>How a row ranks against the others of its level: wins first, then the core left.</summary>
    public (int, double) Score => (Wins, CoreLeft);

    public double GameSeconds => Median(r => r.GameSeconds);

    /// <summary>Seconds of play simulated per second of the machine's time, over all runs of the row.</summary>
    public double Speed => Runs.Sum(r => r.GameSeconds) / Math.Max(1e-9, Runs.Sum(r => r.WallSeconds));

    private double Median(Func<LevelOutcome, double> value) => Median(Runs.Select(value));

    private static Dictionary<string, int> ParseKinds(string kinds) =>
        kinds.Split(", ", StringSplitOptions.RemoveEmptyEntries)
            .Select(k => k.Split(' '))
            .ToDictionary(k => k[0], k => int.Parse(k[1], System.Globalization.CultureInfo.InvariantCulture));

    private static string Number(double value) => value.ToString(value % 1 == 0 ? "F0" : "F1", System.Globalization.CultureInfo.InvariantCulture);

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return 0;
        }

        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
