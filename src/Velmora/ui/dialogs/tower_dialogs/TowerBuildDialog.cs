using System.Globalization;
using System.Numerics;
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
/// was built), in catalogue order round the ring. A paid tap closes the ring and builds shortly after, on the
/// placement the tap was made for; if that spot has gone or been taken by then, the price comes back instead.
/// Keys 1 to 4 press the buttons in the order they show on screen, clockwise from the top, and each button
/// wears its key.
/// </summary>
public sealed class TowerBuildDialog : TowerBaseDialog, IKeyCommands
{
    private static readonly Key[] ButtonKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };

    internal Template buildButtonTemplate = null!;
    internal Wallet wallet = null!;

    private readonly List<BuildButton> _buttons = new();
    private readonly List<BuildButton> _byKey = new();
    private TowerPlacement? _selectedPlacement;

    /// <summary>The free placement the ring is open for; none once it has closed.</summary>
    public TowerPlacement? SelectedPlacement => _selectedPlacement;

    public IReadOnlyList<BuildButton> Buttons => _buttons;

    /// <summary>The buttons as keys 1, 2, 3, ... press them: clockwise from the top of the ring.</summary>
    public IReadOnlyList<BuildButton> ButtonsByKey => _byKey;

    public void Initialize(Transform followTarget, TowerPlacement towerPlacement)
    {
        Initialize(followTarget);
        _selectedPlacement = towerPlacement;
    }

    public bool OnKey(Key key)
    {
        int index = Array.IndexOf(ButtonKeys, key);
        if (index < 0 || index >= _byKey.Count)
        {
            return false;
        }

        _byKey[index].Button.Tap();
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

        _byKey.AddRange(_buttons.OrderBy(b => ClockwiseFromTop(b.Node.Rect!.AnchoredPosition)));
        for (int i = 0; i < _byKey.Count; i++)
        {
            _byKey[i].ShowKeyCap(i < ButtonKeys.Length ? (i + 1).ToString(CultureInfo.InvariantCulture) : string.Empty);
        }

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

    // Degrees from straight up, turning clockwise: 0 at the top, 90 at the right.
    private static float ClockwiseFromTop(Vector2 position)
    {
        float degrees = MathF.Atan2(position.X, position.Y) * 180f / MathF.PI;
        return degrees < -0.01f ? degrees + 360f : degrees;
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
