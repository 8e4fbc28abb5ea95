namespace Velmora.Bench;

/// <summary>A row of the results table: time and managed allocation per operation.</summary>
internal sealed record BenchmarkResult(string Name, double MicrosecondsPerOp, double BytesPerOp, string Note = "");
