using System.Globalization;
using System.Numerics;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.Towers.Dice;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

namespace Velmora.UI.Dialogs.TowerDialogs;

/// <summary>
/// A card beside an open tower ring that says what things are. In a build ring it describes the kind under the
/// mouse (or the finger holding a button): its name, what it does, its price, range and attack time. In a
/// tower's ring it names the tower's kind and level and lists its faces. It sits under the ring, or over it when
/// the ring is too low, and never leaves the screen. Texts change only when what they show changes.
/// </summary>
public sealed class TowerTip : Component
{
    internal TowerBaseDialog dialog = null!;
    internal UiRect ringCentre = null!;
    internal UiRect panel = null!;
    internal UiText title = null!;
    internal UiText body = null!;
    internal IReadOnlyDictionary<string, TowerTipText> kinds = new Dictionary<string, TowerTipText>();
    internal string builtFormat = "{0} · level {1}";
    internal string facesFormat = "Faces {0}\n{1}";

    /// <summary>From the ring's centre to the card's nearer edge, in canvas units.</summary>
    internal float ringClearance = 210f;
    internal float edgeMargin = 12f;

    private string? _shownKind;
    private Held<Tower> _shownTower;
    private int _shownLevel = -1;
    private int _shownFaces;
    private readonly StringBuilder _faces = new();

    /// <summary>What the card shows now; none while it is hidden.</summary>
    public string? Title => panel.Node.ActiveSelf ? title.Text : null;

    public string? Body => panel.Node.ActiveSelf ? body.Text : null;

    protected override void OnCreate() => panel.Node.SetActive(false);

    // A ring that closes takes the tip with it; the next opening shows it afresh, never last time's for a frame.
    protected override void OnDisabled()
    {
        panel.Node.SetActive(false);
        _shownKind = null;
        _shownTower = default;
    }

    protected override void OnFrame()
    {
        bool shown = dialog.Active && dialog switch
        {
            TowerBuildDialog build => ShowKind(HoveredKind(build)),
            TowerSelectionDialog selection => ShowTower(selection.TowerPlacement?.Tower),
            _ => false,
        };

        if (panel.Node.ActiveSelf != shown)
        {
            panel.Node.SetActive(shown);
        }

        if (!shown)
        {
            _shownKind = null;
            _shownTower = default;
            return;
        }

        Place();
    }

    private string? HoveredKind(TowerBuildDialog build)
    {
        if (World.Ui.ButtonAt(World.Pointer.Position) is not { } hovered)
        {
            return null;
        }

        foreach (BuildButton button in build.Buttons)
        {
            if (button.button == hovered || button.buttonTrigger == hovered)
            {
                return button.TowerId;
            }
        }

        return null;
    }

    private bool ShowKind(string? kind)
    {
        if (kind is null || !kinds.TryGetValue(kind, out TowerTipText? text))
        {
            return false;
        }

        if (kind != _shownKind)
        {
            _shownKind = kind;
            title.Text = text.Name;
            body.Text = text.Body;
        }

        return true;
    }

    private bool ShowTower(Tower? tower)
    {
        if (tower is null || !kinds.TryGetValue(tower.TowerId, out TowerTipText? text))
        {
            return false;
        }

        int faces = FacesKey(tower.DiceStats);
        if (_shownTower.Current != tower || tower.Level != _shownLevel || faces != _shownFaces)
        {
            _shownTower = tower.Hold();
            _shownLevel = tower.Level;
            _shownFaces = faces;
            title.Text = string.Format(CultureInfo.InvariantCulture, builtFormat, text.Name, tower.Level + 1);
            _faces.Clear();
            foreach (DiceSideStats side in tower.DiceStats)
            {
                _faces.Append(_faces.Length == 0 ? string.Empty : "  ").Append(side.Value.ToString(CultureInfo.InvariantCulture));
            }

            body.Text = string.Format(CultureInfo.InvariantCulture, facesFormat, _faces, text.Reach);
        }

        return true;
    }

    private static int FacesKey(DiceSideStats[] sides)
    {
        var hash = new HashCode();
        foreach (DiceSideStats side in sides)
        {
            hash.Add(side.Value);
        }

        return hash.ToHashCode();
    }

    // Under the ring where there is room, else over it; slid sideways to stay on the screen.
    private void Place()
    {
        if (panel.Parent is not UiRect parent)
        {
            return;
        }

        Rect area = parent.LocalRect;
        Vector2 size = panel.Size;
        Vector2 centre = ringCentre.AnchoredPosition;
        float below = centre.Y - ringClearance - size.Y / 2f;
        float y = below - size.Y / 2f >= area.Y + edgeMargin ? below : centre.Y + ringClearance + size.Y / 2f;
        float halfWidth = size.X / 2f + edgeMargin;
        float x = area.X + halfWidth > area.XMax - halfWidth ? (area.X + area.XMax) / 2f : Math.Clamp(centre.X, area.X + halfWidth, area.XMax - halfWidth);
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        if (panel.AnchoredPosition != at)
        {
            panel.AnchoredPosition = at;
        }
    }
}
