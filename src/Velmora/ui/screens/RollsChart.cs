using System.Globalization;
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;

namespace Velmora.UI.Screens;

/// <summary>
/// The end screens' chart of rolled values: one column per value the dice showed in the level, stacked by
/// tower kind, with a mark where fair dice would have put it. Laid out afresh each time the screen shows.
/// Values beyond the last column are counted in it.
/// </summary>
public sealed class RollsChart : Component
{
    internal LevelStatistics statistics = null!;

    /// <summary>Per column, its holder (bottom-centre pivot), the value under it and the fair mark.</summary>
    internal UiRect[] columns = Array.Empty<UiRect>();
    internal UiText[] valueLabels = Array.Empty<UiText>();
    internal UiRect[] marks = Array.Empty<UiRect>();

    /// <summary>Per column and kind (column × kinds + kind), that kind's share of the column.</summary>
    internal UiRect[] segments = Array.Empty<UiRect>();

    internal SceneNode emptyNote = null!;
    internal float width = 780f;
    internal float height = 280f;
    internal float maxBarWidth = 70f;

    /// <summary>The values the columns stand for, lowest first; the last may stand for it and above.</summary>
    public int FirstValue { get; private set; }

    public int ColumnCount { get; private set; }

    /// <summary>How many rolls column <paramref name="column"/> counts, over all kinds.</summary>
    public int Rolled(int column) => (int)MathF.Round(Sum(column, static (k, v) => k.Rolls(v)));

    /// <summary>How many rolls fair dice would have put in column <paramref name="column"/>.</summary>
    public float Fair(int column) => Sum(column, static (k, v) => k.Expected(v));

    public void Refresh()
    {
        IReadOnlyList<KindStatistics> kinds = statistics.Kinds;
        (int lo, int hi) = ValueRange(kinds);
        FirstValue = lo;
        ColumnCount = hi < lo ? 0 : Math.Min(columns.Length, hi - lo + 1);
        emptyNote.SetActive(ColumnCount == 0);

        float top = 1f;
        for (int c = 0; c < ColumnCount; c++)
        {
            top = MathF.Max(top, MathF.Max(Rolled(c), Fair(c)));
        }

        float pitch = ColumnCount > 0 ? width / ColumnCount : width;
        float barWidth = MathF.Min(maxBarWidth, pitch * 0.64f);
        for (int c = 0; c < columns.Length; c++)
        {
            bool shown = c < ColumnCount;
            columns[c].Node.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            columns[c].AnchoredPosition = new Vector2(-width / 2f + pitch * (c + 0.5f), 0f);
            columns[c].SizeDelta = new Vector2(barWidth, height);
            bool last = c == ColumnCount - 1 && lo + c < hi;
            valueLabels[c].Text = (lo + c).ToString(CultureInfo.InvariantCulture) + (last ? "+" : "");

            float stacked = 0f;
            for (int k = 0; k < kinds.Count && c * kinds.Count + k < segments.Length; k++)
            {
                UiRect segment = segments[c * kinds.Count + k];
                float h = SumOf(kinds[k], c, static (s, v) => s.Rolls(v)) / top * height;
                segment.Node.SetActive(h > 0f);
                segment.AnchoredPosition = new Vector2(0f, stacked);
                segment.SizeDelta = new Vector2(barWidth, h);
                stacked += h;
            }

            marks[c].AnchoredPosition = new Vector2(0f, Fair(c) / top * height);
            marks[c].SizeDelta = new Vector2(barWidth + 22f, marks[c].SizeDelta.Y);
        }
    }

    protected override void OnEnabled() => Refresh();

    private (int Lo, int Hi) ValueRange(IReadOnlyList<KindStatistics> kinds)
    {
        int lo = int.MaxValue, hi = int.MinValue;
        for (int v = 0; v <= KindStatistics.TopValue; v++)
        {
            foreach (KindStatistics kind in kinds)
            {
                if (kind.Rolls(v) > 0 || kind.Expected(v) > 0.05f)
                {
                    lo = Math.Min(lo, v);
                    hi = Math.Max(hi, v);
                }
            }
        }

        return (lo, hi);
    }

    private float Sum(int column, Func<KindStatistics, int, float> count)
    {
        float total = 0f;
        foreach (KindStatistics kind in statistics.Kinds)
        {
            total += SumOf(kind, column, count);
        }

        return total;
    }

    // The last column gathers every value from its own up.
    private float SumOf(KindStatistics kind, int column, Func<KindStatistics, int, float> count)
    {
        int value = FirstValue + column;
        if (column < ColumnCount - 1)
        {
            return count(kind, value);
        }

        float total = 0f;
        for (int v = value; v <= KindStatistics.TopValue; v++)
        {
            total += count(kind, v);
        }

        return total;
    }
}
