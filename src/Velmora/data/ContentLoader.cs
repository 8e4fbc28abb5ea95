namespace Velmora.Data;

/// <summary>Reads every content file and checks what JSON alone cannot: counts, ranges, references.</summary>
public static class ContentLoader
{
    public const string LevelsFileName = "levels.json";
    public const string PlayerFileName = "player.json";
    public const string WalletFileName = "wallet.json";
    public const string ScreensFileName = "screens.json";

    /// <summary>Loads the content folder; throws <see cref="ContentException"/> on the first problem found.</summary>
    public static GameContent Load(string root)
    {
        var files = new ContentFiles(root);
        LevelsFile levels = files.Read<LevelsFile>(LevelsFileName);
        PlayerFile player = files.Read<PlayerFile>(PlayerFileName);
        WalletFile wallet = files.Read<WalletFile>(WalletFileName);
        ScreensFile screens = files.Read<ScreensFile>(ScreensFileName);

        var boards = CheckLevels(levels);
        CheckPlayer(player);
        Check(wallet.StartValue >= 0, WalletFileName, "startValue", "must not be negative");
        Check(screens.TransitionDuration > 0f, ScreensFileName, "transitionDuration", "must be above 0 seconds");

        return new GameContent { Levels = levels.Levels, Boards = boards, Player = player, Wallet = wallet, Screens = screens };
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
