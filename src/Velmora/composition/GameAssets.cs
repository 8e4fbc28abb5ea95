using Velmora.Analytics;
using Velmora.Base;
using Velmora.Base.Saves;
using Velmora.Currency;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Level;
using Velmora.Player;
using Velmora.PoolSystem;
using Velmora.UI.Dialogs;
using Velmora.UI.Screens;

namespace Velmora.Composition;

/// <summary>The data assets of one game session, made from the content and wired to each other.</summary>
public sealed class GameAssets
{
    /// <summary>Room for the coins of a busy moment; more are made when needed.</summary>
    private const int CoinPoolSize = 16;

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
        DialogsManager = new DialogsManager { world = world };
        TemplatesPools = new TemplatesPools { world = world, levels = Levels };
        TypesPools = new TypesPools
        {
            world = world,
            levels = Levels,
            poolSettings = new[] { TypesPools.PoolSettings.For<Coin>(CoinBuilder.Template(ScreenManager, Wallet), CoinPoolSize) },
        };
        CheckPools(services.Content);
    }

    public AnalyticsWrapper Analytics { get; }

    public ScreenManager ScreenManager { get; }

    public SaveData SaveData { get; }

    public Levels Levels { get; }

    public PlayerModel PlayerModel { get; }

    public Wallet Wallet { get; }

    public DialogsManager DialogsManager { get; }

    /// <summary>The pools found by a text id: enemies, towers, explosions.</summary>
    public TemplatesPools TemplatesPools { get; }

    /// <summary>The pools found by the pooled class: coins, upgrade arrows, projectiles.</summary>
    public TypesPools TypesPools { get; }

    /// <summary>The assets the start-up handler initialises, in order.</summary>
    public BaseSO[] StartUpAssets => new BaseSO[] { ScreenManager, PlayerModel, Wallet, DialogsManager, TemplatesPools, TypesPools };

    public static GameAssets Create(World world, GameServices services, LevelParts parts) => new(world, services, parts);

    /// <summary>Everything the content makes the game take from a pool has one, or the game stops here, not in play.</summary>
    private void CheckPools(GameContent content)
    {
        for (int i = 0; i < content.Enemies.Count; i++)
        {
            if (content.Enemies[i].CoinsForDeath > 0)
            {
                TypesPools.EnsureHasPool<Coin>("content/" + ContentLoader.EnemiesFileName, $"enemies[{i}].coinsForDeath");
            }
        }
    }
}
