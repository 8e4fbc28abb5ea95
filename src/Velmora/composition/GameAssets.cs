using Velmora.Analytics;
using Velmora.Base;
using Velmora.Base.Saves;
using Velmora.Cards;
using Velmora.Composition.Actors;
using Velmora.Composition.Art;
using Velmora.Controls;
using Velmora.Currency;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Level;
using Velmora.Player;
using Velmora.PoolSystem;
using Velmora.UI;
using Velmora.UI.Dialogs;
using Velmora.UI.Screens;
using Velmora.Waves;
using Velmora.Composition.UI;
using Velmora.Settings;
using Velmora.Towers;

namespace Velmora.Composition;

using Catalogue = Velmora.Towers.Towers;

/// <summary>
/// The data assets of one game session, made from the content and wired to each other. The level templates
/// are not among them: the scene composition gives <see cref="Levels"/> its templates once these exist.
/// </summary>
public sealed class GameAssets
{
    // Face values go well past this only in a very long level; a higher one is made when first shown.
    private const int MaxFaceTextAhead = 99;

    private GameAssets(World world, GameServices services)
    {
        GameContent content = services.Content;
        Analytics = new AnalyticsWrapper { sdk = services.Analytics };
        Sounds = new SoundBank();
        Statistics = new LevelStatistics { towerIds = content.Towers.Select(t => t.Id).ToArray() };
        LevelDefinitions = content.Levels;
        ScreenManager = new ScreenManager { world = world };
        SaveData = new SaveData { store = services.Store };
        PlayerModel = new PlayerModel { screenManager = ScreenManager, experiencePerLevel = content.Player.ExperiencePerLevel.ToArray() };
        BestStars = new BestStars { saveData = SaveData, levelIds = content.Levels.Select(l => l.Id).ToArray() };
        Levels = new Levels { saveData = SaveData, analyticsWrapper = Analytics, screenManager = ScreenManager, bestStars = BestStars, starThresholds = content.Stars };
        Settings = new GameSettings { saveData = SaveData, audio = world.Audio };

        // Only the level record is saved at the background and at quit: stars and settings are written as they change.
        SaveData.models = new SaveAbleSO[] { Levels };
        Wallet = new Wallet { levels = Levels, startValue = content.Wallet.StartValue };
        Statistics.levels = Levels;
        PlayerModel.levels = Levels;
        DialogsManager = new DialogsManager { world = world };
        GameSpeed = new GameSpeed { world = world, levels = Levels };
        EffectsPools = new TemplatesPools
        {
            world = world,
            levels = Levels,
            containerName = "EffectsPools",
            poolSettings = new[] { ExplosionBuilder.PoolSettings(Sounds) },
        };
        TypesPools = new TypesPools
        {
            world = world,
            levels = Levels,
            poolSettings = ProjectileBuilder.PoolSettings(EffectsPools, Sounds)
                .Prepend(RollPopupBuilder.PoolSettings(ScreenManager))
                .Prepend(TypesPools.PoolSettings.For<UpgradeArrow>(UpgradeArrowBuilder.Template(ScreenManager), 8))
                .Prepend(TypesPools.PoolSettings.For<Coin>(CoinBuilder.Template(ScreenManager, Wallet, Sounds.Coin), 16))
                .ToArray(),
        };
        Towers = new Catalogue { towerTypes = content.Towers.Select(t => TowerType(t, content)).ToArray() };

        CardsProbabilityHandler = new CardsProbabilityHandler
        {
            playerModel = PlayerModel,
            random = world.Random,
            probabilitiesPerLevel = content.Cards.ProbabilitiesPerLevel
                .Select(table => new CardsProbabilityHandler.ProbabilitiesOnLevel
                {
                    RarenessProbabilities = table.Select(e => new CardsProbabilityHandler.RarenessProbability { Rareness = e.Rarity, Probability = e.Probability }).ToArray(),
                })
                .ToArray(),
        };
        var cardModels = new CardModels(Wallet, Towers, content.Root);
        CardsCollection = new CardsCollection
        {
            levels = Levels,
            cardsProbabilityHandler = CardsProbabilityHandler,
            random = world.Random,
            cards = cardModels.Create(content.Cards.Cards),
            defaultCards = cardModels.Create(content.Cards.DefaultCards),
        };

        // A pool registry of their own: the spawner waits for the enemies' registry to empty before a win.
        var towerRefs = new TowerRefs(ScreenManager, Wallet, Towers, TypesPools, CardsCollection.ApplyCardsToTower)
        {
            Statistics = Statistics,
            RollPopups = new RollPopups { pools = TypesPools },
            Sounds = Sounds,
        };
        TowersPools = new TemplatesPools
        {
            world = world,
            levels = Levels,
            containerName = "TowersPools",
            poolSettings = content.Towers
                .Select(t => new TemplatesPools.PoolSettings(t.Id, TowerBuilder.Template(t, towerRefs, services.TowerKinds), t.PoolSize))
                .ToArray(),
        };
        Towers.towersPool = TowersPools;

        EnemyIcons = content.Enemies.ToDictionary(e => e.Id, e => EnemyIcon(e, content));
        LaneReach = EnemyBuilder.LaneReach(content.Enemies);
        WaveCall = new WaveCall { wallet = Wallet, levels = Levels, coinsPerSecond = content.Wallet.EarlyCallCoinsPerSecond };
        var enemyRefs = new EnemyRefs(PlayerModel, TypesPools, ScreenManager, new Material("shadow") { MainTexture = EnemyArt.Shadow(), Lit = false })
        {
            Statistics = Statistics,
        };
        EnemiesPools = new TemplatesPools
        {
            world = world,
            levels = Levels,
            containerName = "EnemiesPools",
            poolSettings = content.Enemies
                .Select(e => new TemplatesPools.PoolSettings(e.Id, EnemyBuilder.Template(e, EnemyIcons[e.Id], enemyRefs), e.PoolSize))
                .ToArray(),
        };
        WaveSettings = content.Waves.Select(waves => new WaveSettings { waves = waves.ToArray() }).ToArray();
        CheckCoinPool(content);
        NameArtAhead(world.Rendering.Ahead, enemyRefs);
    }

