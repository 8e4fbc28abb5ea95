/*
 * Assembles a small working interface from nodes in code and keeps its counters up to date. Build
 * hangs one SampleState on the canvas's root, lets three builder methods create the widgets and
 * hand it the ones that change, and then calls Refresh to fill the texts left blank. From then on
 * the two buttons' listeners drive it: one changes the counters and redraws through Refresh, the
 * other sets a target that GroupFader approaches frame by frame. Refresh uses the widget
 * references without checking them, so the HUD and the tip must be built before it runs.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Samples;

/// <summary>
/// A head-up display over the board: a title, a level badge, an experience bar with its "3/10" text, a coin
/// counter, a tip card that fades, and two buttons: one gives experience, one fades the tip card.
/// </summary>
public static class CanvasSample
{
    private static readonly Color Ink = Color.FromBytes(24, 30, 52);
    private static readonly Color Cream = Color.FromBytes(255, 240, 206);
    private static readonly Color Gold = Color.FromBytes(255, 196, 58);
    private static readonly Color Green = Color.FromBytes(76, 196, 96);
    private static readonly Color Blue = Color.FromBytes(70, 142, 240);

    public static Canvas Build(World world)
    {
        var canvas = world.CreateUiNode("Canvas").AddComponent<Canvas>();
        UiRect root = canvas.Rect;
        // Added before any widget exists, so its widget properties are still null here; the
        // builders below assign them.
        var state = root.Node.AddComponent<SampleState>();

        BuildHud(root, state);
        BuildTip(root, state);
        BuildButtons(root, state);
        // Experience, coin and tip texts were created empty; this first call writes "3/10", "120"
        // and the opening tip.
        state.Refresh();
        return canvas;
    }

    private static void BuildHud(UiRect root, SampleState state)
    {
        UiRect panel = Node("Hud", root);
        // Anchored to both top corners, so the width follows the canvas: a SizeDelta of -72 leaves
        // 36 free on each side, matching the 36 left above.
        panel.AnchorMin = new Vector2(0f, 1f);
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0f, -36f);
        panel.SizeDelta = new Vector2(-72f, 300f);
        Shape(panel, Ink.WithAlpha(0.86f), 44f);
        Shape(Node("Rim", panel).Stretch(), Color.White.WithAlpha(0.16f), 44f, border: 4f);

        UiRect title = Node("Title", panel).Place(new Vector2(0f, 1f), new Vector2(250f, -40f), new Vector2(480f, 110f), new Vector2(0f, 1f));
        Label(title, "Velmora", 80f, Cream, shadow: true).Align = UiTextAlign.Left;

        UiRect badge = Node("LevelBadge", panel).Place(new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(170f, 170f));
        Shape(badge, Gold, 0f, UiShape.Circle);
        Shape(Node("Inner", badge).Stretch(14f, 14f, 14f, 14f), Color.FromBytes(214, 136, 28), 0f, UiShape.Circle);
        Shape(Node("Ring", badge).Stretch(), Color.White.WithAlpha(0.55f), 0f, UiShape.Circle, border: 5f);
        state.LevelText = Label(Node("Level", badge).Stretch(0f, 16f, 0f, 0f), "1", 72f, Color.White, outline: true);
        Label(Node("Caption", badge).Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(160f, 40f)), "LEVEL", 26f, Cream);

        // The bar stretches between the panel's sides, 286 narrower and shifted 107 right of
        // centre: its left gap is 143 + 107 = 250, in line with the title, and its right gap is
        // 143 - 107 = 36, in line with the coin counter. Change both numbers together to keep
        // those edges.
        UiRect bar = Node("XpBar", panel);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(107f, 56f);
        bar.SizeDelta = new Vector2(-286f, 64f);
        Shape(bar, Color.FromBytes(10, 14, 28), 32f);
        // Carries no image itself: the slider is given this node, and the colour and shine go with
        // it as its children.
        UiRect fill = Node("Fill", bar).Stretch();
        // The radius is the bar's 32 less the inset of 5, which keeps the two rounded ends
        // concentric.
        Shape(Node("Colour", fill).Stretch(5f, 5f, 5f, 5f), Gold, 27f);
        Shape(Node("Shine", fill).Stretch(14f, 34f, 14f, 10f), Color.White.WithAlpha(0.35f), 10f);
        var slider = bar.Node.AddComponent<UiSlider>();
        slider.Fill = fill;
        state.XpBar = slider;
        state.XpText = Label(Node("XpText", bar).Stretch(), "", 38f, Color.White, outline: true);

        UiRect coins = Node("Coins", panel).Place(new Vector2(1f, 1f), new Vector2(-36f, -36f), new Vector2(240f, 90f), new Vector2(1f, 1f));
        Shape(coins, Color.FromBytes(10, 14, 28), 45f);
        // Made without Shape because it shows a picture and needs no colour, corner or border.
        var coin = Node("Coin", coins).Place(new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(76f, 76f)).Node.AddComponent<UiImage>();
        coin.Sprite = new Sprite(CoinTexture());
        state.CoinText = Label(Node("Count", coins).Stretch(90f, 0f, 20f, 0f), "", 44f, Gold, shadow: true);
        state.CoinText.Align = UiTextAlign.Right;
    }

    private static void BuildTip(UiRect root, SampleState state)
    {
        UiRect card = Node("Tip", root).Place(new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(860f, 250f));
        // Group and fader must sit on the same node, since the fader looks for its group there
        // each frame.
        state.TipGroup = card.Node.AddComponent<UiGroup>();
        state.TipFader = card.Node.AddComponent<GroupFader>();
        Shape(Node("Shadow", card).Stretch(0f, -12f, 0f, 12f), Color.Black.WithAlpha(0.3f), 40f);
        Shape(Node("Face", card).Stretch(), Cream, 40f);
        UiRect icon = Node("Die", card).Place(new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(150f, 150f));
        Shape(icon, Color.White, 30f);
        Shape(Node("Edge", icon).Stretch(), Ink.WithAlpha(0.85f), 30f, border: 6f);
        // Offsets from the icon's centre; three on a diagonal make the face of a three.
        foreach (Vector2 pip in new[] { new Vector2(-38f, 38f), Vector2.Zero, new Vector2(38f, -38f) })
        {
            Shape(Node("Pip", icon).Place(new Vector2(0.5f, 0.5f), pip, new Vector2(28f, 28f)), Ink, 0f, UiShape.Circle);
        }

        // Left empty so that Refresh supplies the first tip. Later tips differ in length, so the
        // text wraps and may shrink from 44 down to 24 to fit the card.
        state.TipText = Label(Node("Text", card).Stretch(240f, 20f, 40f, 20f), "", 44f, Ink);
        state.TipText.Align = UiTextAlign.Left;
        state.TipText.Wrap = true;
        state.TipText.AutoFit = true;
        state.TipText.MinFontSize = 24f;
    }

    private static void BuildButtons(UiRect root, SampleState state)
    {
        UiButton xp = Button(root, "XpButton", new Vector2(-250f, 200f), Green, "+1 XP");
        xp.AddTapListener(state.AddExperience);
        UiButton tip = Button(root, "TipButton", new Vector2(250f, 200f), Blue, "Hide tip");
        // Finds the caption because it is the one text under the button's node; a second label
        // there would make this lookup ambiguous.
        state.TipButtonText = tip.Node.GetComponentInChildren<UiText>();
        tip.AddTapListener(state.ToggleTip);
    }

    /// <summary>
    /// Stacks lip, face, shine and caption under one node, which carries the button; only the face
    /// is handed to it as the target image.
    /// </summary>
    private static UiButton Button(UiRect root, string name, Vector2 position, Color colour, string caption)
    {
        UiRect rect = Node(name, root).Place(new Vector2(0.5f, 0f), position, new Vector2(440f, 160f));
        var darker = new Color(colour.R * 0.62f, colour.G * 0.62f, colour.B * 0.62f);
        // The opposite insets of -14 and 14 cancel out, so the lip keeps the face's height and is
        // only shifted, leaving a darker edge in view.
        Shape(Node("Lip", rect).Stretch(0f, -14f, 0f, 14f), darker, 0f, UiShape.Circle);
        UiImage face = Shape(Node("Face", rect).Stretch(), colour, 0f, UiShape.Circle);
        Shape(Node("Shine", rect).Stretch(48f, 108f, 48f, 12f), Color.White.WithAlpha(0.2f), 0f, UiShape.Circle);
        Label(Node("Caption", rect).Stretch(), caption, 54f, Color.White, shadow: true);
        var button = rect.Node.AddComponent<UiButton>();
        button.TargetImage = face;
        return button;
    }

    /// <summary>
    /// Takes the world from the parent, so a new node always lands in the same world as the canvas.
    /// </summary>
    private static UiRect Node(string name, UiRect parent) => parent.Node.World.CreateUiNode(name, parent).Rect!;

    private static UiImage Shape(UiRect rect, Color colour, float radius, UiShape shape = UiShape.Rectangle, float border = 0f)
    {
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = colour;
        image.Shape = shape;
        image.CornerRadius = radius;
        image.BorderWidth = border;
        // Borders are decoration laid over filled shapes, so only a shape without a border takes
        // input.
        image.BlocksInput = border == 0f;
        return image;
    }

    private static UiText Label(UiRect rect, string text, float size, Color colour, bool shadow = false, bool outline = false)
    {
        var label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        if (shadow)
        {
            label.ShadowColor = Color.Black.WithAlpha(0.45f);
            // Scales with the font, so the shadow looks alike at each size: 80 gives an offset of
            // -5.6, 44 about -3.1.
            label.ShadowOffset = new Vector2(0f, -size * 0.07f);
        }

        if (outline)
        {
            label.OutlineColor = Ink.WithAlpha(0.9f);
            label.OutlineWidth = 3f;
        }

        return label;
    }

    /// <summary>A gold coin with a rim and a shine, drawn into pixels with soft edges.</summary>
    private static Texture CoinTexture()
    {
        const int size = 128;
        var pixels = new Color[size * size];
        var rim = Color.FromBytes(196, 126, 22);
        var face = Color.FromBytes(255, 202, 64);
        var light = Color.FromBytes(255, 236, 150);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps the pixel's centre to -1..1 with y pointing up, although rows run downward:
                // column 0 gives x = -63.5 / 64, about -0.99.
                var p = new Vector2(x + 0.5f - size / 2f, size / 2f - y - 0.5f) / (size / 2f);
                float r = p.Length();
                // Outside 0.8 of the radius is the rim. Inside, the colour runs from light at the
                // upper left to the plain face, reached at a distance of 1 / 1.2, about 0.83.
                Color c = r > 0.8f ? rim : Color.Lerp(light, face, Math.Clamp(Vector2.Distance(p, new Vector2(-0.3f, 0.3f)) * 1.2f, 0f, 1f));
                if (r > 0.5f && r < 0.58f)
                {
                    c = Color.Lerp(c, rim, 0.6f);
                }

                // The distance to the circle's edge in pixels, held to 0..1: half a pixel inside
                // gives alpha 0.5, and the corners beyond the circle become clear.
                float edge = Math.Clamp((1f - r) * size / 2f, 0f, 1f);
                pixels[y * size + x] = c.WithAlpha(edge);
            }
        }

        return Texture.FromPixels("sample-coin", size, size, pixels);
    }

    /// <summary>The sample's state: experience, level and coins, and what the two buttons do.</summary>
    private sealed class SampleState : Component
    {
        private int _experience = 3;
        private int _needed = 10;
        private int _level = 1;
        private int _coins = 120;
        /// <summary>
        /// Has to agree with the fader's first target of 1 and the button's first caption, "Hide
        /// tip", or the first tap would do the opposite of what it says.
        /// </summary>
        private bool _tipShown = true;

        public UiSlider XpBar { get; set; } = null!;

        public UiText XpText { get; set; } = null!;

        public UiText LevelText { get; set; } = null!;

        public UiText CoinText { get; set; } = null!;

        public UiText TipText { get; set; } = null!;

        public UiText? TipButtonText { get; set; }

        public UiGroup TipGroup { get; set; } = null!;

        public GroupFader TipFader { get; set; } = null!;

        /// <summary>
        /// From the start, seven taps bring 3/10 to 0/15 at level 2, with 120 + 7 * 15 = 225 coins.
        /// </summary>
        public void AddExperience()
        {
            _experience++;
            _coins += 15;
            if (_experience >= _needed)
            {
                // Nothing is lost by going back to zero, since experience grows by one and meets
                // the limit exactly; a larger gain would need its excess carried over.
                _experience = 0;
                _needed += 5;
                _level++;
                // Replaces the text even while the card is hidden, and does not bring the card
                // back.
                TipText.Text = $"Level {_level}! Pick a card to make your dice stronger.";
            }

            Refresh();
        }

        public void ToggleTip()
        {
            _tipShown = !_tipShown;
            TipFader.FadeTo(_tipShown ? 1f : 0f);
            // Switches at once, not when the fade ends, so a card on its way out already lets taps
            // through.
            TipGroup.BlocksInput = _tipShown;
            if (TipButtonText is not null)
            {
                TipButtonText.Text = _tipShown ? "Hide tip" : "Show tip";
            }
        }

        public void Refresh()
        {
            // The range goes in before the value, so after a level-up the value is set against the
            // new limit.
            XpBar.Minimum = 0f;
            XpBar.Maximum = _needed;
            XpBar.Value = _experience;
            XpText.Text = $"{_experience}/{_needed}";
            LevelText.Text = _level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            CoinText.Text = _coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Only an empty tip is filled, so the level-up message written just before this call
            // stays.
            if (TipText.Text.Length == 0)
            {
                TipText.Text = "Every tower is a die: it rolls, and the face on top sets the attack.";
            }
        }
    }

    /// <summary>Moves a group's alpha toward a target in real time, so it fades even while the game is paused.</summary>
    private sealed class GroupFader : Component
    {
        /// <summary>
        /// Seconds for a whole change between 0 and 1; a fade turned round halfway needs only half
        /// as long.
        /// </summary>
        private const float Duration = 0.3f;
        private float _target = 1f;

        public void FadeTo(float alpha) => _target = alpha;

        protected override void OnFrame()
        {
            UiGroup? group = GetComponent<UiGroup>();
            if (group is null)
            {
                return;
            }

            float step = World.Time.UnscaledDeltaTime / Duration;
            // Moves by a share of the duration and stops exactly at the target: at 60 frames a
            // second a step is about 0.056, so a full fade takes some 18 frames. Once there, the
            // second branch keeps returning the target.
            group.Alpha = group.Alpha < _target ? MathF.Min(_target, group.Alpha + step) : MathF.Max(_target, group.Alpha - step);
        }
    }
}
