/*
 * Builds one unlit ring node under the given root and hands its RangePreview a radius and a colour
 * for each tower id, so a single ring can serve all the kinds.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Controls;
using Velmora.Data;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.UI.Dialogs;

namespace Velmora.Composition.Actors;

/// <summary>The ring that previews a kind's range on a spot while the mouse rests on its build button.</summary>
public static class RangePreviewBuilder
{
    public static RangePreview Build(SceneNode root, DialogsManager dialogsManager, IReadOnlyList<TowerDefinition> towers, TowerLook? look = null)
    {
        TowerLook l = look ?? TowerLook.Default;
        SceneNode node = SceneKit.Node(root, "Range Preview", Pose.At(Vector3.Zero));
        var material = new Material("range preview") { Color = Palette.Cream, Lit = false };
        MeshRenderer ring = SceneKit.Mesh(node, "Ring", MeshKind.Ring, material, Pose.At(Vector3.Zero));
        ring.RingWidth = l.RingWidth;
        // Both tables are filled here from the list, so towers added to it later aren't included.
        // Ids must be unique and not null, or ToDictionary throws.
        return node.AddComponent(new RangePreview
        {
            dialogsManager = dialogsManager,
            ring = ring,
            radii = towers.ToDictionary(t => t.Id, t => t.Radius),
            colours = towers.ToDictionary(t => t.Id, TowerBuilder.RingColour),
        });
    }
}
