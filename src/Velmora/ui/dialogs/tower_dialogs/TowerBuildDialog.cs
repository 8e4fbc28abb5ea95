using Velmora.Controls;
using Velmora.Currency;
using Velmora.Engine.Input;
using Velmora.Engine.Scene;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

namespace Velmora.UI.Dialogs.TowerDialogs;

/// <summary>
/// The ring a free placement opens: one priced build button per kind of the catalogue (as it was when the ring
/// was built), in catalogue order. A paid tap closes the ring and builds shortly after, on the placement the
/// tap was made for; if that spot has gone or been taken by then, the price comes back instead. Keys 1 to 4
/// press the buttons in ring order.
/// </summary>
public sealed class TowerBuildDialog : TowerBaseDialog, IKeyCommands
{
    private static readonly Key[] ButtonKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };

    internal Template buildButtonTemplate = null!;
    internal Wallet wallet = null!;

    private readonly List<BuildButton> _buttons = new();
    private TowerPlacement? _selectedPlacement;

    /// <summary>The free placement the ring is open for; none once it has closed.</summary>
    public TowerPlacement? SelectedPlacement => _selectedPlacement;

    public IReadOnlyList<BuildButton> Buttons => _buttons;

    public void Initialize(Transform followTarget, TowerPlacement towerPlacement)
    {
        Initialize(followTarget);
        _selectedPlacement = towerPlacement;
    }

    public bool OnKey(Key key)
    {
        int index = Array.IndexOf(ButtonKeys, key);
        if (index < 0 || index >= _buttons.Count)
        {
            return false;
        }

        _buttons[index].Button.Tap();
        return true;
    }

    protected override CircleButton[] InitButtons()
    {
        CalculateCirclePositions(towers.TowerTypes.Count, (i, position) =>
        {
            Velmora.Towers.Towers.TowerType kind = towers.TowerTypes[i];
            var button = World.Clone<BuildButton>(buildButtonTemplate, container);
            button.OnClick += BuildTower;
            button.Initialize(kind.TowerId, kind.Price, kind.TowerIcon, position);
            _buttons.Add(button);
        });

        return _buttons.ToArray<CircleButton>();
    }

    protected override void ForgetTarget()
    {
        _selectedPlacement = null;
        base.ForgetTarget();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (BuildButton button in _buttons)
        {
            button.OnClick -= BuildTower;
        }
    }

    private void BuildTower(string towerId)
    {
        TowerPlacement? placement = _selectedPlacement;
        int price = towers.GetTowerPrice(towerId);
        if (placement is null)
        {
            wallet.Add(price);
            return;
        }

        // Owned by the spot: a spot destroyed with its level takes the build with it, and the level's reset
        // settles the wallet then.
        World.Scheduler.After(World.Time.Unscaled, animationDuration * 0.5f, () =>
        {
            if (levels.LevelEnded || !towers.PlaceTower(towerId, placement))
            {
                wallet.Add(price);
            }
        }, placement.Node);
        Hide(null);
    }
}
