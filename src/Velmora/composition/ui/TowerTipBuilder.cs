using System.Globalization;
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs.TowerDialogs;
using static Velmora.Composition.UI.UiKit;

namespace Velmora.Composition.UI;

/// <summary>Adds to a tower ring the card that names what its buttons build, or the tower it is open for.</summary>
public static class TowerTipBuilder
{
    public static TowerTip Build(TowerBaseDialog dialog, IReadOnlyList<TowerDefinition> towers, RingLook? ring = null, TowerTipLook? look = null)
    {
        RingLook r = ring ?? RingLook.Default;
        TowerTipLook l = look ?? TowerTipLook.Default;
        // The card hides and shows itself; its holder stays active so the tip keeps watching the ring.
        UiRect holder = Node("Tower Tip", dialog.Node.Rect!).Stretch();

        // Under the ring: the tutorial's glove rides on a ring button and must stay on top.
        holder.SetSiblingIndex(0);
        UiRect panel = Node("Card", holder).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, l.Size);
        Shape(panel, Palette.Ink.WithAlpha(l.Alpha), l.Radius);
        Shape(Node("Rim", panel).Stretch(), Palette.White.WithAlpha(0.16f), l.Radius, border: 3f);

        UiRect titleRect = Node("Title", panel).Stretch(l.Padding, l.Size.Y - l.Padding - l.TitleHeight, l.Padding, l.Padding * 0.6f);
        UiText title = Label(titleRect, "", l.TitleFontSize, Palette.Gold, shadow: true);
        title.Align = UiTextAlign.Left;

        UiRect bodyRect = Node("Body", panel).Stretch(l.Padding, l.Padding * 0.7f, l.Padding, l.Padding * 0.6f + l.TitleHeight);
        UiText body = Label(bodyRect, "", l.BodyFontSize, Palette.Cream);
        body.Align = UiTextAlign.Left;
        body.Anchor = UiTextAnchor.Top;
        body.Wrap = true;

        return holder.Node.AddComponent(new TowerTip
        {
            dialog = dialog,
            ringCentre = dialog.container,
            panel = panel,
            title = title,
            body = body,
            kinds = towers.ToDictionary(t => t.Id, Text),
            ringClearance = RingLayout.For(towers.Count, r).ExtentOf(dialog).Y - r.EdgeMargin + l.Gap,
        });
    }

    /// <summary>"Arrow Tower" over what it does and "15 coins · range 3.5 · attacks every 3 s".</summary>
    public static TowerTipText Text(TowerDefinition tower)
    {
        string reach = string.Format(CultureInfo.InvariantCulture, "range {0:0.#} · attacks every {1:0.#} s", tower.Radius, tower.AttackCooldown);
        string numbers = string.Format(CultureInfo.InvariantCulture, "{0} coins · {1}", tower.Price, reach);
        string body = string.IsNullOrWhiteSpace(tower.Description) ? numbers : tower.Description.Trim() + "\n" + numbers;
        return new TowerTipText(tower.Name, body, char.ToUpperInvariant(reach[0]) + reach[1..]);
    }
}
