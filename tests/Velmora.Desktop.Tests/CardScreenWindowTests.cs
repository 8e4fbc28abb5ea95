/*
 * Checks the card screen in a real window. The first test plays a level-up, captures the three
 * cards, clicks the middle one and then inspects the pixels and the resulting selection. The other
 * two lay out each shipped card description and collect those that overflow their title box: one
 * uses the title of a built game, the other computes font and box for a list of window sizes
 * through Title, without building a game. Bounds and Centre turn card rects into window pixels.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Cards.Models.Core;
using Velmora.Composition;
using Velmora.Composition.UI;
using Velmora.Data;
using Velmora.Desktop.Drawing;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;
using static Velmora.Cards.Models.Core.BaseCardModel;

namespace Velmora.Desktop.Tests;

public sealed class CardScreenWindowTests
{
    /// <summary>Where the test leaves its picture of the card screen, to be looked at.</summary>
    public static readonly string ScreenshotPath = Path.Combine(Path.GetTempPath(), "velmora-card-screen.png");

    [Fact]
    public void A_level_up_shows_three_cards_with_their_titles_and_stars_and_a_real_click_takes_one()
    {
        Assert.True(File.Exists("/usr/bin/xdotool"), "this test clicks through xdotool");
        GameSession? game = null;
        ScreenCapture? shown = null;
        BaseCardModel? clicked = null;
        var bounds = new List<(int, int, int, int)>();
        BaseScreen? last = null;
        (_, int exitCode) = WindowSession.Run(
            frames: 150,
            build: world => game = FreshGame.Build(world),
            perFrame: (host, frame) =>
            {
                var cards = game!.CardSelectionScreen.cards;
                if (frame == 10)
                {
                    // Rare face cards and above only, so every card shows at least one star and a title of two
                    // lines (a chest's one line gives fewer text pixels than the legibility count below wants).
                    var collection = game.Assets.CardsCollection;
                    // The array is replaced before Initialize runs and before the level-up, so
                    // that the cards on offer come from the filtered set.
                    collection.cards = collection.cards.Where(c => c.Rareness != RarenessCardType.Common && c is not Velmora.Cards.Models.EconomicCards.ChestOfCoinsCardModel).ToArray();
                    collection.Initialize();
                    // Adding a full level's experience causes the level-up; the screen then has 60
                    // frames to open before it is captured.
                    game.Assets.PlayerModel.AddExperience(game.Assets.PlayerModel.MaxLevelExperience);
                }
                else if (frame == 70)
                {
                    // The picture, the bounds and the clicked model are all taken before the mouse
                    // goes down, because the click leaves this screen.
                    shown = host.Capture();
                    bounds.AddRange(cards.Select(c => Bounds(game, c.cardTransform)));
                    host.SaveScreenshot(ScreenshotPath);
                    clicked = cards[1].Model;
                    Vector2 window = Raylib.GetWindowPosition();
                    (int x, int y) = Centre(host, cards[1].cardTransform);
                    Xdotool.Run("mousemove", $"{(int)window.X + x}", $"{(int)window.Y + y}", "mousedown", "1");
                }
                else if (frame == 76)
                {
                    Xdotool.Run("mouseup", "1");
                }

                // Overwritten each frame, so after the session it holds the final frame's screen,
                // which must be the game screen again.
                last = game.Assets.ScreenManager.CurrentScreen;
            });

        Assert.Equal(0, exitCode);
        var slots = game!.CardSelectionScreen.cards;
        // Bounds are stored in slot order, one for each card, so index i below refers to the same
        // card in both lists. An empty list would mean that frame 70 was not reached.
        Assert.Equal(3, bounds.Count);
        for (int i = 0; i < slots.Length; i++)
        {
            var card = slots[i];
            (int x0, int y0, int x1, int y1) = bounds[i];
            int cream = shown!.Count(new Color(255, 240, 206, 255), 60, x0, y0, x1, y1);
            int gold = shown.Count(new Color(255, 206, 64, 255), 30, x0, y0, x1, y1);
            // The text threshold grows with the card's width: a card 300 pixels wide needs more
            // than 900 cream pixels. The star's threshold stays at 80 whatever the size.
            Assert.True(cream > (x1 - x0) * 3, $"the title of {card.Model} is not legible ({cream} text pixels in {x0},{y0}..{x1},{y1} of {shown.Width}x{shown.Height})");
            Assert.True(gold > 80, $"{card.Model} shows no star ({gold} gold pixels)");
        }

        // The selection must hold the clicked model and nothing else.
        Assert.Equal(new[] { clicked! }, game.Assets.CardsCollection.SelectedCards);
        Assert.IsType<GameScreen>(last);
    }

    [Fact]
    public void Every_shipped_card_text_fits_its_title_unshrunk_so_a_row_of_cards_reads_at_one_size()
    {
        // Loads the content the game ships with, so a new or longer card description is covered
        // without changing this test.
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        GameSession? game = null;
        var misfits = new List<string>();
        WindowSession.Run(
            frames: 1,
            build: world => game = GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content)),
            perFrame: (host, _) =>
            {
                // The fit is worked out in canvas units: at this window's size the cards stand in their designed row.
                UiText title = game!.CardSelectionScreen.cards[0].titleText;
                Velmora.Engine.Rect box = title.Node.Rect!.LocalRect;
                Font font = host.Fonts.Font;
                var layout = new UiTextLayout();
                foreach (string text in content.Cards.Cards.Concat(content.Cards.DefaultCards).Select(c => c.Description))
                {
                    // Dividing the font size by the atlas's base size gives the scale from atlas
                    // pixels to canvas units, the unit the box is in.
                    layout.Build(font, text, title.FontSize / font.BaseSize, box.Width);
                    // The first line takes one font size and each further line one font size times
                    // the spacing: three lines at size 40 and spacing 1.15 need 2 * 40 * 1.15 + 40
                    // = 132 units.
                    float height = (layout.Lines.Count - 1) * title.FontSize * title.LineSpacing + title.FontSize;
                    // Half a unit of slack keeps float rounding from counting as an overflow.
                    if (layout.Width > box.Width + 0.5f || height > box.Height + 0.5f)
                    {
                        // Collected instead of asserted here, so that one run reports all the
                        // texts that do not fit.
                        misfits.Add($"'{text}' ({layout.Width:0}x{height:0} in {box.Width:0}x{box.Height:0} at {title.FontSize}: {string.Join("/", layout.Lines.Select(l => l.Text))})");
                    }
                }
            });

        Assert.True(misfits.Count == 0, "shrunk to fit: " + string.Join("; ", misfits));
    }

    [Fact]
    public void Every_shipped_card_text_fits_its_title_at_every_window_size_in_the_atlas_it_is_drawn_with()
    {
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        string[] texts = content.Cards.Cards.Concat(content.Cards.DefaultCards).Select(c => c.Description).ToArray();
        (int Width, int Height)[] windows = { (1080, 1920), (540, 964), (1200, 700), (2560, 720), (900, 900), (400, 700), (250, 420), (200, 200) };
        var misfits = new List<string>();
        WindowSession.Run(
            frames: 2 * windows.Length + 1,
            perFrame: (host, frame) =>
            {
                // A frame makes only so many atlases: each is asked for on a frame of its own before the last one measures.
                if (frame <= 2 * windows.Length)
                {
                    (Font _, _, _) = Title(host, windows[(frame - 1) % windows.Length], content.Cards.Slots);
                    return;
                }

                // Reached on frame 17 only. Frames 1 to 16 go through the eight sizes twice; frame
                // 9, for instance, starts again at index (9 - 1) % 8 = 0.
                foreach ((int width, int height) in windows)
                {
                    (Font font, float size, Velmora.Engine.Rect box) = Title(host, (width, height), content.Cards.Slots);
                    float pixels = size * PixelsPerUnit(width, height);
                    // Makes sure the measurement uses an atlas within one pixel of the drawn size;
                    // with a substitute of another size the widths would prove nothing.
                    Assert.True(MathF.Abs(font.BaseSize - pixels) <= 1f, $"measured with a {font.BaseSize} px atlas for {pixels} px text");
                    var layout = new UiTextLayout();
                    foreach (string text in texts)
                    {
                        layout.Build(font, text, size / font.BaseSize, box.Width);
                        // This session builds no game, so there is no title to read a line spacing
                        // from and the factor is written out.
                        float tall = (layout.Lines.Count - 1) * size * 1.15f + size;
                        if (layout.Width > box.Width + 0.5f || tall > box.Height + 0.5f)
                        {
                            misfits.Add($"{width}x{height}: '{text}' ({layout.Width:0}x{tall:0} in {box.Width:0}x{box.Height:0} at {size:0.#}: {string.Join("/", layout.Lines.Select(l => l.Text))})");
                        }
                    }
                }
            });

        Assert.True(misfits.Count == 0, "spills out of its title: " + string.Join("; ", misfits));
    }

    /// <summary>
    /// The smaller ratio wins, so that 1080 by 1920 units fit in both directions: 540x964 gives
    /// min(0.5, 0.502) = 0.5 and 2560x720 gives min(2.37, 0.375) = 0.375.
    /// </summary>
    private static float PixelsPerUnit(int width, int height) => MathF.Min(width / 1080f, height / 1920f);

    /// <summary>The font a card title is drawn with in a window of this size, its size in canvas units and its box.</summary>
    private static (Font Font, float Size, Velmora.Engine.Rect Box) Title(DesktopHost host, (int Width, int Height) window, int slots)
    {
        float scale = PixelsPerUnit(window.Width, window.Height);
        // The window in canvas units, at least 1080 by 1920: 2560x720 at scale 0.375 becomes about
        // 6827 by 1920.
        var area = new Vector2(window.Width, window.Height) / scale;
        CardPlacement card = CardScreenLayout.Arrange(CardScreenLook.Default, slots, area, Velmora.Composition.UI.UiKit.MinTextPixels / scale).Cards[0];
        // Dividing the pixel minimum by the scale turns it into canvas units: a minimum of 10
        // pixels at scale 0.5 would be 20 units.
        float size = MathF.Max(card.TextSize, Velmora.Composition.UI.UiKit.MinTextPixels / scale);
        Font font = host.Fonts.For(size * scale, bold: true);
        // An atlas less than a pixel off sets the size, so its glyphs are drawn unscaled: 20.4
        // wanted pixels and a 20 px atlas at scale 0.5 give 40 units, not 40.8. With a larger
        // difference the wanted size stays, and the caller's atlas check can catch it.
        if (MathF.Abs(font.BaseSize - size * scale) < 1f)
        {
            size = font.BaseSize / scale;
        }

        return (font, size, new Velmora.Engine.Rect(0f, 0f, card.TextBox.X, card.TextBox.Y));
    }

    /// <summary>
    /// The middle of a rect in window pixels with y from the top, ready to be added to the window's
    /// desktop position.
    /// </summary>
    private static (int X, int Y) Centre(DesktopHost host, Engine.UI.UiRect rect)
    {
        Vector2 p = rect.LocalToScreenPoint(rect.LocalRect.Center);
        return ((int)p.X, host.World.Screen.Height - (int)p.Y);
    }

    /// <summary>The rectangle in capture rows, which count from the top.</summary>
    private static (int, int, int, int) Bounds(GameSession game, Engine.UI.UiRect rect)
    {
        int height = game.Root.World.Screen.Height;
        Vector2 min = rect.LocalToScreenPoint(new Vector2(rect.LocalRect.X, rect.LocalRect.Y));
        Vector2 max = rect.LocalToScreenPoint(new Vector2(rect.LocalRect.XMax, rect.LocalRect.YMax));
        // Flipping swaps the two y values, since the engine's upper edge is the smaller row: with
        // a height of 1000, y 200 to 600 becomes rows 400 to 800.
        return ((int)min.X, height - (int)max.Y, (int)max.X, height - (int)min.Y);
    }
}
