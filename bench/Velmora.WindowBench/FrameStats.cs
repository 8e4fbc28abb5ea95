using System.Diagnostics;
using System.Globalization;

namespace Velmora.WindowBench;

/// <summary>Frame times of one run and the process's memory at its end.</summary>
internal readonly record struct FrameStats(int Frames, double MedianMs, double P99Ms, double RssMb)
{
    /// <summary>"frames median p99 rss", as a child run prints it first on its line.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Frames} {MedianMs:R} {P99Ms:R} {RssMb:F0}");

    public static double CurrentRssMb()
    {
        using Process self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }

    public static FrameStats Parse(string line)
    {
        string[] parts = line.Split(' ', 5);
        return new FrameStats(
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            double.Parse(parts[1], CultureInfo.InvariantCulture),
            double.Parse(parts[2], CultureInfo.InvariantCulture),
            double.Parse(parts[3], CultureInfo.InvariantCulture));
    }
}
