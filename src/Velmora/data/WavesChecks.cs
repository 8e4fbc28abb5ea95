/*
 * Matches the waves in waves.json against the levels and enemies files, then checks each level's
 * waves, groups and numbers. Check settles the level ids in both directions first, since its main
 * loop looks waves up by id. CheckWave handles one wave and returns its enemy count, which Check
 * adds up per level.
 */
using static Velmora.Waves.WaveSettings;

namespace Velmora.Data;

/// <summary>What waves.json must hold beyond its JSON shape; gives back each level's waves in level order.</summary>
internal static class WavesChecks
{
    public const int MaxWaves = 100;
    public const int MaxGroups = 20;
    public const float MaxWavePower = 100f;
    public const int MaxGroupCount = 1_000;

    /// <summary>Seconds: the countdown before a wave, and a group's wait before its first enemy.</summary>
    public const float MaxWaveDelay = 120f;

    public const float MaxStartDelay = 120f;

    /// <summary>Seconds between two enemies of a group.</summary>
    public const float MaxSpawnDelay = 30f;

    public static List<IReadOnlyList<Wave>> Check(WavesFile file, LevelsFile levels, EnemiesFile enemies)
    {
        var check = new ContentCheck(ContentLoader.WavesFileName);
        // Ordinal comparison makes enemy ids case-sensitive: "Orc" does not match "orc".
        var known = enemies.Enemies.Select(e => e.Id).ToHashSet(StringComparer.Ordinal);
        foreach (string id in file.Levels.Keys)
        {
            check.Require(levels.Levels.Any(l => l.Id == id), $"levels.{id}", $"no level in {ContentLoader.LevelsFileName} has the id {ContentCheck.Quote(id)}");
        }

        // Must come before the loop below, whose indexer throws on a level id that has no entry.
        foreach (LevelDefinition level in levels.Levels)
        {
            check.Require(file.Levels.ContainsKey(level.Id), $"levels.{level.Id}", $"the level {ContentCheck.Quote(level.Id)} has no waves");
        }

        // Filled in the order of levels.Levels, not of the waves file's keys, so index i belongs
        // to level i.
        var result = new List<IReadOnlyList<Wave>>();
        foreach (LevelDefinition level in levels.Levels)
        {
            string at = $"levels.{level.Id}";
            // A key written with a null value passes the ContainsKey check above, so the list
            // itself is checked here.
            IReadOnlyList<Wave> waves = check.NotNull(file.Levels[level.Id], at);
            check.Count(waves, 1, MaxWaves, at, "wave");
            int enemiesSent = 0;
            for (int w = 0; w < waves.Count; w++)
            {
                enemiesSent += CheckWave(check, waves[w], known, $"{at}[{w}]");
            }

            // Only the level's total must be above zero, so a single wave may send nothing, as a
            // pause between others.
            check.Require(enemiesSent > 0, at, "no wave sends an enemy: the level would be won before it starts");
            result.Add(waves);
        }

        return result;
    }

    /// <summary>Checks one wave; returns how many enemies it sends.</summary>
    private static int CheckWave(ContentCheck check, Wave wave, HashSet<string> known, string at)
    {
        check.Above(wave.WavePower, 0f, MaxWavePower, $"{at}.wavePower");
        check.Seconds(wave.WaveDelay, 0f, MaxWaveDelay, $"{at}.waveDelay");
        // Zero groups are allowed; such a wave adds 0 to the level's total.
        check.Count(wave.Groups, 0, MaxGroups, $"{at}.groups", "group");
        int sent = 0;
        for (int g = 0; g < wave.Groups.Length; g++)
        {
            Group group = wave.Groups[g];
            string gat = $"{at}.groups[{g}]";
            check.Require(known.Contains(group.EnemyId), $"{gat}.enemyId", $"{ContentCheck.Quote(group.EnemyId)} names no enemy in {ContentLoader.EnemiesFileName}");
            check.Seconds(group.StartDelay, 0f, MaxStartDelay, $"{gat}.startDelay");
            check.Seconds(group.SpawnDelay, 0f, MaxSpawnDelay, $"{gat}.spawnDelay");
            check.Range(group.MaxCount, 0, MaxGroupCount, $"{gat}.maxCount");
            // Within the limits a level sums to at most 100 x 20 x 1,000 = 2,000,000, well inside
            // an int.
            sent += group.MaxCount;
        }

        return sent;
    }
}
