/*
 * Measures the laid-out head-up display at several window sizes, in screen pixels. Parts are
 * looked up by node name, Drawn turns each into the box it paints, and the tests compare those
 * boxes with one another or with the readable column. The legibility test works from the draw list
 * instead, since the final text size depends on values held in each draw command.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Tests.UI;

public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1200, 700)]
    [InlineData(250, 420)]
    [InlineData(900, 900)]
    public void The_head_up_display_s_parts_do_not_cover_one_another(int width, int height)
    {
        var game = new GameFixture(width: width, height: height);
        game.Frames(1);
        UiRect screen = game.Session.GameScreen.Node.Rect!;

        Rect bar = Drawn(Find(screen, "Xp Bar"));
        Rect pause = Drawn(Find(screen, "Pause Button"));
        Rect speed = Drawn(Find(screen, "Speed Button"));
        Rect caption = Drawn(Find(screen, "Wave Text"));
        Rect hud = Drawn(game.Session.GameScreen.Hud);

        AssertApart(bar, pause, "the experience bar runs under the pause button");
        AssertApart(bar, speed, "the experience bar runs under the speed button");
        AssertApart(caption, pause, "the wave caption runs under the pause button");
        AssertApart(caption, speed, "the wave caption runs under the speed button");
        AssertApart(Drawn(Find(screen, "Level Caption")), hud, "the level caption runs under the display");
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 964)]
    [InlineData(1200, 700)]
    [InlineData(2560, 720)]
    [InlineData(400, 700)]
    [InlineData(250, 420)]
    public void The_display_keeps_a_readable_width_centred_over_the_board_and_groups_its_buttons_and_captions_in_it(int width, int height)
    {
        var game = new GameFixture(width: width, height: height);
        game.Frames(2);
        UiRect screen = game.Session.GameScreen.Node.Rect!;
        // The readable width is in canvas units; multiplying by pixels per unit makes it
        // comparable with the drawn boxes.
        float column = Composition.UI.UiKit.ReadableWidth * game.Session.Canvas.PixelsPerUnit;

        Rect hud = Drawn(game.Session.GameScreen.Hud);
        Assert.True(hud.Width <= column + 0.5f, $"the display is {hud.Width} px wide, more than {column}");
        Assert.Equal(width / 2f, hud.Center.X, 0.5f);
        foreach (string part in new[] { "Pause Button", "Speed Button", "CoinCounter", "Level Caption" })
        {
            Rect drawn = Drawn(Find(screen, part));
            // The column is centred in the window: 1200 px wide with a 600 px column leaves 300 to
            // 900, plus half a pixel for rounding.
            Assert.True(drawn.X >= (width - column) / 2f - 0.5f && drawn.XMax <= (width + column) / 2f + 0.5f, $"{part} at {drawn} leaves the display's column");
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 964)]
    [InlineData(1200, 700)]
    [InlineData(400, 700)]
    [InlineData(250, 420)]
    [InlineData(200, 200)]
    public void No_text_of_the_game_is_drawn_smaller_than_the_legible_least_at_any_window_size(int width, int height)
    {
        var game = new GameFixture(width: width, height: height);
        game.Frames(2);
        int texts = AssertLegible(game);
        // The pause screen adds its own texts, so legibility is measured again once it has had 40
        // frames to appear.
        Assert.True(game.Session.PauseScreen.Open());
        game.Frames(40);
        texts += AssertLegible(game);

        // Guards against passing because hardly any text was drawn.
        Assert.True(texts > 8);
    }

    private static int AssertLegible(GameFixture game)
    {
        var list = new UiDrawList();
        game.World.Ui.BuildDrawList(list);
        int texts = 0;
        foreach (UiDrawCommand command in list.Where(c => c.Kind == UiDrawKind.Text))
        {
            UiText text = command.Text!;
            // Auto-fitted text may shrink to its minimum, so the worst case is judged, not the
            // size it happens to have now.
            float least = text.AutoFit ? MathF.Min(text.FontSize, text.MinFontSize) : text.FontSize;
            // The command's own minimum raises that floor before scaling to pixels. With a least
            // of 20, a command minimum of 24 and a scale of 0.5, the text can be 12 px high.
            float pixels = MathF.Max(least, command.MinFontSize) * command.VerticalScale;
            Assert.True(pixels >= Composition.UI.UiKit.MinTextPixels - 0.01f, $"'{text.Text}' can be drawn {pixels} px high");
            texts++;
        }

        return texts;
    }

    /// <summary>
    /// Boxes overlap only if they cross on both axes by more than half a pixel; one ending at 100
    /// and another starting at 99.6 still count as apart.
    /// </summary>
    private static void AssertApart(Rect a, Rect b, string what) =>
        Assert.False(a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f, $"{what}: {a} and {b}");

    private static UiRect Find(UiRect root, string name)
    {
        var nodes = new List<UiRect>();
        Collect(root, nodes);
        return nodes.Single(r => r.Node.Name == name);
    }

    private static void Collect(UiRect rect, List<UiRect> into)
    {
        into.Add(rect);
        for (int i = 0; i < rect.ChildCount; i++)
        {
            // A child that is not a UiRect is skipped together with everything beneath it.
            if (rect.GetChild(i) is UiRect child)
            {
                Collect(child, into);
            }
        }
    }

    /// <summary>The screen rectangle of a node and every part of it that draws something (a button's lip hangs below it).</summary>
    private static Rect Drawn(UiRect rect)
    {
        var parts = new List<UiRect>();
        Collect(rect, parts);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // The node itself counts even without an image, so the box is never left at its starting
        // extremes. Parts below it count only if they hold an image, so text alone does not widen
        // the box.
        foreach (UiRect part in parts.Where(p => p == rect || p.Node.GetComponent<UiImage>() is not null))
        {
            Rect local = part.LocalRect;
            Vector2 min = part.LocalToScreenPoint(local.Min), max = part.LocalToScreenPoint(local.Max);
            x0 = Math.Min(x0, min.X);
            y0 = Math.Min(y0, min.Y);
            x1 = Math.Max(x1, max.X);
            y1 = Math.Max(y1, max.Y);
        }

        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
