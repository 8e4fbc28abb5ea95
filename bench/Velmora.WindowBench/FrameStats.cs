namespace Velmora.WindowBench;

internal readonly record struct FrameStats(int Frames, double MedianMs, double P99Ms);
