/*
 * Checks the card selection's layout over many window sizes, from wide to tiny, and after
 * resizing. ShowCards raises the player's level and waits until the cards have unfolded;
 * AssertRoomy then measures what is on screen. Title text is judged in pixels for legibility and
 * in canvas units against the designed box, while positions are compared as pixel rectangles.
 * OnScreen makes those rectangles, and AssertInside and AssertApart compare them with half a pixel
 * of slack.
 */
using System.Numerics;
using Velmora.Composition.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI.Screens.Cards;

namespace Velmora.Tests.Cards;

public sealed class CardLayoutTests
{
    /// <summary>
    /// Must stay above DesignedBox: static fields are initialised in textual order, and that one
    /// reads Look.
    /// </summary>
    private static readonly CardScreenLook Look = CardScreenLook.Default;

    /// <summary>The designed title box, in canvas units at the designed text size.</summary>
    private static readonly Vector2 DesignedBox = new(Look.TitleStripSize.X - Look.TitleInset, Look.TitleStripSize.Y - Look.TitleIconHeight - Look.TitleInset);

    /// <summary>
    /// The flag is the expected arrangement: the two smallest windows stack the cards, the others
    /// don't.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(540, 964, false)]
    [InlineData(1200, 700, false)]
    [InlineData(2560, 720, false)]
    [InlineData(900, 900, false)]
    [InlineData(400, 700, false)]
    [InlineData(250, 420, true)]
    [InlineData(200, 200, true)]
    public void Every_title_gets_the_designed_room_for_its_text_size_and_the_cards_stay_on_screen_apart(int width, int height, bool stacked)
    {
        // With PickCards off the fixture leaves the selection open, so it can be measured.
        var game = new GameFixture(width: width, height: height) { PickCards = false };
        game.Frames(2);
        CardSelectionScreen screen = ShowCards(game);

        Assert.Equal(stacked, screen.layout.Current!.Stacked);
        AssertRoomy(game, screen, width, height);
    }

    [Fact]
    public void The_cards_are_laid_out_again_when_the_window_is_resized_while_they_show()
    {
        var game = new GameFixture(width: 540, height: 964) { PickCards = false };
        game.Frames(2);
        CardSelectionScreen screen = ShowCards(game);
        Assert.False(screen.layout.Current!.Stacked);

        game.World.Screen.SetSize(250, 420);
        // One frame is enough for the screen to notice the new size and lay the cards out again.
        game.Frames(1);
        Assert.True(screen.layout.Current!.Stacked);
        AssertRoomy(game, screen, 250, 420);

        game.World.Screen.SetSize(1080, 1920);
        game.Frames(1);
        Assert.False(screen.layout.Current!.Stacked);
        // Back at the reference size the text must have exactly the designed size, so nothing
        // chosen for the small window may stick.
        Assert.Equal(Look.TitleTextSize, screen.cards[0].titleText.FontSize);
        AssertRoomy(game, screen, 1080, 1920);
    }

    private static CardSelectionScreen ShowCards(GameFixture game)
    {
        game.Assets.PlayerModel.AddExperience(game.Assets.PlayerModel.MaxLevelExperience);
        // The cards unfold by scaling up from zero; measured too early, their rectangles would be
        // too small and pass wrongly. The check of InTransition below confirms that this is over.
        game.Run(1f);
        CardSelectionScreen screen = game.Session.CardSelectionScreen;
        Assert.Same(screen, game.Assets.ScreenManager.CurrentScreen);
        Assert.False(screen.InTransition);
        return screen;
    }

    private static void AssertRoomy(GameFixture game, CardSelectionScreen screen, int width, int height)
    {
        float pixels = game.Session.Canvas.PixelsPerUnit;
        var window = new Rect(0f, 0f, width, height);
        // Starts with the heading, so the cards are kept clear of it as well as of one another.
        var taken = new List<(string, Rect)> { ("the heading", OnScreen(screen.layout.heading)) };
        foreach (Card card in screen.cards)
        {
            UiText title = card.titleText;
            string name = card.Node.Name;

            // Drawn at its own size, never raised to the least text size: the box below is what the text gets.
            Assert.True(title.FontSize * pixels >= Composition.UI.UiKit.MinTextPixels - 0.01f, $"{name}'s title is {title.FontSize * pixels} px");
            Assert.True(title.FontSize >= Look.TitleTextSize - 0.01f, $"{name}'s title is {title.FontSize} units, smaller than designed");

            // At least the designed box in lines of text: no title breaks into more lines than at the designed size.
            Vector2 box = title.Node.Rect!.Size / (title.FontSize / Look.TitleTextSize);
            // The box is divided by the text's enlargement: a title at twice the designed size
            // needs twice the box to hold the same lines.
            Assert.True(box.X >= DesignedBox.X - 0.01f && box.Y >= DesignedBox.Y - 0.01f, $"{name}'s title box is {box} at the designed size, less than {DesignedBox}");

            Rect body = OnScreen(card.cardTransform);
            Rect strip = OnScreen(card.titleImage.Node.Rect!);
            Rect text = OnScreen(title.Node.Rect!);
            Rect icon = OnScreen(card.icon.Node.Rect!);
            AssertInside(window, body, $"{name} in the window");
            AssertInside(body, strip, $"{name}'s title strip in the card");
            AssertInside(strip, text, $"{name}'s title text in its strip");
            AssertInside(body, icon, $"{name}'s picture in the card");
            AssertApart(strip, icon, $"{name}'s picture and title");
            // Lit stars and empty slots are both measured, whether active or not, so the result
            // doesn't depend on the rarity dealt.
            foreach (Rect star in card.stars.Concat(card.starSlots).Select(s => OnScreen(s.Rect!)))
            {
                AssertInside(body, star, $"{name}'s stars in the card");
                AssertApart(strip, star, $"{name}'s stars and title");
                AssertApart(icon, star, $"{name}'s stars and picture");
            }

            foreach ((string other, Rect rect) in taken)
            {
                AssertApart(rect, body, $"{name} and {other}");
            }

            // Added after the comparison, so a card isn't tested against itself and each pair is
            // tested once.
            taken.Add((name, body));
        }
    }

    /// <summary>
    /// Two opposite corners are enough as long as the rectangle isn't rotated or mirrored;
    /// otherwise the width and height would come out wrong.
    /// </summary>
    private static Rect OnScreen(UiRect rect)
    {
        Vector2 min = rect.LocalToScreenPoint(rect.LocalRect.Min), max = rect.LocalToScreenPoint(rect.LocalRect.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The inner rectangle may stick out by up to half a pixel on a side, which absorbs rounding.
    /// </summary>
    private static void AssertInside(Rect outer, Rect inner, string what) =>
        Assert.True(inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{what}: {inner} leaves {outer}");

    /// <summary>
    /// Rectangles overlap when they share more than half a pixel on both axes. One ending at 100
    /// and one starting at 99.6 still count as apart.
    /// </summary>
    private static void AssertApart(Rect a, Rect b, string what) =>
        Assert.False(a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f, $"{what} overlap: {a} and {b}");
}
