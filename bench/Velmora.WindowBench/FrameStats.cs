using System.Globalization;

namespace Velmora.WindowBench;

internal readonly record struct FrameStats(int Frames, double MedianMs, double P99Ms)
{
    /// <summary>"frames median p99", as a child run prints it first on its line.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Frames} {MedianMs:R} {P99Ms:R}");

    public static FrameStats Parse(string line)
    {
        string[] parts = line.Split(' ', 4);
        return new FrameStats(
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            double.Parse(parts[1], CultureInfo.InvariantCulture),
            double.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
