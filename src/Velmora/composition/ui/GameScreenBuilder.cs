using System.Numerics;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Player;
using Velmora.UI.Screens;
using Velmora.Composition.Art;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the game screen: the head-up display with the wave caption and the experience bar, and the layer for world-following UI.</summary>
public static class GameScreenBuilder
{
    public static GameScreen Build(UiRect canvas, ScreenManager screenManager, PlayerModel playerModel, ScreensFile texts)
    {
        UiGroup group = Panel(canvas, "Game Screen");
        UiRect root = group.Node.Rect!;
        group.BlocksInput = false;

        UiRect worldLayer = Node("World Components", root).Stretch();

        UiRect hud = Node("Hud", root);
        hud.AnchorMin = new Vector2(0f, 1f);
        hud.AnchorMax = Vector2.One;
        hud.Pivot = new Vector2(0.5f, 1f);
        hud.AnchoredPosition = new Vector2(0f, -36f);
        hud.SizeDelta = new Vector2(-72f, 190f);
        Shape(hud, Palette.Ink.WithAlpha(0.82f), 44f, blocks: true);
        Shape(Node("Rim", hud).Stretch(), Palette.White.WithAlpha(0.14f), 44f, border: 4f);

        UiRect bar = Node("Xp Bar", hud);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, 34f);
        bar.SizeDelta = new Vector2(-80f, 60f);
        Shape(bar, Palette.Panel, 30f);
        UiRect fill = Node("Fill", bar).Stretch();
        Shape(Node("Colour", fill).Stretch(5f, 5f, 5f, 5f), Palette.Gold, 25f);
        Shape(Node("Shine", fill).Stretch(14f, 32f, 14f, 10f), Palette.White.WithAlpha(0.35f), 10f);
        var xpBar = bar.Node.AddComponent<UiSlider>();
        xpBar.Fill = fill;
        UiText xpText = Label(Node("Xp Text", bar).Stretch(), "", 38f, Palette.White, outline: true);

        UiRect caption = Node("Wave Text", hud).Place(new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(560f, 80f));
        UiText waveText = Label(caption, "", 56f, Palette.Cream, shadow: true);

        var screen = group.Node.AddComponent<GameScreen>();
        screen.canvasGroup = group;
        screen.transitionDuration = texts.TransitionDuration;
        screen.screenManager = screenManager;
        screen.playerModel = playerModel;
        screen.xpBar = xpBar;
        screen.xpText = xpText;
        screen.WaveText = waveText;
        screen.WorldComponents = worldLayer;
        return screen;
    }

    /// <summary>The level's number and name, under the head-up display on the right.</summary>
    public static void AddLevelCaption(UiRect screen, GameAssets assets, ScreensFile texts)
    {
        UiRect rect = Node("Level Caption", screen).Place(new Vector2(1f, 1f), new Vector2(-250f, -300f), new Vector2(380f, 120f));
        UiText caption = Label(rect, "", 40f, Palette.Cream, shadow: true);
        caption.Align = UiTextAlign.Right;
        caption.Wrap = true;
        rect.Node.AddComponent(new Velmora.UI.LevelCaption
        {
            levels = assets.Levels,
            caption = caption,
            format = texts.LevelCaption,
            names = assets.LevelDefinitions.Select(l => l.Name).ToArray(),
        });
    }
}
