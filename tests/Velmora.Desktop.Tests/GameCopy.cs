using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A copy of the built game in a folder of its own, started as a player would start it: its own process, its
/// own content folder (which a test may break) and a data folder of its own.
/// </summary>
internal sealed class GameCopy : IDisposable
{
    private readonly List<Process> _started = new();

    public GameCopy()
    {
        string built = AppContext.BaseDirectory;
        Directory.CreateDirectory(Folder);
        foreach (string file in Directory.GetFiles(built, "Velmora*").Append(Path.Combine(built, "Raylib-cs.dll")))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }

        CopyTree(Path.Combine(built, "runtimes", "linux-x64"), Path.Combine(Folder, "runtimes", "linux-x64"));
        CopyTree(Path.Combine(built, "content"), Path.Combine(Folder, "content"));
        Directory.CreateDirectory(DataHome);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "velmora-copy-" + Guid.NewGuid().ToString("N"));

    public string Content => Path.Combine(Folder, "content");

    /// <summary>Where the copy keeps its progress (its XDG data home).</summary>
    public string DataHome => Path.Combine(Folder, "data");

    /// <summary>Starts the game; its stderr and stdout are read in full as it runs.</summary>
    public Running Start()
    {
        var start = new ProcessStartInfo(DotnetHost(), Path.Combine(Folder, "Velmora.Desktop.dll"))
        {
            WorkingDirectory = Folder,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_DATA_HOME"] = DataHome;
        Process process = Process.Start(start)!;
        _started.Add(process);
        return new Running(process, process.StandardError.ReadToEndAsync(), process.StandardOutput.ReadToEndAsync());
    }

    public void Dispose()
    {
        foreach (Process process in _started)
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }

            process.Dispose();
        }

        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>The id of the first window whose title matches <paramref name="titlePattern"/>, waiting up to 15 s.</summary>
    public static async Task<string> FindWindow(string titlePattern)
    {
        for (int attempt = 0; attempt < 150; attempt++)
        {
            string found = Xdotool.Read("search", "--limit", "1", "--name", titlePattern).Trim();
            if (found.Length > 0)
            {
                // Mapped is not yet drawn: give its loop a moment to run.
                await Task.Delay(300);
                return found;
            }

            await Task.Delay(100);
        }

        throw new Xunit.Sdk.XunitException($"no window titled like '{titlePattern}' appeared");
    }

    /// <summary>Waits up to 15 s until <paramref name="count"/> windows have titles matching <paramref name="titlePattern"/>.</summary>
    public static async Task FindWindows(string titlePattern, int count)
    {
        for (int attempt = 0; attempt < 150; attempt++)
        {
            string found = Xdotool.Read("search", "--name", titlePattern);
            if (found.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length >= count)
            {
                return;
            }

            await Task.Delay(100);
        }

        throw new Xunit.Sdk.XunitException($"fewer than {count} windows titled like '{titlePattern}' appeared");
    }

    /// <summary>Presses Escape in the window, which closes it as its close button would.</summary>
    public static void PressEscape(string window)
    {
        Xdotool.Run("mousemove", "--window", window, "40", "40");
        // Read waits for the command to end, however long the focus takes to move.
        Xdotool.Read("windowfocus", "--sync", window);
        Xdotool.Run("key", "Escape");
    }

    private static string DotnetHost()
    {
        // The test host runs under the dotnet launcher; the game is started through the same one.
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static void CopyTree(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>A started copy and what it writes.</summary>
    public sealed record Running(Process Process, Task<string> Stderr, Task<string> Stdout)
    {
        public async Task<int> ExitCode()
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await Process.WaitForExitAsync(timeout.Token);
            return Process.ExitCode;
        }
    }
}
