/*
 * Builds one spawner node per call and hangs the road points, the portal and the countdown label
 * under it. Build makes the path first, shares it with the level's camera settings, then collects
 * the road points and adds the portal. The countdown comes after the portal because it follows the
 * portal's transform. The EnemySpawner is added last, once the objects it refers to exist.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Composition.UI;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Paths;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Enemy;
using Velmora.Health;
using Velmora.UI.WorldToUI;
using static Velmora.Composition.Art.SceneKit;

using Velmora.Level;

namespace Velmora.Composition.Level;

/// <summary>A level's enemy spawner with its road points, the portal enemies leave from, and the wave countdown over it.</summary>
public static class SpawnerBuilder
{
    public static EnemySpawner Build(LevelBuild level, GameAssets assets, CoreHealth coreHealth)
    {
        World world = level.World;
        SceneNode node = world.CreateNode("Enemy Spawner", level.Root.Transform);
        // Only the exact text "linear" gives linear interpolation; any other value, null included,
        // gives Catmull-Rom.
        var path = node.AddComponent(new PathSpline
        {
            Interpolation = level.Definition.Road == "linear" ? PathInterpolation.Linear : PathInterpolation.CatmullRom,
        });

        // A level root without CameraSettings simply skips this step. The camera gets the same
        // PathSpline object as the spawner below, so both refer to one road.
        if (level.Root.GetComponent<CameraSettings>() is { } camera)
        {
            camera.Road = path;
            camera.LaneReach = assets.LaneReach;
        }

        // The points keep the order RoadCorners returns, and the spawner receives them in that
        // order.
        var road = new List<Transform>();
        foreach (var cell in level.Board.RoadCorners())
        {
            SceneNode point = world.CreateNode($"Road {cell.Column},{cell.Row}", node.Transform);
            point.Transform.LocalPosition = OnRoad(level, cell);
            road.Add(point.Transform);
        }

        PortalLook look = PortalLook.Default;
        Transform portal = AddPortal(node, level, look);
        UiText timer = AddCountdown(node, portal, assets, look);
        return node.AddComponent(new EnemySpawner
        {
            pathSpline = path,
            enemiesPools = assets.EnemiesPools,
            waveSettings = assets.WaveSettings[level.Index],
            levels = assets.Levels,
            screenManager = assets.ScreenManager,
            dialogsManager = assets.DialogsManager,
            coreHealth = coreHealth,
            portal = portal,
            timer = timer,
            road = road.ToArray(),
            waveSound = assets.Sounds.WaveStart,
            waveCall = assets.WaveCall,
        });
    }

    /// <summary>
    /// Road points and the portal both take their position from here, so they share one height: the
    /// cell's centre lowered by 0.08.
    /// </summary>
    private static Vector3 OnRoad(LevelBuild level, BoardCell cell) => level.Space.CellCentre(cell) + new Vector3(0f, PlayPart.RoadHeight, 0f);

    private static Transform AddPortal(SceneNode spawner, LevelBuild level, PortalLook look)
    {
        float size = level.Space.TileSize;
        SceneNode portal = Node(spawner, "Portal", Pose.At(OnRoad(level, level.Board.Portal)));

        var swirlMaterial = new Material("portal") { Color = Palette.Portal, Lit = false };
        // The diameter follows the tile, but the lifts do not: by default the ring lies at 0.06
        // and the inner disc at 0.04, which keeps the two flat shapes from sharing a plane.
        MeshRenderer swirl = Mesh(portal, "Swirl", MeshKind.Ring, swirlMaterial, new Pose(new Vector3(0f, look.SwirlLift, 0f), size * look.SwirlSize));
        swirl.RingWidth = look.SwirlWidth;
        swirl.Node.AddComponent(new Helpers.Rotater { speed = look.SwirlSpeed });

        var innerMaterial = new Material("portal core") { Color = Palette.PortalCore, Lit = false };
        float inner = size * look.InnerSize;
        Mesh(portal, "Inner", MeshKind.Cylinder, innerMaterial, new Pose(new Vector3(0f, look.InnerLift, 0f), new Vector3(inner, look.InnerThickness, inner)));

        ParticleEffect sparks = ParticlePresets.PortalSparks(size);
        sparks.PlayOnEnable = true;
        portal.AddComponent(sparks);
        return portal.Transform;
    }

    /// <summary>
    /// The label is a UI node under the spawner, and the follower component that positions it sits
    /// on the spawner's own node. The text starts empty and the follower starts inactive; the
    /// returned text goes to the EnemySpawner as its timer.
    /// </summary>
    private static UiText AddCountdown(SceneNode spawner, Transform portal, GameAssets assets, PortalLook look)
    {
        UiRect label = spawner.World.CreateUiNode("Countdown", spawner.Transform).Rect!;
        label.SizeDelta = look.CountdownSize;
        UiText text = UiKit.Label(label, "", look.CountdownFontSize, Palette.Cream, shadow: true, outline: true);
        spawner.AddComponent(new WorldToUIFollower
        {
            screenManager = assets.ScreenManager,
            followTarget = portal,
            follower = label,
            activeFromStart = false,
            followOffset = look.CountdownOffset,
        });
        return text;
    }
}
