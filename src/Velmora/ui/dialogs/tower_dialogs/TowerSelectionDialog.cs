using System.Numerics;
using Velmora.Controls;
using Velmora.Currency;
using Velmora.Engine.Input;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;
using Velmora.UI.Screens;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.UI.Dialogs.TowerDialogs;

using Catalogue = Velmora.Towers.Towers;

/// <summary>
/// The ring a built tower opens: sell for 70 % of the kind's build price (on a second click, see
/// <see cref="SellButton"/>), and upgrade for the price of the next step (shown with its "+value"), absent at the
/// kind's maximum level. The two buttons sit where the designer data puts them, the sell button away from every
/// build button of the same pad and on the side towards the middle of the screen. A paid upgrade closes the ring and then changes to the upgrade screen, paused; a
/// change refused while another screen fades is tried again each frame, and a level that ended meanwhile gets the
/// price back instead. Keys S and U press the two buttons.
/// </summary>
public sealed class TowerSelectionDialog : TowerBaseDialog, IKeyCommands
{
    internal SellButton sellButton = null!;
    internal UpgradeButton upgradeButton = null!;
    internal Wallet wallet = null!;
    internal Vector2 sellAbove = new(0f, 190f);
    internal Vector2 sellBelow = new(0f, -250f);
    internal Vector2 upgradeAbove = new(0f, 130f);
    internal Vector2 upgradeBelow = new(0f, -130f);

    private TowerPlacement? _towerPlacement;

    /// <summary>The occupied placement the ring is open for; none once it has closed or sold.</summary>
    public TowerPlacement? TowerPlacement => _towerPlacement;

    /// <summary>Where the tutorial's hand points.</summary>
    public Transform UpgradeButtonTransform => upgradeButton.Transform;

    public SellButton SellButton => sellButton;

    public UpgradeButton UpgradeButton => upgradeButton;

    /// <summary>What a sale refunds of a build price: 70 %, rounded down.</summary>
    public static int SellPrice(int buildPrice) => buildPrice * 7 / 10;

    public void Initialize(Transform followTarget, TowerPlacement towerPlacement)
    {
        Initialize(followTarget);
        _towerPlacement = towerPlacement;

        // On the upper half of the screen the sell button goes below the tower, away from the bar at the top.
        bool sellBelowTower = screenManager.WorldToCanvasPosition(followTarget.Position).Y > 0f;
        sellButton.MoveTo(sellBelowTower ? sellBelow : sellAbove);
        upgradeButton.MoveTo(sellBelowTower ? upgradeAbove : upgradeBelow);
        sellButton.InitializePrice(SellPrice(towers.GetTowerPrice(towerPlacement.TowerId)));

        Catalogue.TowerType? kind = towers.GetTowerType(towerPlacement.TowerId);
        Catalogue.DiceSideUpgrade? step = NextStep();
        bool upgradable = step is not null && screenManager.GetScreen<UpgradeScreen>() is not null;
        upgradeButton.ButtonNode.SetActive(upgradable);
        if (upgradable)
        {
            upgradeButton.Initialize(step!.Price, kind!.TowerIcon, step.Value);
        }
    }

    public override void HideDialog() => dialogsManager.CloseDialog(this, () => _towerPlacement = null);

    public bool OnKey(Key key)
    {
        if (key == Key.S)
        {
            sellButton.Button.Tap();
            return true;
        }

        if (key == Key.U && upgradeButton.ButtonNode.ActiveSelf)
        {
            upgradeButton.Button.Tap();
            return true;
        }

        return false;
    }

    protected override CircleButton[] InitButtons()
    {
        sellButton.OnClick += SellTower;
        upgradeButton.OnClick += UpgradeTower;
        sellButton.precondition = () => _towerPlacement is { Occupied: true };
        upgradeButton.precondition = () => _towerPlacement is { Occupied: true } && NextStep() is not null;
        sellButton.InitializePosition(sellAbove);
        sellButton.ShowKeyCap("S");
        upgradeButton.InitializePosition(upgradeBelow);
        upgradeButton.ShowKeyCap("U");
        return new CircleButton[] { sellButton, upgradeButton };
    }

    protected override void ForgetTarget()
    {
        _towerPlacement = null;
        base.ForgetTarget();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        sellButton.OnClick -= SellTower;
        upgradeButton.OnClick -= UpgradeTower;
    }

    private Catalogue.DiceSideUpgrade? NextStep() =>
        _towerPlacement?.Tower is { } tower ? towers.GetTowerType(_towerPlacement.TowerId)?.GetNextUpgrade(tower.Level) : null;

    private void SellTower()
    {
        _towerPlacement?.Free();
        _towerPlacement = null;
        HideDialog();
    }

    private void UpgradeTower()
    {
        int price = upgradeButton.Price;
        if (_towerPlacement?.Tower is not { } tower)
        {
            wallet.Add(price);
            return;
        }

        string towerId = _towerPlacement.TowerId;
        Held<Tower> held = tower.Hold();
        tower.SetActiveRadius(false);
        Hide(() => OpenUpgradeScreen(held, towerId, price));
    }

    private void OpenUpgradeScreen(Held<Tower> held, string towerId, int price)
    {
        // A tower taken back by its pool went with a level's reset, which has settled the wallet already.
        if (!held.TryGet(out Tower? tower))
        {
            return;
        }

        if (levels.LevelEnded || screenManager.GetScreen<UpgradeScreen>() is null)
        {
            wallet.Add(price);
            return;
        }

        // Only from play at rest: not over the pause overlay or a card choice, and not while a screen fades.
        UpgradeScreen? screen = screenManager.CurrentScreen is GameScreen { InTransition: false } ? screenManager.ChangeScreen<UpgradeScreen>() : null;
        if (screen is null)
        {
            screenManager.RunNextFrame(() => OpenUpgradeScreen(held, towerId, price));
            return;
        }

        screen.Initialize(tower, towerId);
        screenManager.PauseGame(true);
    }
}
