using Velmora.Waves;

namespace Velmora.Data;

/// <summary>waves.json: the waves of each level, by level id.</summary>
public sealed class WavesFile
{
    public required IReadOnlyDictionary<string, IReadOnlyList<WaveSettings.Wave>> Levels { get; init; }
}