    public AnalyticsWrapper Analytics { get; }

    /// <summary>Each enemy kind's picture, by enemy id: on the board and in the next-wave strip.</summary>
    public IReadOnlyDictionary<string, Texture> EnemyIcons { get; }

    /// <summary>How far beside the road's line the widest-walking enemy kind shows, in world units.</summary>
    public float LaneReach { get; }

    /// <summary>The wave counted down now, and the player's early call of it.</summary>
    public WaveCall WaveCall { get; }

    public SoundBank Sounds { get; }

    /// <summary>What the towers and the enemies did in the level so far.</summary>
    public LevelStatistics Statistics { get; }

    public IReadOnlyList<LevelDefinition> LevelDefinitions { get; }

    public ScreenManager ScreenManager { get; }

    public SaveData SaveData { get; }

    public Levels Levels { get; }

    /// <summary>The best stars of every level, and the furthest level reached.</summary>
    public BestStars BestStars { get; }

    /// <summary>Volume, mute, full screen and the window's place, as the player left them.</summary>
    public GameSettings Settings { get; }

    public PlayerModel PlayerModel { get; }

    public Wallet Wallet { get; }

    public CardsProbabilityHandler CardsProbabilityHandler { get; }

    public CardsCollection CardsCollection { get; }

    public DialogsManager DialogsManager { get; }

    public GameSpeed GameSpeed { get; }

    /// <summary>The enemy kinds' pools, by enemy id.</summary>
    public TemplatesPools EnemiesPools { get; }

    /// <summary>Pools keyed by component class: the coins, the upgrade arrows and the towers' shots.</summary>
    public TypesPools TypesPools { get; }

