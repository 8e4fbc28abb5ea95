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
