using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>Drives the real mouse of the virtual display, as a person would.</summary>
internal static class Xdotool
{
    /// <summary>Runs one xdotool command and waits for it (the game loop waits too).</summary>
    public static void Run(params string[] arguments)
    {
        using Process process = Start(arguments);
        process.WaitForExit(5000);
    }

    /// <summary>Runs one xdotool command and returns what it printed (window ids for a search).</summary>
    public static string Read(params string[] arguments)
    {
        using Process process = Start(arguments);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(15_000);
        return output;
    }

    /// <summary>Starts an xdotool command without waiting, so the game keeps drawing frames while it runs.</summary>
    public static void RunInBackground(params string[] arguments) => Start(arguments).Dispose();

    /// <summary>
    /// Taps the keys one after another as a person does: each waits 0.3 to 0.6 s, goes down, stays down 50 to
    /// 100 ms and comes up. Returns the running xdotool, which ends after the last key is up.
    /// </summary>
    public static Process TapKeysInBackground(Random random, params string[] keys)
    {
        var arguments = new List<string>();
        foreach (string key in keys)
        {
            arguments.AddRange(["sleep", Seconds(random, 0.3, 0.6), "keydown", key, "sleep", Seconds(random, 0.05, 0.1), "keyup", key]);
        }

        return Start(arguments.ToArray());
    }

    private static string Seconds(Random random, double min, double max) =>
        (min + random.NextDouble() * (max - min)).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);

    private static Process Start(string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }
}
