namespace Velmora.Data;

/// <summary>Reads every content file and checks what JSON alone cannot: counts, ranges, references.</summary>
public static class ContentLoader
{
    public const string LevelsFileName = "levels.json";
    public const string PlayerFileName = "player.json";
    public const string WalletFileName = "wallet.json";
    public const string ScreensFileName = "screens.json";
    public const string EnemiesFileName = "enemies.json";
    public const string WavesFileName = "waves.json";
    public const string CardsFileName = "cards.json";

    private static readonly string[] DrawnIcons = { "slime", "bat", "golem" };

    /// <summary>Loads the content folder; throws <see cref="ContentException"/> on the first problem found.</summary>
    public static GameContent Load(string root)
    {
        var files = new ContentFiles(root);
        LevelsFile levels = files.Read<LevelsFile>(LevelsFileName);
        PlayerFile player = files.Read<PlayerFile>(PlayerFileName);
        WalletFile wallet = files.Read<WalletFile>(WalletFileName);
        ScreensFile screens = files.Read<ScreensFile>(ScreensFileName);
        EnemiesFile enemies = files.Read<EnemiesFile>(EnemiesFileName);
        WavesFile waves = files.Read<WavesFile>(WavesFileName);
        TowersFile towers = files.Read<TowersFile>(TowerContentChecks.FileName);
        CardsFile cards = files.Read<CardsFile>(CardsFileName);

        var boards = CheckLevels(levels);
        CheckEnemies(enemies, root);
        var wavesByLevel = CheckWaves(waves, levels, enemies);
        CheckPlayer(player);
        TowerContentChecks.Check(towers, root);
        CardsChecks.Check(cards, player, root);
        Check(wallet.StartValue >= 0, WalletFileName, "startValue", "must not be negative");
        Check(screens.TransitionDuration > 0f, ScreensFileName, "transitionDuration", "must be above 0 seconds");

        return new GameContent
        {
            Root = root,
            Levels = levels.Levels,
            Boards = boards,
            Enemies = enemies.Enemies,
            Waves = wavesByLevel,
            Player = player,
            Wallet = wallet,
            Screens = screens,
            Towers = towers.Towers,
            Cards = cards,
        };
    }

    private static List<BoardLayout> CheckLevels(LevelsFile file)
    {
        Check(file.Levels.Count >= 2, LevelsFileName, "levels", "at least two levels are needed (after the last one the run goes on at the second)");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var boards = new List<BoardLayout>();
        for (int i = 0; i < file.Levels.Count; i++)
        {
            LevelDefinition level = file.Levels[i];
            string at = $"levels[{i}]";
            Check(!string.IsNullOrWhiteSpace(level.Id), LevelsFileName, $"{at}.id", "must not be empty");
            Check(ids.Add(level.Id), LevelsFileName, $"{at}.id", $"'{level.Id}' is used by another level");
            Check(level.CameraSize > 0f, LevelsFileName, $"{at}.cameraSize", "must be above 0");
            Check(level.TileSize > 0f, LevelsFileName, $"{at}.tileSize", "must be above 0");
            Check(level.CoreHealth > 0, LevelsFileName, $"{at}.coreHealth", "must be above 0");
            Check(level.Road is "smooth" or "linear", LevelsFileName, $"{at}.road", $"'{level.Road}' is not \"smooth\" or \"linear\"");
            boards.Add(BoardLayout.Parse(level.Board, "content/" + LevelsFileName, $"{at}.board"));
        }

        return boards;
    }

