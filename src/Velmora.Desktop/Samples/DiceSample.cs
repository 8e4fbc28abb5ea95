/*
 * Lays out a small three-dimensional scene from nodes, meshes and materials made in code. Build
 * places the camera first, then hangs everything else under one board node, so positions are the
 * board's own: its centre is the origin and the top of the grass is at height zero. The code here
 * runs once; what moves afterwards is left to the components it attaches, such as the tap triggers
 * paired with HoppingDie and TappableIcon, the motion players and the particle effect. AddCamera
 * and AddDie are public and take all they need as arguments, so they also work without Build.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Desktop.Samples;

/// <summary>
/// A few dice on a tilted board seen by an orthographic camera, a bobbing enemy icon, a range ring and a core
/// that sparkles. Tapping a die makes it hop onto another face; tapping the icon plays its death.
/// </summary>
public static class DiceSample
{
    private const int Columns = 5;
    private const int Rows = 10;

    private static readonly Color Grass = Color.FromBytes(118, 178, 96);
    private static readonly Color GrassDark = Color.FromBytes(104, 164, 84);
    private static readonly Color Road = Color.FromBytes(226, 196, 142);
    private static readonly Color Ink = Color.FromBytes(34, 38, 58);

    // Outward direction, label up direction and value of each face; opposite faces add up to seven.
    private static readonly (Vector3 Out, Vector3 Up, int Value)[] Faces =
    {
        (Vector3.UnitY, Vector3.UnitZ, 1),
        (-Vector3.UnitY, -Vector3.UnitZ, 6),
        (-Vector3.UnitZ, Vector3.UnitY, 2),
        (Vector3.UnitZ, Vector3.UnitY, 5),
        (Vector3.UnitX, Vector3.UnitY, 3),
        (-Vector3.UnitX, Vector3.UnitY, 4),
    };

    public static void Build(World world)
    {
        AddCamera(world, new Vector3(0f, 0f, 0.2f), halfHeight: 6.4f);
        SceneNode board = world.CreateNode("board");
        AddBoard(world, board);
        // One material serves all five shadows, so a change to it shows under each of them.
        var shadow = new Material("shadow") { MainTexture = SampleArt.Shadow(), Lit = false };
        // Shadows are separate nodes that follow nothing: these five positions repeat those of the
        // three dice, the icon and the core below, and must be changed along with them.
        AddShadow(world, board, shadow, new Vector3(-1f, 0f, 1f), 1.5f);
        AddShadow(world, board, shadow, new Vector3(1f, 0f, -1f), 1.5f);
        AddShadow(world, board, shadow, new Vector3(-2f, 0f, -3f), 1.5f);
        AddShadow(world, board, shadow, new Vector3(0f, 0f, 3f), 1.3f);
        AddShadow(world, board, shadow, new Vector3(2f, 0f, -4f), 1.4f);
        AddDie(world, board, new Vector3(-1f, 0f, 1f), 18f, Color.FromBytes(250, 248, 240), Ink);
        AddDie(world, board, new Vector3(1f, 0f, -1f), -24f, Color.FromBytes(255, 214, 102), Ink);
        AddDie(world, board, new Vector3(-2f, 0f, -3f), 8f, Color.FromBytes(120, 196, 255), Color.FromBytes(16, 36, 80));
        // Centred on the first die. At 0.02 it lies just above the shadows at 0.012, so the flat
        // surfaces do not share a height and flicker.
        AddRing(world, board, new Vector3(-1f, 0.02f, 1f), 2.2f);
        AddIcon(world, board, new Vector3(0f, 0.55f, 3f));
        AddCore(world, board, new Vector3(2f, 0f, -4f));
    }

    /// <summary>Looks at <paramref name="target"/> from the front, tilted down, as the game's board camera does.</summary>
    public static Camera AddCamera(World world, Vector3 target, float halfHeight)
    {
        SceneNode node = world.CreateNode("camera");
        // The rotation must be set before the position, which is worked out from the resulting
        // forward direction.
        node.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        // Steps back 30 along the line of sight, so the target is in the middle of the view. With
        // an orthographic camera the distance does not change the size of things; it only has to
        // keep the scene between the near and far planes.
        node.Transform.Position = target - node.Transform.Forward * 30f;
        // Half the visible height in world units: 6.4 shows 12.8 from top to bottom.
        return node.AddComponent(new Camera { HalfHeight = halfHeight, NearPlane = 0.1f, FarPlane = 100f });
    }

    /// <summary>A die of edge one with dark numbers on its faces; it hops when tapped.</summary>
    public static SceneNode AddDie(World world, SceneNode parent, Vector3 tile, float yaw, Color body, Color ink)
    {
        SceneNode die = world.CreateNode("die", parent.Transform);
        // Half of the 0.78 edge is 0.39, so a height of 0.42 leaves the die 0.03 clear of the
        // grass.
        die.Transform.LocalPosition = tile + new Vector3(0f, 0.42f, 0f);
        die.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        die.Transform.LocalScale = new Vector3(0.78f);
        MeshRenderer renderer = die.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Cube,
            Bevel = 0.13f,
            Material = new Material("die") { Color = body },
        });
        // The labels are children of the die, so they turn with it and are placed in its unscaled
        // space, where each side lies 0.5 from the centre.
        foreach ((Vector3 outward, Vector3 up, int value) in Faces)
        {
            SceneNode face = world.CreateNode($"face{value}", die.Transform);
            face.Transform.LocalPosition = outward * 0.5f;
            // Looks inward, against the face's outward direction, so that the number reads
            // correctly from outside; the up direction settles which way it stands.
            face.Transform.LocalRotation = Rotations.LookRotation(-outward, up, Quaternion.Identity);
            face.AddComponent(new SurfaceLabel { Text = value.ToString(), Color = ink, Size = 0.7f });
        }

        // Given in the die's own units like the labels: the cube's edge is one before the node's
        // scale of 0.78.
        die.AddComponent(new BoxTrigger { Size = Vector3.One });
        die.AddComponent(new HoppingDie { Body = renderer });
        return die;
    }

    private static void AddBoard(World world, SceneNode board)
    {
        // Three materials are shared by all 50 tiles instead of making one for each.
        var grass = new Material("grass") { Color = Grass };
        var grassDark = new Material("grass dark") { Color = GrassDark };
        var road = new Material("road") { Color = Road };
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                // Thirteen tiles are road: column 2 from row 9 to row 5, across row 5 to column 4,
                // along that column to row 1, then back across to column 2.
                bool isRoad = IsRoad(column, row);
                SceneNode tile = world.CreateNode($"tile{column},{row}", board.Transform);
                // Centres the grid on the origin: columns 0 to 4 land on x -2 to 2, rows 0 to 9 on
                // z -4.5 to 4.5. Dividing by 2f matters, as whole-number division would turn 4.5
                // into 4 and shift the board.
                tile.Transform.LocalPosition = new Vector3(column - (Columns - 1) / 2f, -0.16f, row - (Rows - 1) / 2f);
                // The width of 0.97 leaves a thin gap between neighbours. With the centre at
                // -0.16, grass 0.32 high tops out at 0 and road 0.26 high at -0.03, so the road
                // lies slightly sunken.
                tile.Transform.LocalScale = new Vector3(0.97f, isRoad ? 0.26f : 0.32f, 0.97f);
                tile.AddComponent(new MeshRenderer
                {
                    Mesh = MeshKind.Cube,
                    Bevel = 0.06f,
                    Material = isRoad ? road : (row + column) % 2 == 0 ? grass : grassDark,
                });
            }
        }
    }

    // A road that winds down the board: down the middle, across, and down the side.
    private static bool IsRoad(int column, int row) =>
        (column == 2 && row >= 5) || (row == 5 && column >= 2) || (column == 4 && row is >= 1 and <= 5) || (row == 1 && column >= 2);

    /// <summary>
    /// The small height of 0.012 lifts the plane off the grass so the two surfaces do not coincide;
    /// only x and z are scaled, as the plane is flat.
    /// </summary>
    private static void AddShadow(World world, SceneNode board, Material material, Vector3 tile, float size)
    {
        SceneNode node = world.CreateNode("shadow", board.Transform);
        // Nudged away from the light, which comes from the right and the camera's side.
        node.Transform.LocalPosition = tile + new Vector3(-0.12f, 0.012f, 0.16f);
        node.Transform.LocalScale = new Vector3(size, 1f, size);
        node.AddComponent(new MeshRenderer { Mesh = MeshKind.Plane, Material = material });
    }

    private static void AddRing(World world, SceneNode board, Vector3 position, float radius)
    {
        SceneNode ring = world.CreateNode("range", board.Transform);
        ring.Transform.LocalPosition = position;
        // The scale sets the diameter, so the radius is doubled: 2.2 becomes 4.4.
        ring.Transform.LocalScale = new Vector3(radius * 2f);
        ring.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Ring,
            RingWidth = 0.07f,
            Material = new Material("range") { Color = new Color(1f, 1f, 1f, 0.7f), Lit = false },
        });
    }

    private static void AddIcon(World world, SceneNode board, Vector3 position)
    {
        // The holder keeps the place on the board while the picture, its motion and its trigger
        // sit on a child, so placing and animating stay on separate nodes.
        SceneNode holder = world.CreateNode("enemy", board.Transform);
        holder.Transform.LocalPosition = position;
        SceneNode icon = world.CreateNode("icon", holder.Transform);
        icon.Transform.LocalScale = new Vector3(1.1f);
        icon.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Quad,
            FacesCamera = true,
            Material = new Material("enemy icon") { MainTexture = SampleArt.Slime(), Lit = false },
        });
        // The default state is given by name and must match a state added below; the same holds
        // for the state that the trigger leads to.
        var motion = icon.AddComponent(new MotionPlayer { DefaultState = "Idle" });
        motion.AddState("Idle", MotionClip.Idle(length: 0.9f, bob: 0.12f, sway: 6f));
        motion.AddState("Death", MotionClip.Death(length: 0.5f, sink: 0.3f));
        motion.AddTrigger("Death", "Death");
        icon.AddComponent(new SphereTrigger { Radius = 0.45f });
        // Gets the same player that holds the "Death" trigger, which is how a tap can start that
        // clip.
        icon.AddComponent(new TappableIcon { Motion = motion });
    }

    private static void AddCore(World world, SceneNode board, Vector3 tile)
    {
        SceneNode core = world.CreateNode("core", board.Transform);
        core.Transform.LocalPosition = tile;
        SceneNode pedestal = world.CreateNode("pedestal", core.Transform);
        // Half of the 0.3 height, so the pedestal's foot rests at the tile's level.
        pedestal.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        pedestal.Transform.LocalScale = new Vector3(0.8f, 0.3f, 0.8f);
        pedestal.AddComponent(new MeshRenderer { Mesh = MeshKind.Cylinder, Material = new Material("stone") { Color = Color.FromBytes(150, 156, 176) } });

        SceneNode crystal = world.CreateNode("crystal", core.Transform);
        // A sphere 0.62 across centred at 0.62 reaches down to 0.31, just over the pedestal's top
        // at 0.3.
        crystal.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        crystal.Transform.LocalScale = new Vector3(0.62f);
        var glow = new Material("crystal") { Color = Color.FromBytes(120, 90, 230) };
        // Adds a faint violet light of its own, so the crystal does not go fully dark on its unlit
        // side.
        glow.SetColor(Material.EmissionColorName, new Color(0.18f, 0.1f, 0.3f));
        crystal.AddComponent(new MeshRenderer { Mesh = MeshKind.Sphere, Material = glow });
        var idle = crystal.AddComponent(new MotionPlayer { DefaultState = "Idle" });
        idle.AddState("Idle", MotionClip.Idle(length: 2f, bob: 0.1f, sway: 0f));

        var sparks = new ParticleEffect { Duration = 1.6f, Looping = true, PlayOnEnable = true };
        // Sparks start inside the crystal, near its centre at 0.62. They shrink and their end
        // colour has zero alpha, so they fade away instead of vanishing at full strength.
        sparks.Emitters.Add(new ParticleEmitter
        {
            Burst = 26,
            Rate = 6f,
            Offset = new Vector3(0f, 0.7f, 0f),
            StartRadius = 0.15f,
            Direction = Vector3.UnitY,
            Spread = 55f,
            MinSpeed = 1.4f,
            MaxSpeed = 3f,
            MinLifetime = 0.5f,
            MaxLifetime = 1.1f,
            StartSize = 0.22f,
            EndSize = 0.04f,
            StartColor = Color.FromBytes(255, 226, 120),
            EndColor = Color.FromBytes(255, 120, 60, 0),
            Gravity = 3.5f,
        });
        // Attached only after its emitter is in the list, because the effect plays as soon as it
        // is enabled and needs something to emit by then.
        SceneNode effect = world.CreateNode("sparks", core.Transform);
        effect.AddComponent(sparks);
    }
}
