using Velmora.Analytics;
using Velmora.Base;
using Velmora.Base.Saves;
using Velmora.Cards;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Level;
using Velmora.Player;
using Velmora.Data;
using Velmora.Engine.Rendering;
using Velmora.PoolSystem;
using Velmora.UI.Dialogs;
using Velmora.UI.Screens;
using Velmora.Waves;

namespace Velmora.Composition;

/// <summary>The data assets of one game session, made from the content and wired to each other.</summary>
public sealed class GameAssets
{
    private GameAssets(World world, GameServices services, LevelParts parts)
    {
        Analytics = new AnalyticsWrapper { sdk = services.Analytics };
        LevelDefinitions = services.Content.Levels;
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
        PlayerModel.levels = Levels;
        CardsProbabilityHandler = new CardsProbabilityHandler
        {
            playerModel = PlayerModel,
            random = world.Random,
            probabilitiesPerLevel = services.Content.Cards.ProbabilitiesPerLevel
                .Select(table => new CardsProbabilityHandler.ProbabilitiesOnLevel
                {
                    RarenessProbabilities = table.Select(e => new CardsProbabilityHandler.RarenessProbability { Rareness = e.Rarity, Probability = e.Probability }).ToArray(),
                })
                .ToArray(),
        };
        CardsCollection = new CardsCollection
        {
            levels = Levels,
            cardsProbabilityHandler = CardsProbabilityHandler,
            random = world.Random,
            cards = CardModels.Create(services.Content.Cards.Cards, Wallet, services.Content.Root),
            defaultCards = CardModels.Create(services.Content.Cards.DefaultCards, Wallet, services.Content.Root),
        };
        DialogsManager = new DialogsManager { world = world };
        TypesPools = new TypesPools
        {
            world = world,
            levels = Levels,
            poolSettings = new[] { TypesPools.PoolSettings.For<Coin>(CoinBuilder.Template(ScreenManager, Wallet), 16) },
        };

        var enemyRefs = new EnemyRefs(PlayerModel, TypesPools, ScreenManager, new Material("shadow") { MainTexture = EnemyArt.Shadow(), Lit = false });
        EnemiesPools = new TemplatesPools
        {
            world = world,
            levels = Levels,
            containerName = "EnemiesPools",
            poolSettings = services.Content.Enemies
                .Select(e => new TemplatesPools.PoolSettings(e.Id, EnemyBuilder.Template(e, EnemyIcon(e, services.Content), enemyRefs), e.PoolSize))
                .ToArray(),
        };
        WaveSettings = services.Content.Waves.Select(waves => new WaveSettings { waves = waves.ToArray() }).ToArray();
        CheckPools(services.Content);
    }

    public AnalyticsWrapper Analytics { get; }

    public IReadOnlyList<LevelDefinition> LevelDefinitions { get; }

    public ScreenManager ScreenManager { get; }

    public SaveData SaveData { get; }

    public Levels Levels { get; }

    public PlayerModel PlayerModel { get; }

    public Wallet Wallet { get; }

    public CardsProbabilityHandler CardsProbabilityHandler { get; }

    public CardsCollection CardsCollection { get; }

    public DialogsManager DialogsManager { get; }

    /// <summary>The enemy kinds' pools, by enemy id.</summary>
    public TemplatesPools EnemiesPools { get; }

    /// <summary>Pools keyed by component class: the coins.</summary>
    public TypesPools TypesPools { get; }

    /// <summary>The waves of each level, in level order.</summary>
    public IReadOnlyList<WaveSettings> WaveSettings { get; }

    /// <summary>The assets the start-up handler initialises, in order.</summary>
    public BaseSO[] StartUpAssets => new BaseSO[] { ScreenManager, DialogsManager, PlayerModel, EnemiesPools, TypesPools, Wallet, CardsCollection };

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

        for (int level = 0; level < content.Waves.Count; level++)
        {
            for (int w = 0; w < content.Waves[level].Count; w++)
            {
                var groups = content.Waves[level][w].Groups;
                for (int g = 0; g < groups.Length; g++)
                {
                    string field = $"levels.{content.Levels[level].Id}[{w}].groups[{g}].enemyId";
                    EnemiesPools.EnsureHasPool(groups[g].EnemyId, "content/" + ContentLoader.WavesFileName, field);
                }
            }
        }
    }

    private static Texture EnemyIcon(EnemyDefinition enemy, GameContent content)
    {
        if (!enemy.Icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return EnemyArt.Draw(enemy.Icon, Color.TryParseHex(enemy.Color, out Color c) ? c : Palette.Green, enemy.Id);
        }

        string path = Path.Combine(content.Root, enemy.Icon);
        PngSize.TryRead(path, out int width, out int height);
        return Texture.FromFile(enemy.Id, path, width, height);
    }
}
