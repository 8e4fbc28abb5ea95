using System.Globalization;
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;

namespace Velmora.UI.Screens;

/// <summary>
/// The end screens' bars of damage by tower kind, one row per kind, the longest bar for the kind that dealt
/// the most, with the damage and kills written beside it; under them one line of totals. Laid out afresh
/// each time the screen shows.
/// </summary>
public sealed class DamageChart : Component
{
    internal LevelStatistics statistics = null!;

    /// <summary>Per kind, in catalogue order: its bar (left pivot) and its figures.</summary>
    internal UiRect[] bars = Array.Empty<UiRect>();
    internal UiText[] figures = Array.Empty<UiText>();
    internal UiText totals = null!;
    internal float maxWidth = 420f;
    internal float figureGap = 16f;

    /// <summary>"{0}" damage, "{1}" kills.</summary>
    internal string figureFormat = "{0} · {1} kills";

    /// <summary>"{0}" kills, "{1}" coins from kills, "{2}" enemies through to the core.</summary>
    internal string totalsFormat = "Kills {0}   Coins {1}   Through {2}";

    public void Refresh()
    {
        IReadOnlyList<KindStatistics> kinds = statistics.Kinds;
        float most = 1f;
        foreach (KindStatistics kind in kinds)
        {
            most = MathF.Max(most, kind.Damage);
        }

        int coins = 0;
        for (int k = 0; k < bars.Length; k++)
        {
            KindStatistics? kind = k < kinds.Count ? kinds[k] : null;
            float damage = kind?.Damage ?? 0f;
            float w = damage / most * maxWidth;
            bars[k].Node.SetActive(w > 0f);
            bars[k].SizeDelta = new Vector2(MathF.Max(w, 6f), bars[k].SizeDelta.Y);
            UiRect figure = figures[k].Node.Rect!;
            figure.AnchoredPosition = new Vector2(bars[k].AnchoredPosition.X + w + figureGap, figure.AnchoredPosition.Y);
            figures[k].Text = string.Format(CultureInfo.InvariantCulture, figureFormat, MathF.Round(damage), kind?.Kills ?? 0);
            coins += kind?.Coins ?? 0;
        }

        totals.Text = string.Format(CultureInfo.InvariantCulture, totalsFormat, statistics.EnemiesKilled, coins, statistics.EnemiesReachedCore);
    }

    protected override void OnEnabled() => Refresh();
}
