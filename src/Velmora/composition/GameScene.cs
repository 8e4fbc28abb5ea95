/*
 * Turns the content and the host's services into one running scene and returns a session that
 * points at its main pieces. Build makes the shared assets, gives them their level templates, then
 * clones a single template whose function is BuildScene. BuildScene adds nodes under one root in a
 * fixed order and hands the same assets to the screens, the dialogs and the level spawner, which
 * is how they share state. The order of its calls decides both the creation order and which screen
 * covers which.
 */
using System.Numerics;
using Velmora.Base;
using Velmora.Composition.Actors;
using Velmora.Composition.Art;
using Velmora.Controls;
using Velmora.Composition.Level;
using Velmora.Composition.UI;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.Replays;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Composition;

/// <summary>
/// Composes the game scene, top to bottom: the data assets, then the level templates, then the scene itself
/// (the start-up handler, the camera, the canvas with the screens, and the level spawner with its level root).
/// The desktop host and the tests build the very same scene through here.
/// </summary>
public static class GameScene
{
    /// <summary>How far the board camera looks down, in degrees from the horizon.</summary>
    private const float CameraPitch = 50f;
    /// <summary>
    /// At a pitch of 50 degrees, 60 units back along the view line puts the camera about 46 units
    /// above its target (60 × sin 50) and 39 units behind it (60 × cos 50). The target has to stay
    /// between the near plane at 0.1 and the far plane at 200.
    /// </summary>
    private const float CameraDistance = 60f;
    /// <summary>
    /// Half the height of the view, so 36 world units from bottom to top.
    /// </summary>
    private const float CameraHalfHeight = 18f;

    /// <summary>Where the camera looks, a little towards the top of the board so the head-up display covers grass only.</summary>
    private static readonly Vector3 CameraTarget = new(0f, 0f, 2.4f);

    public static GameSession Build(World world, GameServices services)
    {
        // Comes first because the level parts below are made from these assets.
        GameAssets assets = GameAssets.Create(world, services);
        var parts = new LevelParts(PlayPart.Create(assets), PlacementsPart.Create(assets), TutorialPart.Create(assets));
        // Closes a circle: the templates need parts that hold the assets, and the assets' Levels
        // needs the templates. It must be filled before the clone below, whose screens and spawner
        // are given Levels.
        assets.Levels.levels = BoardBuilder.Templates(services.Content, parts);

        GameSession? session = null;
        // The template has to return a node, so the session leaves through the captured variable
        // instead.
        world.Clone(new Template("Game", w => (session = BuildScene(w, services, assets)).Root));
        // Holds a session only because Clone has run the template's function by now; a clone put
        // off until later would return null here.
        return session!;
    }

