/*
 * Runs as top-level statements: parse the arguments, select benchmarks by name, then print one
 * table for whole frames and another for single operations. Frame benchmarks go through
 * FrameRunner.Measure, while the others time themselves in Run. The process returns 1 for a bad
 * argument or unknown name, otherwise 0.
 */
using Velmora.Bench;

// Frame-cost benchmarks: each builds a world, warms it up, then times single frames and counts the bytes they
// allocate. Usage: dotnet run -c Release [-- --only NAME] [--frames N] [--allocations] (NAME: a frame
// benchmark, physics or first-level; --allocations also names the types the timed frames allocate)
var benchmarks = new IFrameBenchmark[]
{
    new TweensBenchmark(),
    new FollowersBenchmark(),
    new SceneBenchmark(),
    new GameLevelBenchmark("level", enemies: 150, detectors: 10),
    new GameLevelBenchmark("crowd", enemies: 1000, detectors: 60),
    new GameLevelBenchmark("walkers", enemies: 1000, detectors: 0),
    new CombatBenchmark("combat", enemies: 1000, towers: 60),
};

// Checked before the parser, which would reject this argument as unknown. FirstLevelBenchmark
// starts this program again with it and reads the child's output, so nothing else may be printed
// first.
if (args.Length == 1 && args[0] == FirstLevelBenchmark.ChildArgument)
{
    return FirstLevelBenchmark.RunChild();
}

string? only = null;
int frames = 600;
AllocationSampler? sampler = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        // A missing, non-numeric or non-positive count fails the guard and falls to the default
        // case, so "--frames 0" ends with an error. The extra i++ skips the value, which would
        // otherwise be parsed as an argument itself.
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0:
            frames = n;
            i++;
            break;
        case "--allocations":
            sampler = new AllocationSampler();
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Benchmarks: {string.Join(", ", benchmarks.Select(b => b.Name))}");
            return 1;
    }
}

// Benchmarks that time one operation other than a whole frame.
var stepBenchmarks = new (string Name, IBenchmark Benchmark)[] { ("physics", new PhysicsBenchmark()), ("first-level", new FirstLevelBenchmark()) };

// Without --only, both lists keep all their entries. A name normally matches in just one list, so
// only both being empty means it is unknown.
var selected = benchmarks.Where(b => only is null || b.Name.Equals(only, StringComparison.OrdinalIgnoreCase)).ToList();
var selectedSteps = stepBenchmarks.Where(b => only is null || b.Name.Equals(only, StringComparison.OrdinalIgnoreCase)).ToList();
if (selected.Count == 0 && selectedSteps.Count == 0)
{
    Console.Error.WriteLine($"No benchmark named '{only}'. Benchmarks: {string.Join(", ", benchmarks.Select(b => b.Name).Concat(stepBenchmarks.Select(b => b.Name)))}");
    return 1;
}

if (selected.Count > 0)
{
    Console.WriteLine($"{"benchmark",-12} {"what",-34} {"frames",7} {"mean µs",9} {"p95 µs",9} {"max µs",9} {"bytes/frame",12}");
}

foreach (IFrameBenchmark benchmark in selected)
{
    FrameTimings result = FrameRunner.Measure(benchmark, frames, sampler);
    // Description is read after Measure on purpose: CombatBenchmark counts its shots from the
    // session that Build creates, and would report 0 before that.
    Console.WriteLine(
        $"{benchmark.Name,-12} {benchmark.Description,-34} {result.Frames,7} {result.MeanMicroseconds,9:F1} " +
        $"{result.P95Microseconds,9:F1} {result.MaxMicroseconds,9:F1} {result.BytesPerFrame,12:F1}");
    if (sampler is not null)
    {
        foreach ((string type, int samples) in sampler.Top(12))
        {
            Console.WriteLine($"    {samples,5} x ~100 KB  {type}");
        }
    }
}

if (selectedSteps.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine($"{"benchmark",-48} {"us/op",10} {"bytes/op",10}  note");
    // SelectMany is lazy, so each benchmark starts only when the loop reaches it, and its rows
    // print as they are yielded.
    foreach (BenchmarkResult r in selectedSteps.SelectMany(b => b.Benchmark.Run()))
    {
        Console.WriteLine($"{r.Name,-48} {r.MicrosecondsPerOp,10:F1} {r.BytesPerOp,10:F1}  {r.Note}");
    }
}

return 0;
