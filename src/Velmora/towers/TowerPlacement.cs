using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.UI.Dialogs;
using Velmora.UI.Dialogs.TowerDialogs;

namespace Velmora.Towers;

/// <summary>
/// One build spot beside the road. A tap opens the build ring on a free spot and the tower's ring on an
/// occupied one; with a ring open for another spot it moves that ring here, and on the spot whose ring is open it
/// only lets the ring close. A new tower grows in above the spot, falls onto it and only then starts watching for
/// enemies.
/// The spot registers with the catalogue on creation and leaves it on destruction.
/// </summary>
public sealed class TowerPlacement : Component, ITapListener
{
    internal DialogsManager dialogsManager = null!;
    internal Towers towers = null!;
    internal Transform placement = null!;
    internal BoxTrigger boxCollider = null!;
    internal Vector3 freeCenterPosition;
    internal Vector3 freeSize = Vector3.One;
    internal Vector3 occupiedCenterPosition;
    internal Vector3 occupiedSize = Vector3.One;
    internal float scaleDuration = 0.3f;
    internal float fallHeight = 3f;
    internal float fallDuration = 0.3f;

    private Held<Tower> _tower;
    private Transform _transform = null!;

    /// <summary>The kind of the standing tower; empty while the spot is free.</summary>
    public string TowerId { get; private set; } = string.Empty;

    /// <summary>The standing tower; none once it has gone back to its pool.</summary>
    public Tower? Tower => _tower.Current;

    public bool Occupied => _tower.IsCurrent;

    /// <summary>Puts <paramref name="tower"/> on the spot with the drop-in; called by the catalogue's build.</summary>
    public void Occupy(Tower tower, string towerId)
    {
        TowerId = towerId;
        _tower = tower.Hold();
        Held<Tower> landing = _tower;

        // The tower rests on the anchor itself, wherever its pooled node was left when it was last released.
        Transform towerTransform = tower.Transform;
        towerTransform.SetParent(placement, keepWorld: true);
        towerTransform.LocalRotation = Quaternion.Identity;
        towerTransform.LocalPosition = new Vector3(0f, fallHeight, 0f);
        towerTransform.ScaleTo(1f, scaleDuration).SetEase(Ease.InSine);
        towerTransform.MoveLocalTo(Vector3.Zero, fallDuration).SetEase(Ease.OutBounce).SetDelay(scaleDuration).OnComplete(() =>
        {
            // A tower sold or reset mid-fall is no longer this spot's: it must not arm, nor show an arrow.
            if (_tower == landing && landing.TryGet(out Tower? landed))
            {
                landed.TurnOnDetector();
            }
        });

        boxCollider.Center = occupiedCenterPosition;
        boxCollider.Size = occupiedSize;
    }

    /// <summary>Sends the standing tower back to its pool and frees the spot.</summary>
    public void Free()
    {
        Tower?.ReturnToPool();
        _tower = default;
        TowerId = string.Empty;
        boxCollider.Center = freeCenterPosition;
        boxCollider.Size = freeSize;
    }

    void ITapListener.OnTapped()
    {
        // The press of this tap has begun closing an open ring, or will at the end of this frame.
        if (dialogsManager.ActiveDialog is TowerBaseDialog open && !open.GiveWayTo(_transform))
        {
            return;
        }

        if (Tower is { } tower)
        {
            if (dialogsManager.OpenDialog<TowerSelectionDialog>() is not { } selection)
            {
                return;
            }

            selection.Initialize(_transform, this);
            tower.SetActiveRadius(true);
            selection.OnClose += OnCloseSelectionDialog;
            return;
        }

        if (dialogsManager.OpenDialog<TowerBuildDialog>() is { } build)
        {
            build.Initialize(_transform, this);
        }
    }

    protected override void OnCreate()
    {
        _transform = Transform;
        towers.RegisterPlacement(this);
    }

    protected override void OnDestroyed() => towers.UnregisterPlacement(this);

    private void OnCloseSelectionDialog(BaseDialog dialog)
    {
        dialog.OnClose -= OnCloseSelectionDialog;
        Tower?.SetActiveRadius(false);
    }
}
