namespace Velmora.Bench;

/// <summary>One measurement; Program runs every implementation in this assembly and prints a table.</summary>
internal interface IBenchmark
{
    IEnumerable<BenchmarkResult> Run();
}
