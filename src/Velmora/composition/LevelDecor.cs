/*
 * Adds one part to the level parts that marks the board's portal cell with an unlit ring over a
 * smaller unlit cylinder. The part runs once for each level it is built into, and takes its place
 * and width from that level's board and tile size.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Composition;

/// <summary>The portal's stone arch and swirl at the road's start.</summary>
public static class LevelDecor
{
    public static void AddTo(LevelParts parts) => parts.Add(AddPortal);

    private static void AddPortal(LevelBuild level)
    {
        World world = level.World;
        float size = level.Space.TileSize;
        SceneNode portal = world.CreateNode("Portal", level.Root.Transform);
        portal.Transform.LocalPosition = level.Space.CellCentre(level.Board.Portal);

        SceneNode swirl = world.CreateNode("Swirl", portal.Transform);
        // The ring sits at 0.05 and the core at 0.03, which keeps the two surfaces from flickering
        // through each other.
        swirl.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        swirl.Transform.LocalScale = new Vector3(size * 0.9f);
        var glow = new Material("portal") { Color = Palette.Portal, Lit = false };
        swirl.AddComponent(new MeshRenderer { Mesh = MeshKind.Ring, RingWidth = 0.35f, Material = glow });

        SceneNode core = world.CreateNode("Core Glow", portal.Transform);
        core.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        // Only the width follows the tile: a tile of 2 gives a core 1.1 wide under a ring scaled
        // to 1.8.
        core.Transform.LocalScale = new Vector3(size * 0.55f, 1f, size * 0.55f);
        core.AddComponent(new MeshRenderer { Mesh = MeshKind.Cylinder, Material = new Material("portal core") { Color = Color.FromBytes(60, 24, 96), Lit = false } });
    }
}
