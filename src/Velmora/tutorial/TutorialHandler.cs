using System.Collections;
using System.Numerics;
using Hand;
using Hand.Strategies;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Engine.Timing;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Dialogs;
using Velmora.UI.Dialogs.TowerDialogs;
using Velmora.UI.Screens;
using Velmora.UI.Screens.UpgradeScreen;

namespace Velmora.Tutorial;

/// <summary>
/// Teaches the two basic moves with a pointing hand: it points at one placement until a tower is built (while a
/// build ring is open meanwhile, at that ring's cheapest build button), then at the upgrade button of each opened
/// tower ring, and ends for good when the upgrade screen appears. It starts
/// every time its level starts and keeps no record. Destroyed early (the level was lost or replaced), it drops
/// every subscription, its pending pointing and its hand, so a replay starts from a clean slate.
/// </summary>
public sealed class TutorialHandler : Component
{
    /// <summary>The delay, on unscaled time, between a tower ring opening and the hand moving onto its button.</summary>
    public const float DialogPointDelay = 0.3f;

    internal ScreenManager screenManager = null!;
    internal DialogsManager dialogsManager = null!;
    internal Velmora.Towers.Towers towers = null!;
    internal TowerPlacement towerPlacement = null!;
    internal Template handTemplate = null!;

    /// <summary>Where the hand lives while it is not on a button: a layer of the game screen, so other screens cover it.</summary>
    internal UiRect handLayer = null!;

    internal float startDelay;
    internal float handeAngle = 60f;
    internal float animationDuration = 0.5f;
    internal float animationHeight = 50f;

    private TutorialHand? _hand;
    private ScheduledCall? _pendingPointing;
    private bool _builtDuringDelay;
    private bool _pointingAtPlacement;
    private bool _watchingDialogs;
    private bool _watchingBuildRings;
    private Vector2 _pointedAt;

    /// <summary>The hand, once the start delay is over.</summary>
    public TutorialHand? CurrentHand => _hand;

    public bool Finished { get; private set; }

    protected override void OnFirstEnable()
    {
        // Listening from the start, so a tower built during the start delay is not missed.
        towers.OnTowerBuilt += TowerBuiltDuringDelay;
        StartRoutine(PointAtPlacementSteps());
    }

    // The camera refits when the window changes size; the hand follows its placement on screen.
    protected override void OnFrame()
    {
        if (!_pointingAtPlacement || _hand is null)
        {
            return;
        }

        Vector2 at = PlacementOnCanvas();
        if (Vector2.DistanceSquared(at, _pointedAt) > 1f)
        {
            PointAt(at);
        }
    }

    protected override void OnDestroyed()
    {
        towers.OnTowerBuilt -= TowerBuiltDuringDelay;
        towers.OnTowerBuilt -= TowerBuilt;
        UnsubscribeBuildRings();
        UnsubscribeDialogs();
        _pendingPointing?.Cancel();
        _pointingAtPlacement = false;
        if (_hand is not null)
        {
            DestroyHand(_hand);
            _hand = null;
        }
    }

    private IEnumerator PointAtPlacementSteps()
    {
        if (startDelay > 0f)
        {
            yield return new WaitSeconds(startDelay);
        }

        towers.OnTowerBuilt -= TowerBuiltDuringDelay;
        _hand = World.Clone<TutorialHand>(handTemplate, handLayer);
        if (_builtDuringDelay || towers.Placements.Any(p => p.Occupied))
        {
            _hand.Disable();
            WatchDialogs();
            yield break;
        }

        _pointingAtPlacement = true;
        PointAt(PlacementOnCanvas());
        towers.OnTowerBuilt += TowerBuilt;
        _watchingBuildRings = true;
        dialogsManager.OnOpenDialog += BuildRingOpened;
        dialogsManager.OnCloseDialog += BuildRingClosed;
    }

    private void UnsubscribeBuildRings()
    {
        if (!_watchingBuildRings)
        {
            return;
        }

        _watchingBuildRings = false;
        dialogsManager.OnOpenDialog -= BuildRingOpened;
        dialogsManager.OnCloseDialog -= BuildRingClosed;
    }

    // Over the pad the hand would lie under the ring, on one of its buttons: it moves onto the cheapest one.
    private void BuildRingOpened(BaseDialog dialog)
    {
        if (dialog is TowerBuildDialog build && _hand is not null)
        {
            _pendingPointing?.Cancel();
            _pendingPointing = World.Scheduler.After(World.Time.Unscaled, DialogPointDelay, () => PointAtCheapestBuildButton(build), Node);
        }
    }

