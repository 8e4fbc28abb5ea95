using System.Numerics;
using Velmora.Towers;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;
using Velmora.UI.Screens;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Scripted;

public sealed partial class Moves
{
    /// <summary>How long a player waits for something tapped to answer before giving up on it.</summary>
    private const float Patience = 2f;

    /// <summary>Frames between two looks at a screen's buttons while waiting for one to show.</summary>
    private const int GlanceFrames = 4;

    /// <summary>A tap that buys: tried again a few frames apart until the wallet shows the purchase.</summary>
    private const int BuyTries = 6;

    /// <summary>Taps a free pad, reads the build ring and taps its cheapest button that can be paid.</summary>
    public IEnumerable<bool> BuildCheapest(TowerPlacement pad) => Build(pad, towerId: null);

    /// <summary>
    /// Taps a free pad, reads the build ring and taps the button of the kind asked for (the cheapest that can
    /// be paid when none is asked for, or when <paramref name="choose"/> picks none).
    /// </summary>
    public IEnumerable<bool> Build(TowerPlacement pad, string? towerId) =>
        Build(pad, ring => towerId is null ? CheapestPayable(ring) : ring.Buttons.FirstOrDefault(b => b.TowerId == towerId && b.Payable));

    /// <summary>Taps a free pad, then the build button <paramref name="choose"/> picks in its ring once it stands open.</summary>
    public IEnumerable<bool> Build(TowerPlacement pad, Func<TowerBuildDialog, BuildButton?> choose)
    {
        TowerBuildDialog? ring = _game.Assets.DialogsManager.GetDialog<TowerBuildDialog>();
        if (ring is null)
        {
            yield break;
        }

        foreach (bool f in Tap(pad))
        {
            yield return f;
        }

        bool Ready() => ring.Active && ring.SelectedPlacement == pad && choose(ring) is { } b && IsShown(b.Button);
        foreach (bool f in WaitFor(Ready, Patience))
        {
            yield return f;
        }

        foreach (bool f in WaitForTurn())
        {
            yield return f;
        }

        if (!Ready() || choose(ring) is not { } button)
        {
            foreach (bool f in CloseRing(ring, pad))
            {
                yield return f;
            }

            yield break;
        }

        foreach (bool f in Buy(button.Button))
        {
            yield return f;
        }

        foreach (bool f in WaitFor(() => pad.Occupied && !ring.Active, Patience))
        {
            yield return f;
        }
    }

    /// <summary>The cheapest build button of an open ring that can be paid now.</summary>
    public static BuildButton? CheapestPayable(TowerBuildDialog ring) => ring.Buttons.Where(b => b.Payable).MinBy(b => b.Price);

    /// <summary>
    /// Taps a built tower, taps the upgrade button of its ring, then on the upgrade screen taps the roll and,
    /// once the die has settled, the done button.
    /// </summary>
    public IEnumerable<bool> Upgrade(TowerPlacement pad)
    {
        TowerSelectionDialog? ring = _game.Assets.DialogsManager.GetDialog<TowerSelectionDialog>();
        UpgradeScreen? screen = _game.Assets.ScreenManager.GetScreen<UpgradeScreen>();
        if (ring is null || screen is null)
        {
            yield break;
        }

        foreach (bool f in Tap(pad))
        {
            yield return f;
        }

        UpgradeButton upgrade = ring.UpgradeButton;
        foreach (bool f in WaitFor(() => ring.Active && ring.TowerPlacement == pad && IsShown(upgrade.Button), Patience))
        {
            yield return f;
        }

        foreach (bool f in WaitForTurn())
        {
            yield return f;
        }

        if (!ring.Active || ring.TowerPlacement != pad || !upgrade.ButtonNode.ActiveInHierarchy || !upgrade.Payable)
        {
            foreach (bool f in CloseRing(ring, pad))
            {
                yield return f;
            }

            yield break;
        }

        bool paid = false;
        foreach (bool f in Buy(upgrade.Button, () => paid = true))
        {
            yield return f;
        }

        if (!paid)
        {
            yield break;
        }

        // The upgrade screen comes up once the ring has closed; from then on this move goes on over it.
        OpenedScreen = screen;
        foreach (bool f in WaitFor(() => _game.Assets.ScreenManager.CurrentScreen == screen, Patience))
        {
            yield return f;
        }

        if (_game.Assets.ScreenManager.CurrentScreen != screen)
        {
            OpenedScreen = null;
            yield break;
        }

        foreach (bool f in TapShownButtonsUntil(screen, () => screen.InRoll || _game.Assets.ScreenManager.CurrentScreen != screen))
        {
            yield return f;
        }

        foreach (bool f in LandTheDie(screen))
        {
            yield return f;
        }

        foreach (bool f in TapShownButtonsUntil(screen, () => _game.Assets.ScreenManager.CurrentScreen != screen, patience: 12f))
        {
            yield return f;
        }

        OpenedScreen = null;
        foreach (bool f in WaitFor(() => _game.Assets.ScreenManager.CurrentScreen is GameScreen { InTransition: false }, Patience))
        {
            yield return f;
        }
    }

