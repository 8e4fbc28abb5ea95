namespace Velmora.Data;

/// <summary>
/// Reads every content file and checks what JSON alone cannot: counts, ranges, lengths, references. Each file's
/// checks live in its own checks class next to its record, built on <see cref="ContentCheck"/>.
/// </summary>
public static class ContentLoader
{
    public const string LevelsFileName = "levels.json";
    public const string PlayerFileName = "player.json";
    public const string WalletFileName = "wallet.json";
    public const string ScreensFileName = "screens.json";
    public const string EnemiesFileName = "enemies.json";
    public const string WavesFileName = "waves.json";
    public const string CardsFileName = "cards.json";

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

        var boards = LevelsChecks.Check(levels);
        EnemiesChecks.Check(enemies, root);
        var wavesByLevel = WavesChecks.Check(waves, levels, enemies);
        PlayerChecks.Check(player);
        TowerContentChecks.Check(towers, root);
        CardsChecks.Check(cards, player, root);
        WalletChecks.Check(wallet);
        ScreensChecks.Check(screens);

        return new GameContent
        {
            Root = root,
            Levels = levels.Levels,
            Stars = levels.Stars,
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
}