    private static void CheckEnemies(EnemiesFile file, string root)
    {
        Check(file.Enemies.Count > 0, EnemiesFileName, "enemies", "at least one kind of enemy is needed");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < file.Enemies.Count; i++)
        {
            EnemyDefinition enemy = file.Enemies[i];
            string at = $"enemies[{i}]";
            Check(!string.IsNullOrWhiteSpace(enemy.Id), EnemiesFileName, $"{at}.id", "must not be empty");
            Check(ids.Add(enemy.Id), EnemiesFileName, $"{at}.id", $"'{enemy.Id}' is used by another enemy");
            Check(enemy.MaxHealth > 0, EnemiesFileName, $"{at}.maxHealth", "must be above 0");
            Check(enemy.Speed > 0f, EnemiesFileName, $"{at}.speed", "must be above 0");
            Check(enemy.Attack >= 0, EnemiesFileName, $"{at}.attack", "must not be negative");
            Check(enemy.PositionOffset >= 0f, EnemiesFileName, $"{at}.positionOffset", "must not be negative");
            Check(enemy.ScaleFactor > 0f, EnemiesFileName, $"{at}.scaleFactor", "must be above 0");
            Check(enemy.CoinsForDeath >= 0, EnemiesFileName, $"{at}.coinsForDeath", "must not be negative");
            Check(enemy.ExperienceForDeath >= 0, EnemiesFileName, $"{at}.experienceForDeath", "must not be negative");
            Check(enemy.PoolSize >= 0, EnemiesFileName, $"{at}.poolSize", "must not be negative");
            Check(Engine.Color.TryParseHex(enemy.Color, out _), EnemiesFileName, $"{at}.color", $"'{enemy.Color}' is not a colour like \"#6CC24A\"");
            CheckIcon(enemy.Icon, root, $"{at}.icon");
        }
    }

    private static void CheckIcon(string icon, string root, string field)
    {
        if (DrawnIcons.Contains(icon))
        {
            return;
        }

        // Icons are read from the content folder only: a plain file name, never a path.
        bool plainName = icon.Length > 0 && icon.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && !icon.Contains("..", StringComparison.Ordinal);
        Check(plainName && icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase), EnemiesFileName, field,
            $"'{icon}' is neither {string.Join(", ", DrawnIcons)} nor the name of a PNG file in the content folder");
        Check(PngSize.TryRead(Path.Combine(root, icon), out _, out _), EnemiesFileName, field, $"'{icon}' is missing or is not a PNG image");
    }

    private static List<IReadOnlyList<Waves.WaveSettings.Wave>> CheckWaves(WavesFile file, LevelsFile levels, EnemiesFile enemies)
    {
        var known = enemies.Enemies.Select(e => e.Id).ToHashSet(StringComparer.Ordinal);
        foreach (string id in file.Levels.Keys)
        {
            Check(levels.Levels.Any(l => l.Id == id), WavesFileName, $"levels.{id}", $"no level in {LevelsFileName} has the id '{id}'");
        }

        var result = new List<IReadOnlyList<Waves.WaveSettings.Wave>>();
        foreach (LevelDefinition level in levels.Levels)
        {
            Check(file.Levels.TryGetValue(level.Id, out var waves), WavesFileName, $"levels.{level.Id}", $"the level '{level.Id}' has no waves");
            for (int w = 0; w < waves!.Count; w++)
            {
                Waves.WaveSettings.Wave wave = waves[w];
                string at = $"levels.{level.Id}[{w}]";
                Check(wave.WavePower > 0f, WavesFileName, $"{at}.wavePower", "must be above 0");
                Check(wave.WaveDelay >= 0f, WavesFileName, $"{at}.waveDelay", "must not be negative");
                for (int g = 0; g < wave.Groups.Length; g++)
                {
                    Waves.WaveSettings.Group group = wave.Groups[g];
                    string gat = $"{at}.groups[{g}]";
                    Check(known.Contains(group.EnemyId), WavesFileName, $"{gat}.enemyId", $"'{group.EnemyId}' names no enemy in {EnemiesFileName}");
                    Check(group.StartDelay >= 0f, WavesFileName, $"{gat}.startDelay", "must not be negative");
                    Check(group.SpawnDelay >= 0f, WavesFileName, $"{gat}.spawnDelay", "must not be negative");
                    Check(group.MaxCount >= 0, WavesFileName, $"{gat}.maxCount", "must not be negative");
                }
            }

            result.Add(waves);
        }

        return result;
    }

    private static void CheckPlayer(PlayerFile player)
    {
        Check(player.ExperiencePerLevel.Count > 0, PlayerFileName, "experiencePerLevel", "needs at least one entry");
        for (int i = 0; i < player.ExperiencePerLevel.Count; i++)
        {
            Check(player.ExperiencePerLevel[i] > 0, PlayerFileName, $"experiencePerLevel[{i}]", "must be above 0");
        }
    }

    private static void Check(bool condition, string file, string field, string problem)
    {
        if (!condition)
        {
            throw new ContentException("content/" + file, field, problem);
        }
    }
}
