using System.Diagnostics;
using System.Globalization;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Bench;

/// <summary>
/// The first level played headless in a fresh process, as the tests and tools meet it: how many times faster
/// than real time each stretch of it runs, from the start (code still being compiled) to later on.
/// </summary>
internal sealed class FirstLevelBenchmark : IBenchmark
{
    public const string ChildArgument = "--first-level-child";
    private const float FrameTime = 1f / 60f;
    private const int Stretches = 4;
    private const float StretchSeconds = 15f;

    public IEnumerable<BenchmarkResult> Run()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FirstLevelBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add(ChildArgument);
        using Process child = Process.Start(start)!;
        string[] lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        foreach (string line in lines)
        {
            string[] parts = line.Split(' ');
            double micros = double.Parse(parts[1], CultureInfo.InvariantCulture);
            double speed = double.Parse(parts[2], CultureInfo.InvariantCulture);
            yield return new BenchmarkResult($"first level, fresh process, {parts[0]}", micros, 0, $"{speed:F0}x real time");
        }
    }

    /// <summary>In the fresh process: the scene built from the content, then the level in stretches of play.</summary>
    public static int RunChild()
    {
        long built = Stopwatch.GetTimestamp();
        var world = new World(5);
        world.Screen.SetSize(1080, 1920);
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
        Console.WriteLine($"scene-build {Stopwatch.GetElapsedTime(built).TotalMicroseconds.ToString("F0", CultureInfo.InvariantCulture)} 0");
        int frames = (int)(StretchSeconds / FrameTime);
        for (int s = 0; s < Stretches; s++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Run(frames, FrameTime);
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            string label = $"{s * StretchSeconds:F0}-{(s + 1) * StretchSeconds:F0}s";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label} {seconds * 1e6 / frames:F1} {StretchSeconds / seconds:F1}"));
        }

        return 0;
    }
}
