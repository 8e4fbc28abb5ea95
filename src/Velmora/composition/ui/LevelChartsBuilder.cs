/*
 * Builds two charts on an end screen's card: columns of rolled values, and one damage bar per
 * tower above a line of totals. Build works out one colour per tower and hands the same array to
 * both halves, so index k means the same tower in each. The nodes are made here once, with blank
 * figures and bars of no height or width. Their references then go to RollsChart and DamageChart,
 * which also hold the LevelStatistics. Sizes and heights come mostly from LevelChartsLook, with y
 * growing more negative down the card.
 */
using System.Numerics;
using Velmora.Composition.Actors;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Screens;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>
/// Lays the level's charts onto an end screen's card: the rolled values against fair dice, stacked by kind,
/// and the damage by tower kind with a line of totals. The bars take each kind's die colour on dark panels.
/// </summary>
public static class LevelChartsBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The order of the towers fixes the stacking order of the segments, the legend's chips and the
    /// damage rows alike. A null look takes the default layout.
    /// </summary>
    public static (RollsChart Rolls, DamageChart Damage) Build(UiRect card, LevelStatistics statistics, IReadOnlyList<TowerDefinition> towers, LevelChartsLook? look = null)
    {
        LevelChartsLook l = look ?? LevelChartsLook.Default;
        Color[] colours = towers.Select(TowerBuilder.BodyColour).ToArray();
        return (Rolls(card, statistics, colours, l), Damage(card, statistics, towers, colours, l));
    }

    /// <summary>
    /// Makes a fixed pool of MaxColumns columns, whatever was rolled, each with one segment per
    /// tower, a fair mark and a value label. RollsChart also gets the plot's size and the widest
    /// bar, so these must match what is laid out here.
    /// </summary>
    private static RollsChart Rolls(UiRect card, LevelStatistics statistics, Color[] colours, LevelChartsLook l)
    {
        Caption(card, "Rolls Caption", l.RollsCaptionAt, l.RollsCaption, l);
        Legend(card, colours, l);

        UiRect panel = DarkPanel(card, "Rolls Panel", l.RollsPanelTop, l.RollsPanelHeight, l);
        // By default 860 - 80 = 780 wide and 400 - 62 - 36 = 302 high. The padding's X is the room
        // below the plot and its Y the room above.
        var plotSize = new Vector2(l.Width - 80f, l.RollsPanelHeight - l.RollsPadding.X - l.RollsPadding.Y);
        UiRect plot = Node("Plot", panel).Place(Bottom, new Vector2(0f, l.RollsPadding.X), plotSize, Bottom);
        Shape(Node("Axis", plot).Place(Bottom, new Vector2(0f, -3f), new Vector2(plotSize.X + 20f, 4f), Bottom), Palette.Cream.WithAlpha(0.5f), 0f);

        var columns = new UiRect[l.MaxColumns];
        var values = new UiText[l.MaxColumns];
        var marks = new UiRect[l.MaxColumns];
        // One flat array, column by column: the segment of kind k in column c is at c *
        // colours.Length + k. With 4 kinds, column 2 and kind 1 give 9. A reader of the array must
        // use the same stride.
        var segments = new UiRect[l.MaxColumns * colours.Length];
        for (int c = 0; c < l.MaxColumns; c++)
        {
            // The columns start on the same spot, at the middle of the plot's bottom, and the
            // segments start with no height, so nothing is spread out or stacked at this stage.
            UiRect column = Node("Column " + c, plot).Place(Bottom, Vector2.Zero, new Vector2(l.MaxBarWidth, plotSize.Y), Bottom);
            for (int k = 0; k < colours.Length; k++)
            {
                UiRect segment = Node("Kind " + k, column).Place(Bottom, Vector2.Zero, new Vector2(l.MaxBarWidth, 0f), Bottom);
                Shape(segment, colours[k], 0f);
                segments[c * colours.Length + k] = segment;
            }

            // Made after the segments so that it draws over them, and 22 units wider than the
            // widest bar, so 11 show on each side even of a full-width column.
            marks[c] = Node("Fair", column).Place(Bottom, Vector2.Zero, new Vector2(l.MaxBarWidth + 22f, l.MarkHeight));
            Shape(marks[c], Palette.Gold, l.MarkHeight / 2f);
            // Sits below the axis, in the plot's bottom padding: with 62 units of it, the centre
            // is at -62 / 2 - 4 = -35.
            values[c] = Label(Node("Value", column).Place(Bottom, new Vector2(0f, -l.RollsPadding.X / 2f - 4f), new Vector2(96f, 48f)), "", l.SmallFontSize, Palette.Cream);
            columns[c] = column;
        }

        UiText empty = Label(Node("No Rolls", panel).Stretch(), l.NoRolls, l.SmallFontSize, Palette.Cream.WithAlpha(0.8f));
        return panel.Node.AddComponent(new RollsChart
        {
            statistics = statistics,
            columns = columns,
            valueLabels = values,
            marks = marks,
            segments = segments,
            emptyNote = empty.Node,
            width = plotSize.X,
            height = plotSize.Y,
            maxBarWidth = l.MaxBarWidth,
        });
    }

    private static DamageChart Damage(UiRect card, LevelStatistics statistics, IReadOnlyList<TowerDefinition> towers, Color[] colours, LevelChartsLook l)
    {
        Caption(card, "Damage Caption", l.DamageCaptionAt, l.DamageCaption, l);
        const float padding = 24f;
        // The panel grows with the number of towers: 4 rows of 72 and two paddings of 24 make 336.
        // Each further tower also pushes the totals 72 units down, so the card needs room for
        // them.
        float height = towers.Count * l.DamageRowHeight + padding * 2f;
        UiRect panel = DarkPanel(card, "Damage Panel", l.DamagePanelTop, height, l);

        var bars = new UiRect[towers.Count];
        var figures = new UiText[towers.Count];
        float barX = 30f + l.NameWidth + 12f;
        for (int k = 0; k < towers.Count; k++)
        {
            // The row's centre, measured down from the panel's top: -24 - 72 * 0.5 = -60 for the
            // first row, then -132 for the second.
            float y = -padding - l.DamageRowHeight * (k + 0.5f);
            var left = new Vector2(0f, 0.5f);
            UiText name = Label(Node("Name " + k, panel).Place(new Vector2(0f, 1f), new Vector2(30f, y), new Vector2(l.NameWidth, l.DamageRowHeight), left), towers[k].Name, l.SmallFontSize, colours[k]);
            name.Align = UiTextAlign.Left;
            bars[k] = Node("Bar " + k, panel).Place(new Vector2(0f, 1f), new Vector2(barX, y), new Vector2(0f, l.DamageBarHeight), left);
            Shape(bars[k], colours[k], l.DamageBarHeight / 4f);
            // Starts where the bar starts, but is only as wide as the space left beside the
            // longest bar: 860 - 272 - 290 - 40 = 258 by default. Widening the names or the bars
            // takes room from it.
            figures[k] = Label(Node("Figure " + k, panel).Place(new Vector2(0f, 1f), new Vector2(barX, y), new Vector2(l.Width - barX - l.DamageBarWidth - 40f, l.DamageRowHeight), left), "", l.SmallFontSize, Palette.Cream);
            figures[k].Align = UiTextAlign.Left;
        }

        // A child of the card, not of the dark panel, which is why it is in ink and its height is
        // worked out from the panel's bottom edge.
        UiText totals = Label(Node("Totals", card).Place(Top, new Vector2(0f, l.DamagePanelTop - height - l.TotalsGap), new Vector2(l.Width, 60f)), "", l.SmallFontSize, Palette.Ink);
        return panel.Node.AddComponent(new DamageChart
        {
            statistics = statistics,
            bars = bars,
            figures = figures,
            totals = totals,
            maxWidth = l.DamageBarWidth,
            figureFormat = l.FigureFormat,
            totalsFormat = l.TotalsFormat,
        });
    }

    private static void Caption(UiRect card, string name, float y, string text, LevelChartsLook l)
    {
        UiText caption = Label(Node(name, card).Place(Top, new Vector2(0f, y), new Vector2(l.Width, 60f)), text, l.CaptionFontSize, Palette.Ink);
        caption.Align = UiTextAlign.Left;
    }

    // On the caption's row, to the right: a chip of the kinds' colours for "rolled" and the fair mark.
    private static void Legend(UiRect card, Color[] colours, LevelChartsLook l)
    {
        UiRect row = Node("Legend", card).Place(Top, new Vector2(0f, l.RollsCaptionAt), new Vector2(l.Width, 60f));
        // The legend starts just left of the card's middle, at 430 - 470 = -40 by default, and
        // stays clear of the caption, which is aligned left on the same row.
        float x = l.Width / 2f - 470f;
        for (int k = 0; k < colours.Length; k++)
        {
            // The step equals the chip's width, so the chips touch and read as one striped block.
            Shape(Node("Chip " + k, row).Place(new Vector2(0.5f, 0.5f), new Vector2(x + k * 12f, 0f), new Vector2(12f, 34f)), colours[k], 0f);
        }

        UiText rolled = Label(Node("Rolled", row).Place(new Vector2(0.5f, 0.5f), new Vector2(x + colours.Length * 12f + 8f, 0f), new Vector2(150f, 50f), new Vector2(0f, 0.5f)), l.Rolled, l.SmallFontSize, Palette.Ink);
        rolled.Align = UiTextAlign.Left;
        // A fixed distance from the first chip, while the "rolled" text moves 12 units right for
        // each kind. With 4 kinds that text starts at 16 and the mark's left end is at 148.
        float fairX = x + 210f;
        Shape(Node("Fair Mark", row).Place(new Vector2(0.5f, 0.5f), new Vector2(fairX, 0f), new Vector2(44f, l.MarkHeight)), Palette.Gold, l.MarkHeight / 2f);
        UiText fair = Label(Node("Fair", row).Place(new Vector2(0.5f, 0.5f), new Vector2(fairX + 32f, 0f), new Vector2(190f, 50f), new Vector2(0f, 0.5f)), l.FairDice, l.SmallFontSize, Palette.Ink);
        fair.Align = UiTextAlign.Left;
    }

    /// <summary>
    /// The panel hangs from its top edge, so a greater height only extends it downwards and the
    /// caption above keeps its gap.
    /// </summary>
    private static UiRect DarkPanel(UiRect card, string name, float top, float height, LevelChartsLook l)
    {
        UiRect panel = Node(name, card).Place(Top, new Vector2(0f, top), new Vector2(l.Width, height), Top);
        Shape(panel, Palette.Ink.WithAlpha(l.PanelAlpha), l.PanelRadius);
        return panel;
    }
}
