using Velmora.Analytics;
using Velmora.Base;
using Velmora.Base.Saves;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Level;
using Velmora.Player;
using Velmora.UI.Screens;

namespace Velmora.Composition;

/// <summary>The data assets of one game session, made from the content and wired to each other.</summary>
public sealed class GameAssets
{
    private GameAssets(World world, GameServices services, LevelParts parts)
    {
        Analytics = new AnalyticsWrapper { sdk = services.Analytics };
        ScreenManager = new ScreenManager { world = world };
        SaveData = new SaveData { store = services.Store };
        PlayerModel = new PlayerModel { screenManager = ScreenManager, experiencePerLevel = services.Content.Player.ExperiencePerLevel.ToArray() };
        Levels = new Levels
        {
            saveData = SaveData,
            analyticsWrapper = Analytics,
            screenManager = ScreenManager,
            levels = services.Content.Levels.Select((level, i) => LevelTemplate.Create(level, services.Content.Boards[i], parts)).ToArray(),
        };
        SaveData.models = new SaveAbleSO[] { Levels };
        Wallet = new Wallet { levels = Levels, startValue = services.Content.Wallet.StartValue };
    }

    public AnalyticsWrapper Analytics { get; }

    public ScreenManager ScreenManager { get; }

    public SaveData SaveData { get; }

    public Levels Levels { get; }

    public PlayerModel PlayerModel { get; }

    public Wallet Wallet { get; }

    /// <summary>The assets the start-up handler initialises, in order.</summary>
    public BaseSO[] StartUpAssets => new BaseSO[] { ScreenManager, PlayerModel, Wallet };

    public static GameAssets Create(World world, GameServices services, LevelParts parts) => new(world, services, parts);
}