    /// <summary>
    /// A click on the spinning die at the player's next turn: the screen lands it at once. Made only where no
    /// button stands, so it never buys or closes anything.
    /// </summary>
    private IEnumerable<bool> LandTheDie(UpgradeScreen screen)
    {
        foreach (bool f in WaitForTurn())
        {
            yield return f;
        }

        var centre = new Vector2(_game.World.Screen.Width / 2f, _game.World.Screen.Height / 2f);
        if (!screen.InRoll || _game.Assets.ScreenManager.CurrentScreen != screen || _game.World.Ui.ButtonAt(centre) is not null)
        {
            yield break;
        }

        foreach (bool f in Tap(centre))
        {
            yield return f;
        }
    }

    /// <summary>Taps a button that pays until the wallet drops, then waits for the ring to close.</summary>
    private IEnumerable<bool> Buy(Engine.UI.UiButton button, Action? paid = null)
    {
        int before = _game.Assets.Wallet.Value;
        for (int attempt = 0; attempt < BuyTries && _game.Assets.Wallet.Value >= before; attempt++)
        {
            foreach (bool f in Tap(button))
            {
                yield return f;
            }

            foreach (bool f in WaitFor(() => _game.Assets.Wallet.Value < before, 0.1f))
            {
                yield return f;
            }
        }

        if (_game.Assets.Wallet.Value < before)
        {
            paid?.Invoke();
        }
    }

    /// <summary>Whenever one of the screen's buttons stands shown, taps it, until <paramref name="done"/>.</summary>
    private IEnumerable<bool> TapShownButtonsUntil(BaseScreen screen, Func<bool> done, float patience = Patience)
    {
        var buttons = new List<Engine.UI.UiButton>();
        screen.Node.GetComponentsInChildren(buttons, includeInactive: true);
        int frames = (int)MathF.Ceiling(patience / _game.Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            // Looked at every few frames, as a player glances: reading a button's size on screen is not free.
            Engine.UI.UiButton? shown = screen.InTransition || i % GlanceFrames != 0 || !MayTap ? null : FirstShown(buttons);
            if (shown is null)
            {
                yield return true;
                continue;
            }

            foreach (bool f in Tap(shown))
            {
                yield return f;
            }

            foreach (bool f in Wait(0.1f))
            {
                yield return f;
            }
        }
    }

    /// <summary>The first of a list of buttons that stands shown, or none.</summary>
    public static Engine.UI.UiButton? FirstShown(List<Engine.UI.UiButton> buttons)
    {
        foreach (Engine.UI.UiButton button in buttons)
        {
            if (IsShown(button))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>
    /// Closes an open ring by a tap beside it, well away from the pad it opened over, on a spot where nothing
    /// else takes the tap (a tap beside a ring also reaches what lies there).
    /// </summary>
    public IEnumerable<bool> CloseRing(TowerBaseDialog ring, TowerPlacement pad)
    {
        if (!ring.Active)
        {
            yield break;
        }

        Vector2 at = PointOf(pad);
        float width = _game.World.Screen.Width, height = _game.World.Screen.Height;
        float row = at.Y > height / 2f ? 0.2f : 0.8f;
        var away = new Vector2(width / 2f, height * row);
        for (int i = 0; i < 40 && _game.World.TakesTapAt(away); i++)
        {
            away = new Vector2(width * (0.1f + 0.2f * (i % 5)), height * (row + (row < 0.5f ? 0.03f : -0.03f) * (i / 5)));
        }

        foreach (bool f in Tap(away))
        {
            yield return f;
        }

        foreach (bool f in WaitFor(() => !ring.Active, Patience))
        {
            yield return f;
        }
    }
}
