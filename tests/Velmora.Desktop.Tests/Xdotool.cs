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
