using Velmora.Composition;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Engine.Paths;
using Velmora.Engine.Scene;
using Velmora.Health;
using Velmora.Towers;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Shots;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>A set scene: what happens at which drawn frame before the last one is saved.</summary>
internal sealed class Scene
{
    private const float Dt = 1f / 60f;

    private Scene(int frames, Action<GameSession, World, int> frame)
    {
        Frames = frames;
        Frame = frame;
    }

    public static IReadOnlyList<string> Names { get; } = new[] { "play", "crowd", "roll", "coins", "cards" };

    public int Frames { get; }

    /// <summary>The shipped enemy kinds' ids, for crowds of every kind.</summary>
    public static string[] EnemyKinds { get; set; } = Array.Empty<string>();

    public Action<GameSession, World, int> Frame { get; }

    public static Scene Named(string name) => name switch
    {
        // Towers on the first pads and forty seconds of play: the waves, the dice, the HUD.
        "play" => new Scene(20, (s, w, f) =>
        {
            if (f == 3)
            {
                Build(s, 4);
                Run(s, w, 40f);
            }
        }),
        // Enemies crowding the core, every one hit, a tower rolling beside them.
        "crowd" => new Scene(24, (s, w, f) =>
        {
            if (f == 3)
            {
                Build(s, 3);
                Run(s, w, 8f);
                SceneNode level = s.CurrentLevel!;
                PathSpline path = level.GetComponentInChildren<PathSpline>()!;
                CoreHealth core = level.GetComponentInChildren<CoreHealth>()!;
                string[] kinds = EnemyKinds;
                for (int i = 0; i < 12; i++)
                {
                    Enemy enemy = s.Assets.EnemiesPools.GetPoolObject<Enemy>(kinds[i % kinds.Length]);
                    enemy.Init(path, core);
                    enemy.follower.SetFraction(0.93 + i * 0.005);
                    enemy.HealthComponent.TakeDamage(1f);
                }
            }
        }),
        // The upgrade screen just after Roll was pressed.
        "roll" => new Scene(60, (s, w, f) =>
        {
            if (f == 3)
            {
                Tower tower = Build(s, 1)[0];
                Run(s, w, 1f);
                s.Assets.ScreenManager.ChangeScreen<UpgradeScreen>();
                s.UpgradeScreen.Initialize(tower, tower.TowerId);
                s.Assets.ScreenManager.PauseGame(true);
                Run(s, w, 0.8f);
                s.UpgradeScreen.rollButton.Tap();
            }
        }),
        // Coins in flight from enemies dying all along the road, the bats at the board's edges among them.
        "coins" => new Scene(40, (s, w, f) =>
        {
            if (f == 3)
            {
                Build(s, 4);
                Run(s, w, 30f);
            }

            if (f >= 3 && f < 30 && f % 3 == 0)
            {
                PathSpline path = s.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
                for (int i = 0; i < 3; i++)
                {
                    s.Assets.TypesPools.GetPoolObject<Coin>().Initialize(5, path.EvaluatePosition((f * 3 + i) % 40 / 40.0));
                }
            }
        }),
        // A level-up's card choice, dealt from the face cards, whose titles are the longest.
        "cards" => new Scene(60, (s, w, f) =>
        {
            if (f == 3)
            {
                Run(s, w, 1f);
                var collection = s.Assets.CardsCollection;
                collection.cards = collection.cards.Where(c => c is not Velmora.Cards.Models.EconomicCards.ChestOfCoinsCardModel).ToArray();
                collection.Initialize();
                s.Assets.PlayerModel.AddExperience(s.Assets.PlayerModel.MaxLevelExperience);
            }
        }),
        _ => throw new ArgumentException($"no scene '{name}'; scenes: {string.Join(", ", Names)}"),
    };

    private static List<Tower> Build(GameSession s, int count)
    {
        string[] kinds = s.Assets.Towers.TowerTypes.Select(t => t.TowerId).ToArray();
        var built = new List<Tower>();
        for (int pad = 0; pad < s.Assets.Towers.Placements.Count && built.Count < count; pad++)
        {
            if (s.PlaceTower(kinds[built.Count % kinds.Length], pad) is { } tower)
            {
                built.Add(tower);
            }
        }

        return built;
    }

    /// <summary>Plays on headless between two drawn frames, starting the first wave at once and picking the first card whenever one is offered.</summary>
    private static void Run(GameSession s, World w, float seconds)
    {
        for (float t = 0f; t < seconds; t += Dt)
        {
            if (s.Assets.WaveCall.IsFirstWave && s.Assets.WaveCall.CanCall)
            {
                s.Assets.WaveCall.Call();
            }

            w.Step(Dt);
            if (s.Assets.ScreenManager.CurrentScreen is CardSelectionScreen { InTransition: false } cards)
            {
                cards.cards[0].cardButton.Tap();
            }
        }
    }
}
