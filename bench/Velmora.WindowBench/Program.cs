using System.Diagnostics;
using System.Globalization;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.Storage;
using Velmora.WindowBench;

// The window benchmark: the game's own host and drawing with a fixed number of enemies, then the floor, a bare
// Raylib program drawing the same frame the way the game must (FloorProgram), one after the other in one run;
// prints both, their ratio and each process's memory.
// Usage: dotnet run -c Release [-- --counts 0,300,1000] [--frames N] [--shots DIR] [--startup N]
//        dotnet run -c Release -- --late-game [--frames N] [--shots DIR] [--headless]   (the last level played on
//        for N frames; --headless plays the same without the window)
// Needs a display (xvfb-run -a -s "-screen 0 1280x1024x24" works).
const int Width = 540;
const int Height = 964;
const int Warmup = 60;

int[] counts = { 0, 300, 1000 };
int frames = 600;
string? shots = null;
int startups = 0;
bool lateGame = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--counts" when i + 1 < args.Length:
            counts = args[++i].Split(',').Select(int.Parse).ToArray();
            break;
        case "--frames" when i + 1 < args.Length:
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--shots" when i + 1 < args.Length:
            shots = args[++i];
            break;
        case "--startup" when i + 1 < args.Length:
            startups = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--headless":
            break;
        case "--late-game":
            lateGame = true;
            break;
        case "--first-frame":
            return FirstFrame();
        case "--game" when i + 2 < args.Length:
            return MeasureGame(int.Parse(args[++i], CultureInfo.InvariantCulture), args[++i], frames, shots);
        case "--floor" when i + 1 < args.Length:
            return MeasureFloor(args[++i], frames);
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'.");
            return 1;
    }
}

if (lateGame)
{
    return LateGame.Run(Width, Height, args.Contains("--frames") ? frames : 18_000, shots, headless: args.Contains("--headless"));
}

if (startups > 0)
{
    var times = new List<double>();
    for (int i = 0; i < startups; i++)
    {
        ProcessStartInfo start = Self("--first-frame");
        using Process child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        times.Add(double.Parse(output.Trim(), CultureInfo.InvariantCulture));
    }

    times.Sort();
    Console.WriteLine($"first frame after process start: median {times[times.Count / 2]:F0} ms, best {times[0]:F0} ms, worst {times[^1]:F0} ms ({startups} starts)");
    return 0;
}

Console.WriteLine($"{Width}x{Height}, {frames} frames each after {Warmup} warm-up frames");
Console.WriteLine($"{"enemies",8} {"game median",12} {"game p99",9} {"floor median",13} {"floor p99",10} {"ratio",6} {"game MB",8} {"floor MB",9}  drawn");
foreach (int enemies in counts)
{
    // The game and the floor each in a fresh process: Raylib keeps window flags from one window to the next,
    // and a window opened after another one closed is not reliable.
    string drawnFile = Path.Combine(Path.GetTempPath(), $"velmora-drawn-{Environment.ProcessId}-{enemies}.json");
    string[] shotArguments = shots is null ? Array.Empty<string>() : new[] { "--shots", shots };
    string frameCount = frames.ToString(CultureInfo.InvariantCulture);
    string game = RunChild([.. shotArguments, "--frames", frameCount, "--game", enemies.ToString(CultureInfo.InvariantCulture), drawnFile]);
    string floor = RunChild("--frames", frameCount, "--floor", drawnFile);
    File.Delete(drawnFile);
    FrameStats g = FrameStats.Parse(game);
    FrameStats f = FrameStats.Parse(floor);
    Console.WriteLine(
        $"{enemies,8} {g.MedianMs,12:F1} {g.P99Ms,9:F1} {f.MedianMs,13:F1} {f.P99Ms,10:F1} {g.MedianMs / f.MedianMs,5:F2}x {g.RssMb,8:F0} {f.RssMb,9:F0}  {DrawnCounts.Describe(game)}");
}

return 0;

static string RunChild(params string[] arguments)
{
    using Process child = Process.Start(Self(arguments))!;
    string output = child.StandardOutput.ReadToEnd();
    child.WaitForExit();
    return output.Trim();
}

// This benchmark again in a new process, whether started through its own executable or through dotnet.
static ProcessStartInfo Self(params string[] arguments)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
    {
        start.ArgumentList.Add(typeof(HeldCrowd).Assembly.Location);
    }

    foreach (string argument in arguments)
    {
        start.ArgumentList.Add(argument);
    }

    return start;
}

// The game with a held crowd; what its last frame drew goes to a file for the floor.
static int MeasureGame(int enemies, string drawnFile, int frames, string? shots)
{
    DrawnCounts? drawn = null;
    var clock = new FrameClock(Warmup);
    var options = new HostOptions
    {
        WindowWidth = Width,
        WindowHeight = Height,
        Paced = false,

        // Every machine then draws the same scene at the same frame, however long its frames take.
        FixedFrameTime = 1f / 60f,
        MaxFrames = Warmup + frames + 1,
        AfterFrame = (host, frame) =>
        {
            clock.Tick();
            if (frame == Warmup + frames + 1)
            {
                drawn = DrawnCounts.Of(host.World);
                if (shots is not null)
                {
                    Directory.CreateDirectory(shots);
                    host.SaveScreenshot(Path.Combine(shots, $"game-{enemies}.png"));
                }
            }
        },
    };

    using (var host = new DesktopHost(options, new World(3)))
    {
        HeldCrowd.Build(host.World, enemies);
        host.Run();
    }

    drawn!.Save(drawnFile);
    Console.WriteLine($"{clock.Stats()} {drawn}");
    return 0;
}

// The floor drawing what the game's last frame drew.
static int MeasureFloor(string drawnFile, int frames)
{
    Console.WriteLine(FloorProgram.Run(DrawnCounts.Load(drawnFile), Width, Height, Warmup, frames).ToString());
    return 0;
}

// One fresh start of the game as a player gets it (a store in memory instead of the save file): prints the
// milliseconds from process start to the end of the first drawn frame.
static int FirstFrame()
{
    DateTime started = Process.GetCurrentProcess().StartTime;
    double ms = 0;
    var options = new HostOptions
    {
        MaxFrames = 1,
        AfterFrame = (_, _) => ms = (DateTime.Now - started).TotalMilliseconds,
    };
    int code = Velmora.Desktop.Program.Run(options, () => new MemoryKeyValueStore());
    Console.WriteLine(ms.ToString("F1", CultureInfo.InvariantCulture));
    return code;
}
