using System.Numerics;
using Velmora.Currency;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Player;
using Velmora.UI;
using Velmora.UI.Screens;
using Velmora.Composition.Art;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the game screen: the head-up display with the wave caption and the experience bar, and the layer for world-following UI.</summary>
public static class GameScreenBuilder
{
    public static GameScreen Build(UiRect canvas, ScreenManager screenManager, PlayerModel playerModel, ScreensFile texts)
    {
        GameScreenLook look = GameScreenLook.Default;
        UiGroup group = Panel(canvas, "Game Screen");
        UiRect root = group.Node.Rect!;

        // The game screen starts current without a fade, so its group starts as a shown screen's does: letting
        // input through here would leave the display's buttons dead until the first screen change. Taps beside
        // its parts still reach the board, as only drawn parts block.

        UiRect worldLayer = Node("World Components", root).Stretch();
        UiRect popupLayer = Node("World Popups", root).Stretch();
        UiRect labelLayer = Node("World Labels", root).Stretch();

        // Everything of the display lies in a column no wider than the portrait layout, so on a wide window it
        // stays grouped over the board instead of spreading to the window's sides.
        UiRect column = Column(root, "Hud Column");
        UiRect hud = Node("Hud", column);
        hud.AnchorMin = new Vector2(0f, 1f);
        hud.AnchorMax = Vector2.One;
        hud.Pivot = new Vector2(0.5f, 1f);
        hud.AnchoredPosition = new Vector2(0f, -look.HudMargin);
        hud.SizeDelta = new Vector2(-2f * look.HudMargin, look.HudHeight);
        Shape(hud, Palette.Ink.WithAlpha(look.HudAlpha), look.HudRadius, blocks: true);
        Shape(Node("Rim", hud).Stretch(), Palette.White.WithAlpha(look.RimAlpha), look.HudRadius, border: look.RimWidth);

        UiRect bar = Node("Xp Bar", hud);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, look.BarLift);
        bar.SizeDelta = new Vector2(-2f * look.BarMargin, look.BarHeight);
        float barRadius = look.BarHeight / 2f;
        Shape(bar, Palette.Panel, barRadius);
        UiRect fill = Node("Fill", bar).Stretch();
        float inset = look.BarInset;
        Shape(Node("Colour", fill).Stretch(inset, inset, inset, inset), Palette.Gold, barRadius - inset);
        Vector4 shine = look.ShineMargins;
        Shape(Node("Shine", fill).Stretch(shine.X, shine.Y, shine.Z, shine.W), Palette.White.WithAlpha(look.ShineAlpha), look.ShineRadius);
        var xpBar = bar.Node.AddComponent<UiSlider>();
        xpBar.Fill = fill;
        UiText xpText = Label(Node("Xp Text", bar).Stretch(), "", look.XpFontSize, Palette.White, outline: true);

        UiRect caption = Node("Wave Text", hud).Place(new Vector2(0.5f, 1f), look.WaveCaptionAt, look.WaveCaptionSize);
        UiText waveText = Label(caption, "", look.WaveFontSize, Palette.Cream, shadow: true);

        var screen = group.Node.AddComponent<GameScreen>();
        screen.canvasGroup = group;
        screen.transitionDuration = texts.TransitionDuration;
        screen.screenManager = screenManager;
        screen.playerModel = playerModel;
        screen.xpBar = xpBar;
        screen.xpText = xpText;
        screen.WaveText = waveText;
        screen.WorldComponents = worldLayer;
        screen.PopupLayer = popupLayer;
        screen.LabelLayer = labelLayer;
        screen.Hud = hud;
        screen.HudColumn = column;
        return screen;
    }

    /// <summary>The layer for the tutorial's hand; added last, so it lies over everything else of the screen.</summary>
    public static UiRect AddHandLayer(GameScreen screen)
    {
        UiRect layer = Node("Hand Layer", screen.Node.Rect!).Stretch();
        screen.HandLayer = layer;
        return layer;
    }

    /// <summary>The coin counter, under the head-up display on the left.</summary>
    public static Counter AddCounter(GameScreen screen, Wallet wallet)
    {
        Vector2 at = GameScreenLook.Default.CounterAt;
        Counter counter = CounterBuilder.Build(screen.HudColumn, wallet, new Vector2(0f, 1f), new Vector2(CounterLook.Default.Size.X / 2f + at.X, at.Y));
        screen.CoinTarget = counter.FlyPoint;
        return counter;
    }

    /// <summary>The level's number and name, under the head-up display on the right.</summary>
    public static void AddLevelCaption(UiRect screen, GameAssets assets, ScreensFile texts)
    {
        GameScreenLook look = GameScreenLook.Default;
        UiRect rect = Node("Level Caption", screen).Place(new Vector2(1f, 1f), look.LevelCaptionAt, look.LevelCaptionSize);
        UiText caption = Label(rect, "", look.LevelCaptionFontSize, Palette.Cream, shadow: true);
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
