/*
 * Returns a level step that hangs a placement node, a raised anchor and a tap box under the tile
 * of each placement cell, which must already be in level.Tiles, and hands them to a
 * TowerPlacement.
 */
using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Scene;
using Velmora.Towers;

namespace Velmora.Composition.Level;

/// <summary>A tower placement on every pad of the board: its tap box and the anchor a built tower stands on.</summary>
public static class PlacementsPart
{
    public static Action<LevelBuild> Create(GameAssets assets, PlacementLook? look = null) => level =>
    {
        PlacementLook l = look ?? PlacementLook.Default;
        BoardLook board = BoardLook.Default;
        float tile = level.Space.TileSize;
        float anchorHeight = board.PadLift + board.PadHeight / 2f;
        foreach (var cell in level.Board.Placements)
        {
            // TutorialPart looks this node up under its tile by the name "Placement" and throws
            // when it finds none.
            SceneNode node = level.World.CreateNode("Placement", level.Tiles[cell]);
            SceneNode anchor = level.World.CreateNode("Anchor", node.Transform);
            anchor.Transform.LocalPosition = new Vector3(0f, anchorHeight, 0f);

            // FreeHeight is used as it stands, while the occupied height starts from the anchor
            // and grows with the tile. Both boxes are centred at half their height, so their
            // undersides stay at the node's origin.
            var free = new Vector3(tile * l.Width, l.FreeHeight, tile * l.Width);
            var occupied = new Vector3(tile * l.Width, anchorHeight + tile * l.OccupiedHeight, tile * l.Width);
            var box = node.AddComponent(new BoxTrigger { Center = new Vector3(0f, free.Y / 2f, 0f), Size = free });
            node.AddComponent(new TowerPlacement
            {
                dialogsManager = assets.DialogsManager,
                towers = assets.Towers,
                placement = anchor.Transform,
                boxCollider = box,
                freeCenterPosition = box.Center,
                freeSize = free,
                occupiedCenterPosition = new Vector3(0f, occupied.Y / 2f, 0f),
                occupiedSize = occupied,
            });
        }
    };
}
