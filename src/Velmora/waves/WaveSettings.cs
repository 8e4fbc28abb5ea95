using Velmora.Base;

namespace Velmora.Waves;

/// <summary>A level's waves in play order, and which one comes next.</summary>
public sealed class WaveSettings : BaseSO
{
    internal Wave[] waves = Array.Empty<Wave>();

    /// <summary>Index of the next wave to hand out.</summary>
    public int WaveIndex { get; set; }

    public int WavesCount => waves.Length;

    /// <summary>The next wave, or none once every wave has been handed out.</summary>
    public Wave? GetWave() => WaveIndex < waves.Length ? waves[WaveIndex++] : null;

    public void ResetWaveSettings() => WaveIndex = 0;

    public override void Dispose()
    {
        WaveIndex = 0;
        Initialized = false;
    }

    /// <summary>A set of groups that start together; its power scales the health of every enemy it spawns.</summary>
    public sealed class Wave
    {
        public float WavePower { get; set; } = 1f;

        public Group[] Groups { get; set; } = Array.Empty<Group>();

        /// <summary>Seconds of countdown before the groups start.</summary>
        public float WaveDelay { get; set; } = 3f;
    }

    /// <summary>A run of enemies of one kind.</summary>
    public sealed class Group
    {
        public string EnemyId { get; set; } = string.Empty;

        public float StartDelay { get; set; } = 3f;

        public float SpawnDelay { get; set; } = 3f;

        public int MaxCount { get; set; } = 10;
    }
}
