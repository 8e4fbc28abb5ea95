/*
 * Carries one run's figures from FrameRunner.Measure to Program's table.
 */
namespace Velmora.Bench;

internal readonly record struct FrameTimings(
    int Frames,
    double MeanMicroseconds,
    double P95Microseconds,
    double MaxMicroseconds,
    double BytesPerFrame);