    /// <summary>Short-lived effects by id: the bombs' blasts. Kept apart, so a blast never holds back a level's end.</summary>
    public TemplatesPools EffectsPools { get; }

    /// <summary>The tower kinds, the placements of the loaded level, and the building of towers.</summary>
    public Catalogue Towers { get; }

    /// <summary>The tower kinds' pools, by tower id.</summary>
    public TemplatesPools TowersPools { get; }

    /// <summary>The waves of each level, in level order.</summary>
    public IReadOnlyList<WaveSettings> WaveSettings { get; }

    /// <summary>
    /// The assets the start-up handler initialises, in order. Every registry subscribes to the level's end as it
    /// initialises, so at a level reset the arrows and then the towers are back in their pools before the wallet's
    /// reset could show an arrow over them.
    /// </summary>
    public BaseSO[] StartUpAssets => new BaseSO[] { BestStars, Settings, ScreenManager, DialogsManager, GameSpeed, Statistics, PlayerModel, EnemiesPools, EffectsPools, TypesPools, TowersPools, Towers, Wallet, CardsCollection };

    public static GameAssets Create(World world, GameServices services) => new(world, services);

    /// <summary>An enemy that drops coins needs the coin pool, or the game stops here, not in play.</summary>
    private void CheckCoinPool(GameContent content)
    {
        for (int i = 0; i < content.Enemies.Count; i++)
        {
            if (content.Enemies[i].CoinsForDeath > 0)
            {
                TypesPools.EnsureHasPool<Coin>("content/" + ContentLoader.EnemiesFileName, $"enemies[{i}].coinsForDeath");
            }
        }
    }

    private static Catalogue.TowerType TowerType(TowerDefinition tower, GameContent content)
    {
        Texture icon = IconFile.TryLoad(content.Root, tower.Icon, "tower " + tower.Id, out Texture? file) ? file : TowerArt.Icon(tower.Icon, TowerBuilder.BodyColour(tower), "tower " + tower.Id);
        return new Catalogue.TowerType
        {
            TowerId = tower.Id,
            Name = tower.Name,
            TowerIcon = new Sprite(icon),
            Price = tower.Price,
            upgrades = tower.Upgrades.ToArray(),
        };
    }

    /// <summary>The pictures and face texts play will show, so the window makes them while the level starts, not mid-wave.</summary>
    private void NameArtAhead(ArtAhead ahead, EnemyRefs enemyRefs)
    {
        foreach (Texture icon in EnemyIcons.Values)
        {
            ahead.ScenePicture(icon);
            ahead.UiPicture(icon);
        }

        ahead.ScenePicture(enemyRefs.ShadowMaterial.MainTexture);
        ahead.ScenePicture(DiceBuilder.Halo);
        ahead.UiPicture(TowerArt.UpgradeArrow().Texture);
        ahead.UiPicture(CardArt.Star().Texture);
        ahead.UiPicture(CardArt.Star(128).Texture);
        foreach (Catalogue.TowerType type in Towers.TowerTypes)
        {
            ahead.UiPicture(type.TowerIcon?.Texture);
        }

        foreach (var card in CardsCollection.cards.Concat(CardsCollection.defaultCards))
        {
            ahead.UiPicture(card.Icon?.Texture);
            ahead.UiPicture(card.TitleIcon?.Texture);
            ahead.UiPicture(card.Background?.Texture);
            ahead.UiPicture(card.TitleBackground?.Texture);
        }

        // The values dice faces show through a level's upgrades and cards.
        for (int value = 0; value <= MaxFaceTextAhead; value++)
        {
            ahead.LabelText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private static Texture EnemyIcon(EnemyDefinition enemy, GameContent content) =>
        IconFile.TryLoad(content.Root, enemy.Icon, enemy.Id, out Texture? file) ? file : EnemyArt.Draw(enemy.Icon, EnemyBuilder.BodyColour(enemy), enemy.Id);
}
