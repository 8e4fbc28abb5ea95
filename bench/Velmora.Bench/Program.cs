using System.Reflection;
using Velmora.Bench;

// Runs every benchmark in this assembly (or those whose type name contains the first argument).
string? filter = args.Length > 0 ? args[0] : null;
var results = new List<BenchmarkResult>();
foreach (Type type in Assembly.GetExecutingAssembly().GetTypes()
             .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
             .OrderBy(t => t.Name, StringComparer.Ordinal))
{
    if (filter is null || type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    {
        results.AddRange(((IBenchmark)Activator.CreateInstance(type)!).Run());
    }
}

Console.WriteLine($"{"benchmark",-48} {"us/op",10} {"bytes/op",10}  note");
foreach (BenchmarkResult r in results)
{
    Console.WriteLine($"{r.Name,-48} {r.MicrosecondsPerOp,10:F1} {r.BytesPerOp,10:F1}  {r.Note}");
}
