/*
 * Gives tests the path a level takes when it ends: a call on Levels shows an end screen, and
 * tapping its button leaves it. The constructor first connects the assets to one another, then
 * builds the screens that need them, and only then initialises save data, player and wallet. Time
 * moves only through Frames and Seconds, which step the world by the fixed frame time. Analytics
 * events go to a recorder, from which LevelFailed is answered.
 */
using System.Numerics;
using Velmora.Analytics;
using Velmora.Base.Saves;
using Velmora.Currency;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.Player;
using Velmora.UI.Screens;

namespace Velmora.Tests;

/// <summary>
/// A world with a camera looking along +z from the origin's front, a canvas with the game, win and lose
/// screens, and the level-flow assets wired by hand. Winning and losing go through the real screens and buttons.
/// </summary>
internal sealed class LevelFlowFixture
{
    /// <summary>A frame time that adds up exactly, so waits end on a known frame.</summary>
    public const float Frame = 1f / 64f;

    /// <summary>
    /// With initializeWallet false the wallet is connected but not initialised, so a test can
    /// prepare or subscribe before it calls Wallet.Initialize itself.
    /// </summary>
    public LevelFlowFixture(bool initializeWallet = true, int startValue = 100)
    {
        World = new World(3);
        World.CreateNode("Camera").AddComponent(new Camera { HalfHeight = 10f }).Transform.Position = new Vector3(0f, 0f, -30f);
        Analytics = new AnalyticsRecorder();
        var analyticsWrapper = new AnalyticsWrapper { sdk = Analytics };
        Screens = new ScreenManager { world = World };
        Levels = new Levels { analyticsWrapper = analyticsWrapper, screenManager = Screens };
        // Levels and SaveData refer to each other, so Levels is made without its save data, listed
        // as a model here, and given the reference right after.
        var saveData = new SaveData { store = new MemoryKeyValueStore(), models = new SaveAbleSO[] { Levels } };
        Levels.saveData = saveData;
        Player = new PlayerModel { screenManager = Screens };
        Wallet = new Wallet { levels = Levels, startValue = startValue };

        // Has to exist before the build methods run, because they hang their nodes under it.
        Canvas = World.CreateUiNode("Canvas").AddComponent<Canvas>().Rect;
        GameScreen = BuildGameScreen();
        WinScreen = BuildEndScreen(new WinScreen { screenManager = Screens });
        LoseScreen = BuildEndScreen(new LoseScreen { screenManager = Screens });

        saveData.Initialize();
        Player.Initialize();
        if (initializeWallet)
        {
            Wallet.Initialize();
        }
    }

    public World World { get; }

    public AnalyticsRecorder Analytics { get; }

    public ScreenManager Screens { get; }

    public Levels Levels { get; }

    public PlayerModel Player { get; }

    public Wallet Wallet { get; }

    public UiRect Canvas { get; }

    public GameScreen GameScreen { get; }

    public WinScreen WinScreen { get; }

    public LoseScreen LoseScreen { get; }

    /// <summary>
    /// Answered from the recorded events, so it stays true after a later win for as long as the
    /// failure is in the recorder.
    /// </summary>
    public bool LevelFailed => Analytics.Events.Any(e => e.Kind == AnalyticsEventKind.LevelFailed);

    public void Frames(int count) => World.Run(count, Frame);

    /// <summary>
    /// Half a second is exactly 32 frames of 1/64 s.
    /// </summary>
    public void Seconds(float seconds) => World.RunFor(seconds, Frame);

    /// <summary>Ends the level as won and leaves the win screen by its button, as the player does.</summary>
    public void WinLevel()
    {
        Levels.LevelEnd();
        // Gives the screen time to open before the tap. Asserting on the tap stops the test here
        // if the button did not take the press, instead of letting it go on in a level that was
        // never left.
        Seconds(0.5f);
        Assert.True(WinScreen.button.Tap());
        Seconds(0.5f);
    }

    /// <summary>
    /// The losing counterpart of WinLevel, with the same waits around the tap.
    /// </summary>
    public void LoseLevel()
    {
        Levels.LevelLose();
        Seconds(0.5f);
        Assert.True(LoseScreen.button.Tap());
        Seconds(0.5f);
    }

    public void EndLevel(bool won)
    {
        if (won)
        {
            WinLevel();
        }
        else
        {
            LoseLevel();
        }
    }

    /// <summary>
    /// Returns the rect because callers place and parent by it; it is not null here, since the node
    /// is created as a UI node.
    /// </summary>
    private UiRect Node(string name, UiRect parent) => World.CreateUiNode(name, parent).Rect!;

    private GameScreen BuildGameScreen()
    {
        UiRect rect = Node("GameScreen", Canvas).Stretch();
        var group = rect.Node.AddComponent<UiGroup>();
        var bar = Node("XpBar", rect).Node.AddComponent<UiSlider>();
        var text = Node("XpText", rect).Node.AddComponent<UiText>();
        UiRect layer = Node("WorldComponents", rect).Stretch();
        // Added last and with its fields already set, so code that runs when the component is
        // added finds its references. XpText serves as both the experience and the wave text, so
        // it shows whichever was written last.
        return rect.Node.AddComponent(new GameScreen
        {
            canvasGroup = group,
            screenManager = Screens,
            playerModel = Player,
            xpBar = bar,
            xpText = text,
            WaveText = text,
            WorldComponents = layer,
        });
    }

    /// <summary>
    /// LoseScreen meets the constraint because it derives from WinScreen. The caller passes a
    /// screen that already has its manager; the group and button are filled in here before the
    /// screen joins the node, which is named after its type.
    /// </summary>
    private T BuildEndScreen<T>(T screen)
        where T : WinScreen
    {
        UiRect rect = Node(typeof(T).Name, Canvas).Stretch();
        screen.canvasGroup = rect.Node.AddComponent<UiGroup>();
        UiRect button = Node("Button", rect).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        button.Node.AddComponent<UiImage>();
        screen.button = button.Node.AddComponent<UiButton>();
        return rect.Node.AddComponent(screen);
    }
}
