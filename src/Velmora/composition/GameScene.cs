using System.Numerics;
using Velmora.Base;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;

namespace Velmora.Composition;

/// <summary>
/// Composes the game scene: the start-up handler, the camera, the level spawner with its level root, and the
/// canvas with the screens. The desktop host and the tests build the very same scene through here.
/// </summary>
public static class GameScene
{
    /// <summary>How far the board camera looks down, in degrees from the horizon.</summary>
    private const float CameraPitch = 50f;

    public static GameSession Build(World world, GameServices services)
    {
        var parts = new LevelParts();
        GameAssets assets = GameAssets.Create(world, services, parts);
        LevelPlay.AddTo(parts, assets);

        GameSession? session = null;
        world.Clone(new Template("Game", w => BuildScene(w, services, assets, out session)));
        return session!;
    }

    // Built inside one template so every component gets its fields before any creation step runs; creation
    // then follows the order below: data assets first, screens next, the level spawner last.
    private static SceneNode BuildScene(World world, GameServices services, GameAssets assets, out GameSession session)
    {
        SceneNode root = world.CreateNode("Game");

        var handler = world.CreateNode("Data Assets", root.Transform).AddComponent<DataAssetsHandler>();
        handler.saveData = assets.SaveData;
        handler.objects = assets.StartUpAssets;

        Camera camera = AddCamera(world, root);

        var canvas = world.CreateUiNode("Canvas").AddComponent<Canvas>();
        UiRect canvasRect = canvas.Rect;
        var texts = services.Content.Screens;
        GameScreen gameScreen = ScreensBuilder.BuildGameScreen(canvasRect, assets.ScreenManager, assets.PlayerModel, texts);
        CardSelectionScreen cardScreen = CardScreenBuilder.Build(canvasRect, assets.ScreenManager, assets.CardsCollection, assets.Levels,
            services.Content.Cards.Slots, services.Content.Cards.Heading, texts.TransitionDuration);
        WinScreen winScreen = ScreensBuilder.BuildEndScreen<WinScreen>(canvasRect, assets.ScreenManager, texts, texts.WinTitle, texts.WinButton, Palette.Green);
        LoseScreen loseScreen = ScreensBuilder.BuildEndScreen<LoseScreen>(canvasRect, assets.ScreenManager, texts, texts.LoseTitle, texts.LoseButton, Palette.Red);
        CounterBuilder.Build(gameScreen.Node.Rect!, assets.Wallet, new Vector2(0f, 1f), new Vector2(CounterBuilder.Width / 2f + 70f, -300f));
        ScreensBuilder.AddLevelCaption(gameScreen.Node.Rect!, assets, texts);

        SceneNode spawnerNode = world.CreateNode("Level Spawner", root.Transform);
        SceneNode levelRoot = world.CreateNode("Level Root", spawnerNode.Transform);
        var spawner = spawnerNode.AddComponent<LevelSpawner>();
        spawner.analyticsWrapper = assets.Analytics;
        spawner.playerModel = assets.PlayerModel;
        spawner.levels = assets.Levels;
        spawner.levelTransform = levelRoot.Transform;
        camera.Node.AddComponent(new CameraRefitter { camera = camera, levelTransform = levelRoot.Transform });

        session = new GameSession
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
        };
        return root;
    }

    private static Camera AddCamera(World world, SceneNode root)
    {
        SceneNode node = world.CreateNode("Main Camera", root.Transform);
        node.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        node.Transform.Position = -node.Transform.Forward * 60f + new Vector3(0f, 0f, 2.4f);
        return node.AddComponent(new Camera { HalfHeight = 18f, NearPlane = 0.1f, FarPlane = 200f });
    }
}
