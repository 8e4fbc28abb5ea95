using Velmora.Engine.Pooling;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Towers;
using Velmora.UI.Dialogs;

namespace Velmora.Controls;

/// <summary>
/// Shows a built tower's range ring while the mouse rests on it, and fades it out when the mouse leaves.
/// An open dialog owns the rings meanwhile: hover neither shows nor hides one then, so the ring of a tower
/// whose dialog is open stays until that dialog closes.
/// </summary>
public sealed class HoverRange : Component
{
    internal DialogsManager dialogsManager = null!;

    private Held<Tower> _shown;

    /// <summary>The tower whose ring the mouse shows now, or none.</summary>
    public Tower? Shown => _shown.Current;

    protected override void OnFrame()
    {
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
