using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.UI.Screens;

namespace Velmora.UI.WorldToUI;

/// <summary>
/// Keeps a UI rectangle over a world object: projects the object onto the canvas, adds an offset, optionally
/// eases toward it, and snaps to whole canvas units. Idle until <see cref="Initialize"/>, until <see cref="Dispose"/>.
/// </summary>
public class WorldToUIBase : Component
{
    internal ScreenManager screenManager = null!;
    internal bool smoothMovement;
    internal UpdateMode updateMode = UpdateMode.AfterFrame;
    internal Vector2 followOffset = new(0f, 20f);

    /// <summary>
    /// Half the size of what must stay on the canvas around the follower's centre (a ring of buttons round a pad
    /// at the board's edge); zero lets the follower go wherever its target is.
    /// </summary>
    internal Vector2 keepInside;

    private bool _initialized;
    private Transform? _followTarget;
    private UiRect? _follower;

    public enum UpdateMode
    {
        EveryFrame = 0,
        AfterFrame = 1,
        PhysicsStep = 2,
        OnInitialize = 3,
    }

    public void Initialize(UiRect follower, Transform followTarget)
    {
        _followTarget = followTarget;
        _follower = follower;
        _initialized = true;
        if (updateMode == UpdateMode.OnInitialize)
        {
            UpdateMovement();
        }
    }

    public void Dispose()
    {
        _initialized = false;
        _followTarget = null;
        _follower = null;
    }

    protected override void OnFrame()
    {
        if (updateMode == UpdateMode.EveryFrame)
        {
            UpdateMovement();
        }
    }

    protected override void OnAfterFrame()
    {
        if (updateMode == UpdateMode.AfterFrame)
        {
            UpdateMovement();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (updateMode == UpdateMode.PhysicsStep)
        {
            UpdateMovement();
        }
    }

    private void UpdateMovement()
    {
        // A hidden follower (a full health bar) is not drawn, so it is not worth projecting.
        if (!_initialized || _followTarget is null || _follower is null || !_follower.Node.ActiveInHierarchy)
        {
            return;
        }

        Vector2 target = screenManager.WorldToCanvasPosition(_followTarget.Position) + followOffset;
        if (smoothMovement)
        {
            Vector2 current = _follower.AnchoredPosition;
            float t = Math.Clamp(World.Time.DeltaTime * 5f, 0f, 1f);
            target = current + (target - current) * t;
        }

        target = KeptInside(target);
        _follower.AnchoredPosition = new Vector2(MathF.Round(target.X, MidpointRounding.ToEven), MathF.Round(target.Y, MidpointRounding.ToEven));
    }

    /// <summary>The point moved just enough that a box of <see cref="keepInside"/> round it lies on the parent; centred where it cannot.</summary>
    private Vector2 KeptInside(Vector2 point)
    {
        if (keepInside == Vector2.Zero || _follower!.Parent is not UiRect parent)
        {
            return point;
        }

        Rect area = parent.LocalRect;
        return new Vector2(Clamp(point.X, area.X + keepInside.X, area.XMax - keepInside.X), Clamp(point.Y, area.Y + keepInside.Y, area.YMax - keepInside.Y));
    }

    private static float Clamp(float value, float min, float max) => min > max ? (min + max) / 2f : Math.Clamp(value, min, max);
}
