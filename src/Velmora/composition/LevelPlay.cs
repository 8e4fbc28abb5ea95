/*
 * Adds one part that puts the core and the enemy spawner into a level as it is built. The core
 * comes first, since the spawner is given its health component. The spawner's node then collects
 * the path, the road points, the portal and the countdown label, and the spawner component is
 * added last with references to them all. The waves are picked by the level's place in the list of
 * definitions.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Paths;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Enemy;
using Velmora.Health;
using Velmora.UI.WorldToUI;

namespace Velmora.Composition;

/// <summary>
/// What makes a board playable: the core on the core tile, and the enemy spawner with its road, portal and
/// countdown label.
/// </summary>
public static class LevelPlay
{
    /// <summary>Enemies walk on the road's surface, a little below the grass.</summary>
    private const float RoadHeight = -0.08f;

    public static void AddTo(LevelParts parts, GameAssets assets) => parts.Add(level =>
    {
        var core = CoreBuilder.Build(level.World, level.Root.Transform, level.Space.CellCentre(level.Board.Core) + new Vector3(0f, RoadHeight, 0f),
            assets.Levels, level.Definition.CoreHealth, level.Space.TileSize);
        // Relies on the core's node carrying a CoreHealth; without one the spawner would be handed
        // null.
        AddSpawner(level, assets, core.Node.GetComponent<CoreHealth>()!);
    });

    private static void AddSpawner(LevelBuild level, GameAssets assets, CoreHealth coreHealth)
    {
        World world = level.World;
        SceneNode node = world.CreateNode("Enemy Spawner", level.Root.Transform);
        // Only the exact text "linear" gives straight stretches; any other value, "Linear"
        // included, gives the smooth curve.
        var path = node.AddComponent(new PathSpline
        {
            Interpolation = level.Definition.Road == "linear" ? PathInterpolation.Linear : PathInterpolation.CatmullRom,
        });

        var road = new List<Transform>();
        foreach (var cell in level.Board.RoadCorners())
        {
            SceneNode point = world.CreateNode($"Road {cell.Column},{cell.Row}", node.Transform);
            // Cell centres are measured from the level root. They work as local positions here
            // because the spawner's node is left unmoved under that root; shifting it would carry
            // the road and the portal off the board.
            point.Transform.LocalPosition = level.Space.CellCentre(cell) + new Vector3(0f, RoadHeight, 0f);
            // Keeps the order RoadCorners gives, which is the order the spawner receives.
            road.Add(point.Transform);
        }

        // Made before the countdown, whose label follows it.
        Transform portal = AddPortal(world, node, level);
        UiText timer = AddCountdown(world, node, portal, assets);
        int levelIndex = LevelIndexOf(level, assets);
        node.AddComponent(new EnemySpawner
        {
            pathSpline = path,
            enemiesPools = assets.EnemiesPools,
            waveSettings = assets.WaveSettings[levelIndex],
            levels = assets.Levels,
            screenManager = assets.ScreenManager,
            dialogsManager = assets.DialogsManager,
            coreHealth = coreHealth,
            portal = portal,
            timer = timer,
            road = road.ToArray(),
        });
    }

    /// <summary>
    /// Finds the index of the level's waves, as WaveSettings is in the same order as the
    /// definitions. The third definition gives 2; one that is not in the list gives 0, and so the
    /// first level's waves.
    /// </summary>
    private static int LevelIndexOf(LevelBuild level, GameAssets assets)
    {
        int index = assets.LevelDefinitions.ToList().IndexOf(level.Definition);
        return index < 0 ? 0 : index;
    }

    private static Transform AddPortal(World world, SceneNode spawner, LevelBuild level)
    {
        // Widths below are shares of the tile: at a size of 2 the ring scales to 1.8, the inner
        // disc to 1.24 and the sparks start within 0.6.
        float size = level.Space.TileSize;
        SceneNode portal = world.CreateNode("Portal", spawner.Transform);
        portal.Transform.LocalPosition = level.Space.CellCentre(level.Board.Portal) + new Vector3(0f, RoadHeight, 0f);

        SceneNode swirl = world.CreateNode("Swirl", portal.Transform);
        // Heights add to the portal's own -0.08, so the ring lies at -0.02 and the disc at -0.04
        // against the cell centre, with the ring on top.
        swirl.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        swirl.Transform.LocalScale = new Vector3(size * 0.9f);
        swirl.AddComponent(new MeshRenderer { Mesh = MeshKind.Ring, RingWidth = 0.3f, Material = new Material("portal") { Color = Palette.Portal, Lit = false } });
        swirl.AddComponent(new Helpers.Rotater { speed = 90f });

        SceneNode inner = world.CreateNode("Inner", portal.Transform);
        inner.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        inner.Transform.LocalScale = new Vector3(size * 0.62f, 0.02f, size * 0.62f);
        inner.AddComponent(new MeshRenderer { Mesh = MeshKind.Cylinder, Material = new Material("portal core") { Color = Color.FromBytes(48, 16, 84), Lit = false } });

        // Loops for as long as the portal is there, with no call needed to start it. The end
        // colour's alpha of 0 lets each spark fade out instead of vanishing at once.
        var sparks = new ParticleEffect { Duration = 1.5f, Looping = true, PlayOnEnable = true };
        sparks.Emitters.Add(new ParticleEmitter
        {
            Rate = 10f,
            Offset = new Vector3(0f, 0.1f, 0f),
            StartRadius = size * 0.3f,
            Direction = Vector3.UnitY,
            Spread = 20f,
            MinSpeed = 0.6f,
            MaxSpeed = 1.4f,
            MinLifetime = 0.6f,
            MaxLifetime = 1.2f,
            StartSize = 0.2f,
            EndSize = 0.02f,
            StartColor = Color.FromBytes(210, 160, 255),
            EndColor = Color.FromBytes(140, 80, 240, 0),
        });
        portal.AddComponent(sparks);
        return portal.Transform;
    }

    /// <summary>
    /// Returns the text for the spawner to write into. It starts empty and its follower starts
    /// inactive, so no countdown shows until play turns it on.
    /// </summary>
    private static UiText AddCountdown(World world, SceneNode spawner, Transform portal, GameAssets assets)
    {
        UiRect label = world.CreateUiNode("Countdown", spawner.Transform).Rect!;
        label.SizeDelta = new Vector2(200f, 100f);
        UiText text = UiKit.Label(label, "", 72f, Palette.Cream, shadow: true, outline: true);
        // The follower sits on the spawner's node, not on the label it moves, and keeps the label
        // 110 units from the portal's place on the screen.
        spawner.AddComponent(new WorldToUIFollower
        {
            screenManager = assets.ScreenManager,
            followTarget = portal,
            follower = label,
            activeFromStart = false,
            followOffset = new Vector2(0f, 110f),
        });
        return text;
    }
}
