/*
 * Works out contrast ratios from the palette, the board themes and the mist tint, and holds them
 * to 4.5:1 for text and 3:1 for a die's outline. Translucent colours are first blended over what
 * lies behind them, because a ratio means something only for the colour that reaches the eye. Two
 * tests use colours alone, theme by theme; the last starts the game at a saved level and checks
 * that the mist on the screen wears the tint the calculations assume.
 */
using Velmora.Composition.Actors;
using Velmora.Composition.Art;
using Velmora.Composition.Level;
using Velmora.Composition.UI;
using Velmora.Engine;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Tests.UI;

/// <summary>What must be read stays readable on every board: the texts over the mist, the dice on their tiles.</summary>
public sealed class ContrastTests
{
    /// <summary>
    /// These names go to both MistBuilder.Tint and BoardTheme.Named; a theme not listed here is not
    /// checked.
    /// </summary>
    public static TheoryData<string> Themes() => new() { "meadow", "canyon", "snow", "ember", "marsh", "sand", "forest", "night" };

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_counter_and_the_level_caption_keep_4_5_to_1_over_the_mist_at_its_densest(string theme)
    {
        Color mist = MistBuilder.Tint(theme);
        foreach (Color backdrop in new[] { Palette.BackdropTop, Palette.BackdropBottom })
        {
            // Layers are blended from the back forward: mist over backdrop here, then the
            // counter's plate over that result.
            Color under = ColourContrast.Over(mist, backdrop);
            Assert.True(ColourContrast.Ratio(Palette.Cream, under) >= 4.5f, $"the caption reads {ColourContrast.Ratio(Palette.Cream, under):0.00}:1 over the mist");
            Color plate = ColourContrast.Over(Palette.CounterPlate, under);
            Assert.True(ColourContrast.Ratio(Palette.Cream, plate) >= 4.5f, $"the counter reads {ColourContrast.Ratio(Palette.Cream, plate):0.00}:1 on its plate");
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_kind_of_die_keeps_its_top_digit_and_its_outline_readable_on_the_board(string theme)
    {
        BoardTheme board = BoardTheme.Named(theme);
        DiceLook look = DiceLook.Default;
        // The rim is partly transparent, so its colour depends on the ground and is blended anew
        // with each one below.
        Color rim = Palette.Ink.WithAlpha(look.HaloAlpha);
        foreach (var kind in GameFixture.Content.Towers)
        {
            Color body = TowerBuilder.BodyColour(kind);
            float digit = ColourContrast.Ratio(DiceBuilder.InkFor(body), body);
            Assert.True(digit >= 4.5f, $"{kind.Id}: the digit reads {digit:0.00}:1 on its face");
            foreach (Color ground in new[] { board.GrassLight, board.GrassDark, Palette.Pad })
            {
                float outline = ColourContrast.Ratio(body, ColourContrast.Over(rim, ground));
                Assert.True(outline >= 3f, $"{kind.Id} on {theme}: the die stands out {outline:0.00}:1 from its rim");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_mist_lies_under_everything_of_the_game_screen_in_the_colour_of_the_level_s_board(int level)
    {
        var store = new MemoryKeyValueStore();
        // The save must be in the store before the fixture is built. Its level is the zero-based
        // index also used for Content.Levels.
        store.SetText("LevelsSaves", $"{{\"Level\":{level}}}");
        var game = new GameFixture(store);
        game.Frames(3);

        UiRect screen = game.Session.GameScreen.Node.Rect!;
        UiRect mist = (UiRect)screen.GetChild(0);
        Assert.Equal("Mist", mist.Node.Name);
        Color expected = MistBuilder.Tint(GameFixture.Content.Levels[level].Theme);
        var bands = new List<UiImage>();
        mist.Node.GetComponentsInChildren(bands);
        // The count comes first, because the loop would pass on an empty list.
        Assert.Equal(2, bands.Count);
        foreach (UiImage band in bands)
        {
            Assert.Equal(expected, band.Color);
        }
    }
}
