namespace Velmora.Data;

/// <summary>What enemies.json must hold beyond its JSON shape.</summary>
internal static class EnemiesChecks
{
    public const int MaxKinds = 50;
    public const int MaxHealth = 1_000_000;
    public const int MaxAttack = 1_000_000;
    /// <summary>
    /// Units a second. The slowest walks the longest shipped road (44 tiles of 2 units) in about three minutes,
    /// so no enemy can stall a level; the fastest still crosses a tower's range over several frames.
    /// </summary>
    public const float MinSpeed = 0.5f;

    public const float MaxSpeed = 20f;
    public const float MaxPositionOffset = 5f;
    public const float MinScaleFactor = 0.1f;
    public const float MaxScaleFactor = 10f;
    public const int MaxCoins = 10_000;
    public const int MaxExperience = 10_000;
    public const int MaxPoolSize = 500;

    /// <summary>Icons drawn in code; any other icon names a PNG file in the content folder.</summary>
    public static readonly string[] DrawnIcons = { "slime", "bat", "golem", "beetle" };

    public static void Check(EnemiesFile file, string root)
    {
        var check = new ContentCheck(ContentLoader.EnemiesFileName);
        check.Count(file.Enemies, 1, MaxKinds, "enemies", "kind of enemy");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < file.Enemies.Count; i++)
        {
            EnemyDefinition enemy = file.Enemies[i];
            string at = $"enemies[{i}]";
            check.Id(enemy.Id, $"{at}.id");
            check.Require(ids.Add(enemy.Id), $"{at}.id", $"{ContentCheck.Quote(enemy.Id)} is used by another enemy");
            check.Text(enemy.Name, ContentCheck.MaxTextLength, $"{at}.name");
            check.Above(enemy.MaxHealth, 0, MaxHealth, $"{at}.maxHealth");
            check.Within(enemy.Speed, MinSpeed, MaxSpeed, $"{at}.speed", " units a second");
            check.Range(enemy.Attack, 0, MaxAttack, $"{at}.attack");
            check.Range(enemy.PositionOffset, 0f, MaxPositionOffset, $"{at}.positionOffset");
            check.Range(enemy.ScaleFactor, MinScaleFactor, MaxScaleFactor, $"{at}.scaleFactor");
            check.Range(enemy.CoinsForDeath, 0, MaxCoins, $"{at}.coinsForDeath");
            check.Range(enemy.ExperienceForDeath, 0, MaxExperience, $"{at}.experienceForDeath");
            check.Range(enemy.PoolSize, 0, MaxPoolSize, $"{at}.poolSize");
            check.Require(Engine.Color.TryParseHex(enemy.Color, out _), $"{at}.color", $"{ContentCheck.Quote(enemy.Color)} is not a colour like \"#6CC24A\"");
            string? problem = check.IconFileProblem(enemy.Icon, DrawnIcons, root, $"{at}.icon");
            check.Require(problem is null, $"{at}.icon", $"{ContentCheck.Quote(enemy.Icon)} {problem}");
        }
    }
}
