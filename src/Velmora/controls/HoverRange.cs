using Velmora.Engine.Pooling;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Towers;
using Velmora.UI.Dialogs;

namespace Velmora.Controls;

/// <summary>
/// Shows a built tower's range ring while the mouse rests on it, and fades it out when the mouse leaves. Taps
/// do not count as hovering, so on a touch screen (and in a click's spot) nothing changes.
/// An open dialog owns the rings meanwhile: hover neither shows nor hides one then, so the ring of a tower
/// whose dialog is open stays until that dialog closes.
/// </summary>
public sealed class HoverRange : Component
{
    internal DialogsManager dialogsManager = null!;

    // A resting mouse is looked under again only now and then: each look casts a ray through every volume.
    private const int RestingRecheckFrames = 10;

    private Held<Tower> _shown;
    private System.Numerics.Vector2? _tappedAt;
    private Held<Tower> _lastLook;
    private bool _looked;
    private System.Numerics.Vector2 _lookedAt;
    private int _framesSinceLook;

    /// <summary>The tower whose ring the mouse shows now, or none.</summary>
    public Tower? Shown => _shown.Current;

    protected override void OnFrame()
    {
        // A press or release is a tap, not a hover: the spot it happened at shows nothing until the mouse moves.
        if (World.Pointer.Pressed || World.Pointer.Released)
        {
            _tappedAt = World.Pointer.Position;
            _looked = false;
        }

        Tower? hovered = dialogsManager.ActiveDialog is null ? FindHovered() : null;
        Tower? shown = _shown.Current;
        if (hovered == shown)
        {
            return;
        }

        if (shown is not null && dialogsManager.ActiveDialog is null)
        {
            shown.SetActiveRadius(false);
        }

        _shown = default;
        if (hovered is not null)
        {
            hovered.SetActiveRadius(true);
            _shown = hovered.Hold();
        }
    }

    private Tower? FindHovered()
    {
        var point = World.Pointer.Position;
        if (_looked && point == _lookedAt && ++_framesSinceLook < RestingRecheckFrames)
        {
            return _lastLook.Current;
        }

        Tower? found = Look(point);
        _looked = true;
        _lookedAt = point;
        _framesSinceLook = 0;
        _lastLook = found is null ? default : found.Hold();
        return found;
    }

    private Tower? Look(System.Numerics.Vector2 point)
    {
        if (point == _tappedAt)
        {
            return null;
        }

        _tappedAt = null;
        if (World.Ui.BlocksAt(point) || World.Rendering.MainCamera is not Camera camera)
        {
            return null;
        }

        if (!World.Physics.RaycastTappable(camera.ScreenToRay(point), out var hit))
        {
            return null;
        }

        return hit.Volume.Node.GetComponent<TowerPlacement>()?.Tower;
    }
}
