using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>The game started as a player would, from a copy of its files whose content has a mistake.</summary>
public sealed class ContentErrorExitTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-broken-" + Guid.NewGuid().ToString("N"));

    public ContentErrorExitTests()
    {
        string built = AppContext.BaseDirectory;
        Directory.CreateDirectory(_folder);
        foreach (string file in Directory.GetFiles(built, "Velmora*").Append(Path.Combine(built, "Raylib-cs.dll")))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }

        CopyTree(Path.Combine(built, "runtimes", "linux-x64"), Path.Combine(_folder, "runtimes", "linux-x64"));
        CopyTree(Path.Combine(built, "content"), Path.Combine(_folder, "content"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Closing_the_error_window_ends_the_game_with_code_2_and_one_line_on_stderr()
    {
        File.WriteAllText(Path.Combine(_folder, "content", "wallet.json"), "{ \"startValue\": -5 }");
        var start = new ProcessStartInfo(DotnetHost(), Path.Combine(_folder, "Velmora.Desktop.dll"))
        {
            WorkingDirectory = _folder,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using Process game = Process.Start(start)!;
        try
        {
            Task<string> stderr = game.StandardError.ReadToEndAsync();
            Task<string> stdout = game.StandardOutput.ReadToEndAsync();
            string window = await FindWindow(ContentErrorWindow.Title);
            Thread.Sleep(300);
            Xdo("mousemove", "--window", window, "40", "40");
            Xdo("key", "Escape");

            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await game.WaitForExitAsync(timeout.Token);
            Assert.Equal(2, game.ExitCode);
            Assert.Equal(new[] { "content/wallet.json: startValue: must not be negative" }, (await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(string.Empty, await stdout);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
    }

    private static async Task<string> FindWindow(string title)
    {
        for (int attempt = 0; attempt < 150; attempt++)
        {
            string found = Xdo("search", "--limit", "1", "--name", title).Trim();
            if (found.Length > 0)
            {
                return found;
            }

            await Task.Delay(100);
        }

        throw new Xunit.Sdk.XunitException($"no window named '{title}' appeared");
    }

    /// <summary>The test host runs under the dotnet launcher; the game is started through the same one.</summary>
    private static string DotnetHost()
    {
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

    private static string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(15_000);
        return output;
    }
}
