/*
 * Builds the settings card and wires its controls to a SettingsScreen, which receives the
 * GameSettings; no setting is read or changed during layout. The volume control is put together by
 * hand from a track, groove, fill and knob, while the switches and Back come from the shared
 * Button helper. Widgets are made first, then the screen component that refers to them, and last
 * the keyboard focus, which needs both.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine.UI;
using Velmora.Settings;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Lays out the settings card: the volume slider, the sound and full-screen switches, and Back.</summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// The middle of the card's top edge. Offsets from it are negative because they run downwards
    /// to an element's centre.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static SettingsScreen Build(UiRect canvas, ScreenManager screenManager, ScreensFile texts, GameSettings settings)
    {
        UiGroup group = Panel(canvas, nameof(SettingsScreen));
        UiRect root = group.Node.Rect!;
        Shape(Node("Backdrop", root).Stretch(), Palette.Black.WithAlpha(0.6f), 0f, blocks: true);

        UiRect card = Node("Card", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(860f, 1200f));
        Shape(Node("Shadow", card).Stretch(0f, -16f, 0f, 16f), Palette.Black.WithAlpha(0.35f), 56f);
        Shape(Node("Face", card).Stretch(), Palette.Cream, 56f, blocks: true);
        Label(Node("Title", card).Place(Top, new Vector2(0f, -120f), new Vector2(760f, 130f)), "Settings", 96f, Palette.Ink);

        Label(Node("Volume Label", card).Place(Top, new Vector2(-150f, -270f), new Vector2(400f, 70f)), "Volume", 52f, Palette.Ink);
        // Ends at 220 + 100 = 320 from the middle, level with the right end of the 640-wide track
        // below.
        UiText volumeText = Label(Node("Volume Value", card).Place(Top, new Vector2(220f, -270f), new Vector2(200f, 70f)), "", 52f, Palette.Ink.WithAlpha(0.8f));

        UiRect track = Node("Volume Track", card).Place(Top, new Vector2(0f, -380f), new Vector2(640f, 90f));
        // Nearly invisible, yet it blocks input and so forms the area to press. At 640 by 90 it
        // reaches beyond the visible 600 by 30 groove, which makes the thin bar easier to hit.
        UiImage hit = Shape(track, Palette.White.WithAlpha(0.001f), 0f, blocks: true);
        UiRect groove = Node("Groove", track).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 30f));
        Shape(groove, Palette.Ink.WithAlpha(0.2f), 15f);
        UiRect fill = Node("Fill", groove).Stretch();
        Shape(fill, Palette.Green, 15f);
        // A child of the fill, anchored to its right edge, so it follows the fill's end without
        // code of its own. With the fill at half of the 600-wide groove, the knob's centre is 300
        // from the left.
        UiRect knob = Node("Knob", fill).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(76f));
        Shape(Node("Lip", knob).Stretch(0f, -6f, 0f, 6f), Palette.Black.WithAlpha(0.3f), 0f, UiShape.Circle);
        Shape(Node("Face", knob).Stretch(), Palette.White, 0f, UiShape.Circle);
        Shape(Node("Ring", knob).Stretch(), Palette.Green, 0f, UiShape.Circle, border: 8f);
        var slider = track.Node.AddComponent<UiSlider>();
        slider.Fill = fill;
        // The track carries a button besides the slider: the drag component needs it as its Track,
        // and the focus list takes it as the volume entry.
        var trackButton = track.Node.AddComponent<UiButton>();
        trackButton.TargetImage = hit;
        // A scale of 1 keeps the track at its full size while it is held, so it does not shrink
        // during a drag.
        trackButton.PressedScale = 1f;
        var drag = track.Node.AddComponent(new UiSliderDrag { Slider = slider, Track = trackButton });

        // Made with empty captions, because the wording depends on the current setting. The screen
        // gets the label found under each button, so the helper must create one even for empty
        // text.
        UiButton sound = Button(card, "Sound", Top, new Vector2(0f, -560f), new Vector2(640f, 150f), Palette.Blue, "");
        UiButton fullScreen = Button(card, "Full Screen", Top, new Vector2(0f, -750f), new Vector2(640f, 150f), Palette.Blue, "");
        // Hangs from the card's bottom edge, unlike the controls above. On the 1200-high card it
        // starts 985 below the top and the hint ends at 918, so a shorter card eats into that gap
        // of 67.
        UiButton back = Button(card, "Back", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(460f, 150f), Palette.Green, "Back");
        Label(Node("Hint", card).Place(Top, new Vector2(0f, -890f), new Vector2(760f, 56f)), "Left and Right: volume   M: sound   F11: full screen", 36f, Palette.Ink.WithAlpha(0.6f));

        SettingsScreen screen = group.Node.AddComponent(new SettingsScreen
        {
            canvasGroup = group,
            transitionDuration = texts.TransitionDuration,
            screenManager = screenManager,
            backButton = back,
            settings = settings,
            volumeSlider = slider,
            volumeDrag = drag,
            volumeText = volumeText,
            soundButton = sound,
            soundCaption = sound.Node.GetComponentInChildren<UiText>()!,
            fullScreenButton = fullScreen,
            fullScreenCaption = fullScreen.Node.GetComponentInChildren<UiText>()!,
        });
        // Lists the controls from top to bottom as they appear on the card. Keep the two orders
        // the same when a control is added.
        screen.focus = MenuFocusBuilder.Build(screen, screenManager, trackButton, sound, fullScreen, back);
        return screen;
    }
}
