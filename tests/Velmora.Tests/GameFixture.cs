using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Towers;
using Velmora.UI.Screens.Cards;

namespace Velmora.Tests;

/// <summary>The real game scene from the repository's content, on a fresh world with an in-memory store.</summary>
internal sealed class GameFixture
{
    public const float Frame = 1f / 60f;

    private static readonly Lazy<GameContent> SharedContent = new(() => ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory)));

    public GameFixture(MemoryKeyValueStore? store = null, int width = 1080, int height = 1920, GameContent? content = null, Rect? safeArea = null,
        Func<TowerDefinition, Tower>? towerKinds = null, bool showTitle = false,
        Velmora.Replays.IReplayShelf? replayShelf = null)
    {
        World = new World(7);
        World.Screen.SetSize(width, height);
        World.Screen.SetSafeArea(safeArea);
        Store = store ?? new MemoryKeyValueStore();
        Session = GameScene.Build(World, new GameServices(Store, Analytics, content ?? Content) { TowerKinds = towerKinds, ShowTitle = showTitle, ReplayShelf = replayShelf });
    }

    /// <summary>Read once per test run; the content objects are never written, so tests may share them.</summary>
    public static GameContent Content => SharedContent.Value;

    public World World { get; }

    public MemoryKeyValueStore Store { get; }

    public AnalyticsRecorder Analytics { get; } = new();

    public GameSession Session { get; }

    public GameAssets Assets => Session.Assets;

    /// <summary>
    /// Whether <see cref="Run"/> and <see cref="Frames"/> play the card selections that level-ups open, as a
    /// simple player would: the first card, once the screen has faded in. Tests of the card screen turn it off.
    /// </summary>
    public bool PickCards { get; set; } = true;

    /// <summary>The countdown before the level's first wave, from the content: long, so a newcomer can build first.</summary>
    public float FirstWaveWait => Assets.WaveSettings[0].waves[0].WaveDelay;

    /// <summary>
    /// Seconds from the level's start until its first enemy appears when nobody calls the first wave: start delay,
    /// portal, half the start delay again, the first countdown and the first group's start delay.
    /// </summary>
    public float FirstEnemyTime => 2.75f + FirstWaveWait + Assets.WaveSettings[0].waves[0].Groups.Min(g => g.StartDelay);

    /// <summary>Plays on until the first wave's countdown runs and starts it, as a player pressing Start does.</summary>
    public void StartFirstWave()
    {
        for (int i = 0; i < 60 * 60 && !(Assets.WaveCall.CanCall && Assets.WaveCall.IsFirstWave); i++)
        {
            Frames(1);
        }

        Assets.WaveCall.Call();
    }

    /// <summary>Presses the pointer on a UI element's centre, and lets go two frames later, as a click does.</summary>
    public void Click(Velmora.Engine.UI.UiButton button)
    {
        var rect = button.Node.Rect!;
        System.Numerics.Vector2 centre = rect.LocalToScreenPoint(rect.LocalRect.Center);
        World.Pointer.Press(centre);
        Frames(2);
        World.Pointer.Release(centre);
        Frames(1);
    }

    /// <summary>A key tap: down for a few frames, then up.</summary>
    public void Tap(Velmora.Engine.Input.Key key)
    {
        World.Keys.Press(key);
        Frames(6);
        World.Keys.Release(key);
        Frames(1);
    }

    public void Run(float seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-6));

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step(Frame);
            if (PickCards && Assets.ScreenManager.CurrentScreen is CardSelectionScreen { InTransition: false } cards)
            {
                cards.cards[0].cardButton.Tap();
            }
        }
    }
}
