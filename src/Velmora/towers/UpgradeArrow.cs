using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.PoolSystem;
using Velmora.UI.Screens;
using Velmora.UI.WorldToUI;

namespace Velmora.Towers;

/// <summary>
/// The small arrow over a tower whose next upgrade the player can afford. Pooled: taken from its pool and shown
/// over a tower, and back in the pool as soon as it is hidden.
/// </summary>
public sealed class UpgradeArrow : PoolableComponent
{
    internal ScreenManager screenManager = null!;
    internal WorldToUIBase worldToUI = null!;

    private UiRect _follower = null!;

    public override event Action<IPoolable>? OnRelease;

    public bool Active { get; private set; }

    /// <summary>Puts the arrow on the game screen's world layer over <paramref name="followTarget"/>.</summary>
    public void Show(Transform followTarget)
    {
        if (Active)
        {
            return;
        }

        _follower.SetParent(screenManager.GetScreen<GameScreen>()!.WorldComponents, keepWorld: false);
        _follower.LocalScale = Vector3.One;
        _follower.LocalRotation = Quaternion.Identity;
        worldToUI.Initialize(_follower, followTarget);
        Active = true;
    }

    /// <summary>Calls <paramref name="endAction"/> and goes back to the pool; nothing at all when not shown.</summary>
    public void Hide(Action? endAction)
    {
        if (!Active)
        {
            return;
        }

        endAction?.Invoke();
        OnRelease?.Invoke(this);
        Active = false;
    }

    public override void ResetObject()
    {
    }

    public override void Released()
    {
        worldToUI.Dispose();
        Active = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _follower = Node.Rect ?? throw new InvalidOperationException($"The upgrade arrow '{Node.Name}' needs a UI node.");
    }
}