    // Built inside one template so every component gets its fields before any creation step runs; creation
    // then follows the order below: data assets first, screens next, the level spawner last.
    private static GameSession BuildScene(World world, GameServices services, GameAssets assets)
    {
        SceneNode root = world.CreateNode("Game");

        var handler = world.CreateNode("Data Assets", root.Transform).AddComponent<DataAssetsHandler>();
        handler.saveData = assets.SaveData;
        // The array's order is the initialising order, so a new asset belongs at its right place
        // in StartUpAssets, not here.
        handler.objects = assets.StartUpAssets;

        Camera camera = AddCamera(world, root);

        var canvas = world.CreateUiNode("Canvas", root.Transform).AddComponent<Canvas>();
        canvas.MinTextPixels = UiKit.MinTextPixels;
        UiRect canvasRect = canvas.Rect;
        var texts = services.Content.Screens;
        GameScreen gameScreen = GameScreenBuilder.Build(canvasRect, assets.ScreenManager, assets.PlayerModel, texts);

        // Canvas order, back to front: game screen, tower rings, upgrade screen, card selection, win, lose, pause,
        // level map, settings, replays, title.
        RingSprites ringSprites = RingSprites.Create();
        // This dialog, the selection dialog and the upgrade screen share one set of ring sprites.
        TowerBuildDialog buildDialog = TowerBuildDialogBuilder.Build(canvasRect, assets, ringSprites);
        TowerSelectionDialog selectionDialog = TowerSelectionDialogBuilder.Build(canvasRect, assets, ringSprites, "Sell");
        // The tips attach to dialogs that already exist, so both calls follow the two dialog
        // builds.
        TowerTipBuilder.Build(buildDialog, services.Content.Towers);
        TowerTipBuilder.Build(selectionDialog, services.Content.Towers);
        UpgradeScreen upgradeScreen = UpgradeScreenBuilder.Build(canvasRect, root.Transform, assets, services.Content.Towers, ringSprites, texts.TransitionDuration);
        CardSelectionScreen cardScreen = CardScreenBuilder.Build(canvasRect, assets.ScreenManager, assets.CardsCollection, assets.Levels,
            services.Content.Cards.Slots, services.Content.Cards.Heading, texts.TransitionDuration);
        EndScreenLook endLook = EndScreenLook.WithCharts;
        // Passed to both end screens, so the win card and the lose card draw their charts from the
        // same statistics object.
        void Charts(UiRect card) => LevelChartsBuilder.Build(card, assets.Statistics, services.Content.Towers);
        // Only the win screen asks for stars and a replay caption; the lose screen below leaves
        // both at their defaults.
        WinScreen winScreen = EndScreenBuilder.Build<WinScreen>(canvasRect, assets.ScreenManager, texts, texts.WinTitle, texts.WinButton, Palette.Green, endLook, Charts,
            replayCaption: texts.ReplayButton, withStars: true);
        LoseScreen loseScreen = EndScreenBuilder.Build<LoseScreen>(canvasRect, assets.ScreenManager, texts, texts.LoseTitle, texts.LoseButton, Palette.Red, endLook, Charts);
        // Without a replay log there is no recorder, even if a keeper was given. The save buttons
        // below and the session link at the end both depend on this null.
        LevelRecorder? recorder = services.ReplayLog is { } log ? LevelRecorder.Create(root, log, services.ReplayKeeper) : null;
        if (recorder is not null)
        {
            EndScreenBuilder.AddSaveReplay(winScreen, recorder, endLook);
            EndScreenBuilder.AddSaveReplay(loseScreen, recorder, endLook);
        }

        winScreen.showSound = assets.Sounds.Won;
        loseScreen.showSound = assets.Sounds.Lost;
        world.Ui.TapSound = assets.Sounds.Button;
        GameScreenBuilder.AddCounter(gameScreen, assets.Wallet);
        // Goes into the game screen's own column and not onto the canvas, so it stays behind the
        // end screens although they were built earlier.
        GameScreenBuilder.AddLevelCaption(gameScreen.HudColumn, assets, texts);
        WaveStripBuilder.Build(gameScreen.HudColumn, assets.WaveCall, assets.EnemyIcons);

        PauseScreen pauseScreen = PauseScreenBuilder.Build(canvasRect, assets.ScreenManager, texts, assets.Levels, assets.GameSpeed);
        // The head-up controls need the pause screen, so they are added now and not where the game
        // screen is built.
        PauseScreenBuilder.AddHudControls(gameScreen.Hud, gameScreen.HudColumn, pauseScreen, assets.GameSpeed);

        // Menus over the pause card and the title, then the title itself, over everything of play.
        LevelMapScreen levelMap = LevelMapBuilder.Build(canvasRect, assets.ScreenManager, texts, assets.Levels, assets.BestStars, services.Content.Levels);
        SettingsScreen settingsScreen = SettingsScreenBuilder.Build(canvasRect, assets.ScreenManager, texts, assets.Settings);
        // The pause screen is built before these two menus so that they lie over it, which is why
        // it gets them by field afterwards. The title screen is built later still and takes them
        // as arguments.
        pauseScreen.levelMap = levelMap;
        pauseScreen.settingsScreen = settingsScreen;
        ReplaysScreen replaysScreen = ReplaysScreenBuilder.Build(canvasRect, assets.ScreenManager, texts, services.Content.Levels, services.ReplayShelf);
        TitleScreen titleScreen = TitleScreenBuilder.Build(canvasRect, assets.ScreenManager, texts, assets.Levels, services.Content.Levels, levelMap, settingsScreen,
            replaysScreen, services.ShowTitle);
        // The mist and the hand layer are given the game screen, not the canvas, so their late
        // place here does not put them over the title.
        MistBuilder.Build(gameScreen, assets);
        GameScreenBuilder.AddHandLayer(gameScreen);
        world.CreateNode("Desktop Controls", root.Transform).AddComponent(new DesktopControls
        {
            gameSpeed = assets.GameSpeed,
            settings = assets.Settings,
            pauseScreen = pauseScreen,
            dialogsManager = assets.DialogsManager,
            screenManager = assets.ScreenManager,
        });
        world.CreateNode("Hover Range", root.Transform).AddComponent(new HoverRange { dialogsManager = assets.DialogsManager });
        RangePreviewBuilder.Build(root, assets.DialogsManager, services.Content.Towers);

        SceneNode spawnerNode = world.CreateNode("Level Spawner", root.Transform);
        // Keep this node for level instances alone: GameSession.CurrentLevel takes its first child
        // as the loaded level, and no child as being between levels.
        SceneNode levelRoot = world.CreateNode("Level Root", spawnerNode.Transform);
        var spawner = spawnerNode.AddComponent<LevelSpawner>();
        spawner.analyticsWrapper = assets.Analytics;
        spawner.playerModel = assets.PlayerModel;
        spawner.levels = assets.Levels;
        spawner.levelTransform = levelRoot.Transform;
        // Sits on the camera's node but waits until here because it also needs the level root.
        camera.Node.AddComponent(new CameraRefitter { camera = camera, levelTransform = levelRoot.Transform });

        // Last on the canvas, so it shows over every screen.
        SaveNotice saveNotice = SaveNoticeBuilder.Build(canvasRect, services.Store);

        var session = new GameSession
        {
            Assets = assets,
            Root = root,
            Camera = camera,
            Canvas = canvas,
            LevelRoot = levelRoot.Transform,
            GameScreen = gameScreen,
            CardSelectionScreen = cardScreen,
            WinScreen = winScreen,
            LoseScreen = loseScreen,
            PauseScreen = pauseScreen,
            TitleScreen = titleScreen,
            LevelMapScreen = levelMap,
            SettingsScreen = settingsScreen,
            ReplaysScreen = replaysScreen,
            BuildDialog = buildDialog,
            SelectionDialog = selectionDialog,
            UpgradeScreen = upgradeScreen,
            SaveNotice = saveNotice,
            Recorder = recorder,
        };
        // The session holds the recorder and the recorder holds the session, so one link has to be
        // set after both exist.
        if (recorder is not null)
        {
            recorder.session = session;
        }

        return session;
    }

    private static Camera AddCamera(World world, SceneNode root)
    {
        SceneNode node = world.CreateNode("Main Camera", root.Transform);
        // The turn must come before the position, because the next line reads Forward from it.
        // Swapped, the camera would be placed along the unturned direction and miss the target.
        node.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        node.Transform.Position = -node.Transform.Forward * CameraDistance + CameraTarget;
        return node.AddComponent(new Camera { HalfHeight = CameraHalfHeight, NearPlane = 0.1f, FarPlane = 200f });
    }
}