    private void PointAtCheapestBuildButton(TowerBuildDialog dialog)
    {
        if (!_pointingAtPlacement || _hand is null || !dialog.Active || dialog.Buttons.MinBy(b => b.Price) is not { } cheapest)
        {
            return;
        }

        _pointingAtPlacement = false;
        UiRect rect = _hand.Transform;
        rect.SetParent(cheapest.Transform, keepWorld: false);
        rect.LocalScale = Vector3.One;
        _hand.ExecuteStrategy(new PointerStrategy(_hand, Vector2.Zero, handeAngle, animationDuration, animationHeight));
    }

    // Closed without a tower: back to the pad.
    private void BuildRingClosed(BaseDialog dialog)
    {
        if (dialog is not TowerBuildDialog || _hand is null || !_watchingBuildRings)
        {
            return;
        }

        _pendingPointing?.Cancel();
        TakeHandBack();
        _pointingAtPlacement = true;
        PointAt(PlacementOnCanvas());
    }

    private void TakeHandBack()
    {
        if (_hand is not null && _hand.Transform.Parent != _hand.Node.Transform)
        {
            _hand.Transform.SetParent(_hand.Node.Transform, keepWorld: false);
        }
    }

    private void TowerBuiltDuringDelay() => _builtDuringDelay = true;

    private void TowerBuilt()
    {
        towers.OnTowerBuilt -= TowerBuilt;
        UnsubscribeBuildRings();
        _pendingPointing?.Cancel();
        _pointingAtPlacement = false;
        _hand?.StopStrategy();
        TakeHandBack();
        WatchDialogs();
    }

    private void WatchDialogs()
    {
        _watchingDialogs = true;
        dialogsManager.OnOpenDialog += OpenedDialog;
        dialogsManager.OnCloseDialog += ClosedDialog;
        screenManager.OnScreenChange += ScreenChanged;
    }

    private void UnsubscribeDialogs()
    {
        if (!_watchingDialogs)
        {
            return;
        }

        _watchingDialogs = false;
        dialogsManager.OnOpenDialog -= OpenedDialog;
        dialogsManager.OnCloseDialog -= ClosedDialog;
        screenManager.OnScreenChange -= ScreenChanged;
    }

    private void OpenedDialog(BaseDialog dialog)
    {
        if (dialog is TowerSelectionDialog selection)
        {
            // Unscaled: a ring may open while the game is paused.
            _pendingPointing = World.Scheduler.After(World.Time.Unscaled, DialogPointDelay, () => PointAtUpgradeButton(selection), Node);
        }
    }

    private void PointAtUpgradeButton(TowerSelectionDialog dialog)
    {
        // A ring closed meanwhile, or one without an upgrade (the tower is at its top level), gets no hand.
        Transform button = dialog.UpgradeButtonTransform;
        if (Finished || _hand is null || !dialog.Active || !button.Node.ActiveInHierarchy)
        {
            return;
        }

        // The button may still be growing in: the hand takes its own size, not the button's present one.
        UiRect rect = _hand.Transform;
        rect.SetParent(button, keepWorld: false);
        rect.LocalScale = Vector3.One;
        _hand.ExecuteStrategy(new PointerStrategy(_hand, Vector2.Zero, handeAngle, animationDuration, animationHeight));
    }

    private void ClosedDialog(BaseDialog dialog)
    {
        if (dialog is TowerSelectionDialog && _hand is { IsActive: true })
        {
            _hand.StopStrategy();
        }
    }

    private void ScreenChanged(BaseScreen screen)
    {
        if (screen is not UpgradeScreen || _hand is null)
        {
            return;
        }

        if (_hand.IsActive)
        {
            _hand.StopStrategy();
        }

        UnsubscribeDialogs();
        _pendingPointing?.Cancel();
        TakeHandBack();
        _hand.Node.Transform.SetParent(Transform, keepWorld: false);
        Finished = true;
    }

    private void PointAt(Vector2 at)
    {
        _pointedAt = at;
        _hand!.ExecuteStrategy(new PointerStrategy(_hand, at, handeAngle, animationDuration, animationHeight));
    }

    // In the space the hand's rectangle is placed in: its own node fills the hand layer.
    private Vector2 PlacementOnCanvas() =>
        screenManager.WorldToCanvasPosition(towerPlacement.Transform.Position, _hand!.Transform.Parent as UiRect);

    private static void DestroyHand(TutorialHand hand)
    {
        if (hand.Node.IsDestroying)
        {
            return;
        }

        hand.StopStrategy();

        // The picture may sit on a ring's button, away from the hand's node: it goes too.
        if (!hand.Transform.IsUnder(hand.Node.Transform))
        {
            hand.Transform.Node.Destroy();
        }

        hand.Node.Destroy();
    }
}
