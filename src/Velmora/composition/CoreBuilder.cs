/*
 * Assembles the level's core as a small scene tree and returns its Core component. The root
 * carries the plinth, the particle effects, the health plate and the logic components, while a
 * raised body node carries the crystal and its orbiting shards, so body motion leaves the plinth
 * and plate where they are. Build makes the visual parts first because CoreHealth needs the
 * effects and the label, and Core in turn needs the health, the motion player and the crystal.
 * Measurements below the root are written for a tile of 2 units and scaled together at the root.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Health;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.Tiles;

namespace Velmora.Composition;

/// <summary>
/// The core: a glowing crystal floating over a stone plinth, with shards circling it and its hit points on a
/// plate above it that always faces the camera. Sized for a tile of <c>tileSize</c> world units.
/// </summary>
public static class CoreBuilder
{
    public const string IdleState = "Idle";
    public const string DeathState = "Death";

    private static readonly Color StoneDark = Color.FromBytes(92, 96, 118);
    private static readonly Color StoneLight = Color.FromBytes(150, 156, 178);
    private static readonly Color Glow = Color.FromBytes(172, 120, 255);
    private static readonly Color Gem = Color.FromBytes(132, 96, 236);
    private static readonly Color Shard = Color.FromBytes(120, 220, 255);

    /// <summary>
    /// Builds the core under <paramref name="parent"/> at <paramref name="localPosition"/> (the top of the core
    /// tile). Call it from a template's build step or on an active parent: the components get their settings
    /// before they are added.
    /// </summary>
    public static Core Build(World world, Transform parent, Vector3 localPosition, Levels levels, int maxHealth, float tileSize = 2f)
    {
        SceneNode root = world.CreateNode("Core", parent);
        root.Transform.LocalPosition = localPosition;
        // Scales the whole tree at once: a tile of 3 units gives 1.5, which puts the body, set at
        // 1.6 below, 2.4 units above the root. New parts should therefore use sizes for a 2-unit
        // tile.
        root.Transform.LocalScale = new Vector3(tileSize / 2f);

        AddPlinth(world, root);
        // Crystal and orbit share this node so that the motion player added to it moves them as
        // one.
        SceneNode body = world.CreateNode("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Transform crystal = AddCrystal(world, body);
        AddOrbit(world, body);
        MotionPlayer animator = AddMotion(body);

        // Starts by itself and nothing refers to it later, so the result is dropped; the next two
        // stay silent on enable and are handed to CoreHealth.
        AddEffect(world, root, "Sparkles", Sparkles(), playOnEnable: true);
        ParticleEffect hit = AddEffect(world, root, "HitEffect", HitBurst(), playOnEnable: false);
        ParticleEffect death = AddEffect(world, root, "DeathEffect", DeathBurst(), playOnEnable: false);
        (Transform display, SurfaceLabel text) = AddHealthDisplay(world, root);

        // Comes before Core, which takes this component as a setting.
        CoreHealth health = root.AddComponent(new CoreHealth
        {
            maxHealth = maxHealth,
            hitParticle = hit,
            deathParticle = death,
            healthText = text,
            HealthTransform = display,
        });
        return root.AddComponent(new Core
        {
            animator = animator,
            healthComponent = health,
            coreTransform = crystal,
            levels = levels,
        });
    }

    private static void AddPlinth(World world, SceneNode root)
    {
        var dark = new Material("core stone dark") { Color = StoneDark };
        var light = new Material("core stone") { Color = StoneLight };
        // The parts are stacked by hand. With a cylinder one unit high around its centre, the base
        // ends at 0.12 + 0.12 = 0.24, the plinth runs from 0.23 to 0.53, and the rim at 0.545
        // clears its top by 0.015. Moving one part means moving those above it.
        Mesh(world, root, "Base", MeshKind.Cylinder, dark, new Vector3(0f, 0.12f, 0f), new Vector3(1.6f, 0.24f, 1.6f));
        Mesh(world, root, "Plinth", MeshKind.Cylinder, light, new Vector3(0f, 0.38f, 0f), new Vector3(1.15f, 0.3f, 1.15f));
        // Unlit, so the rim keeps its full colour whatever the scene's light.
        var glow = new Material("core rim") { Color = Glow, Lit = false };
        Mesh(world, root, "Rim", MeshKind.Ring, glow, new Vector3(0f, 0.545f, 0f), new Vector3(1.25f)).RingWidth = 0.16f;
    }

    /// <summary>An elongated gem standing on its point; the returned node is the one that bounces on hits.</summary>
    private static Transform AddCrystal(World world, SceneNode body)
    {
        SceneNode crystal = world.CreateNode("Crystal", body.Transform);
        // The stretch sits on this parent and the turn on the child cube, so the cube is turned
        // first and then stretched along the vertical. With both on one node the scale would
        // follow the cube's own edges and skew the gem's outline.
        crystal.Transform.LocalScale = new Vector3(0.95f, 1.65f, 0.95f);
        var gem = new Material("core gem") { Color = Gem };
        gem.SetColor(Material.EmissionColorName, new Color(0.26f, 0.14f, 0.5f));

        // A cube turned onto a corner reads as a cut gem once it is stretched upwards.
        SceneNode cube = world.CreateNode("Gem", crystal.Transform);
        Vector3 diagonal = Vector3.Normalize(Vector3.One);
        // Turns the cube's corner diagonal onto the vertical. The diagonal's Y is 1/√3, about
        // 0.577, so the angle is acos(0.577), about 54.7 degrees, around the axis perpendicular to
        // both directions. That cross product has a length of only about 0.816, and the rotation
        // needs a unit axis, hence the outer Normalize.
        cube.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(diagonal, Vector3.UnitY)), MathF.Acos(diagonal.Y));
        cube.AddComponent(new MeshRenderer { Mesh = MeshKind.Cube, Bevel = 0.08f, Material = gem });
        return crystal.Transform;
    }

    /// <summary>Three shards circling the crystal; the spinner's own z axis points up, so turning about it orbits them.</summary>
    private static void AddOrbit(World world, SceneNode body)
    {
        SceneNode spinner = world.CreateNode("Orbit", body.Transform);
        // A quarter turn about x takes local z to world up, so the local xy plane lies level and a
        // shard's local z becomes its height.
        spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var shard = new Material("core shard") { Color = Shard };
        shard.SetColor(Material.EmissionColorName, new Color(0.2f, 0.45f, 0.55f));
        for (int i = 0; i < 3; i++)
        {
            float angle = i * MathF.Tau / 3f;
            // A circle of radius 1.05 with the shards 120 degrees apart and at heights -0.2, 0 and
            // 0.2. Shard 1, for example, lands at about (-0.525, 0.909, 0).
            var at = new Vector3(1.05f * MathF.Cos(angle), 1.05f * MathF.Sin(angle), 0.2f * (i - 1));
            SceneNode piece = Mesh(world, spinner, $"Shard{i}", MeshKind.Cube, shard, at, new Vector3(0.16f, 0.16f, 0.3f)).Node;
            // The yaw follows the shard's place on the circle, so the three show different sides
            // although they share mesh, size and material.
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle, 0.6f, 0.8f);
        }

        spinner.AddComponent(new Rotater { speed = 70f });
    }

    private static MotionPlayer AddMotion(SceneNode body)
    {
        var animator = body.AddComponent(new MotionPlayer { DefaultState = IdleState });
        animator.AddState(IdleState, MotionClip.Idle(length: 2.4f, bob: 0.16f, sway: 0f));
        animator.AddState(DeathState, MotionClip.Death(length: 0.9f, sink: 0.9f));
        // One name serves as both trigger and state, so renaming the constant keeps the two in
        // step.
        animator.AddTrigger(DeathState, DeathState);
        return animator;
    }

    private static (Transform Display, SurfaceLabel Text) AddHealthDisplay(World world, SceneNode root)
    {
        // A child of the root and not of the body, so the plate neither bobs when idle nor sinks
        // on death.
        SceneNode display = world.CreateNode("HealthDisplay", root.Transform);
        display.Transform.LocalPosition = new Vector3(0f, 3.7f, 0f);
        display.AddComponent(new Billboard());

        // Behind the text as the camera sees it (the node looks along the camera's forward axis).
        var plate = new Material("core plate") { MainTexture = CoreArt.Plate(), Lit = false };
        Mesh(world, display, "Plate", MeshKind.Quad, plate, new Vector3(0f, 0f, 0.04f), new Vector3(2.3f, 0.95f, 1f));
        var heart = new Material("core heart") { MainTexture = CoreArt.Heart(), Lit = false };
        // A depth of 0.02 puts the heart between the plate at 0.04 and the text at 0; equal depths
        // would let the quads flicker through each other.
        Mesh(world, display, "Heart", MeshKind.Quad, heart, new Vector3(-0.68f, 0f, 0.02f), new Vector3(0.56f, 0.56f, 1f));

        SceneNode textNode = world.CreateNode("Text", display.Transform);
        textNode.Transform.LocalPosition = new Vector3(0.24f, 0f, 0f);
        // Starts empty; CoreHealth receives this label as its healthText.
        SurfaceLabel text = textNode.AddComponent(new SurfaceLabel { Text = string.Empty, Color = Color.White, Size = 0.62f });
        return (display.Transform, text);
    }

    private static ParticleEffect AddEffect(World world, SceneNode root, string name, ParticleEffect effect, bool playOnEnable)
    {
        // Set before the component is added, so the effect already has its flag when its node is
        // enabled.
        effect.PlayOnEnable = playOnEnable;
        return world.CreateNode(name, root.Transform).AddComponent(effect);
    }

    private static ParticleEffect Sparkles()
    {
        var effect = new ParticleEffect { Duration = 2f, Looping = true };
        // The end colour's fourth byte is an alpha of 0, so particles fade out while they shrink;
        // both bursts below end the same way.
        effect.Emitters.Add(new ParticleEmitter
        {
            Burst = 4,
            Rate = 7f,
            Offset = new Vector3(0f, 1.2f, 0f),
            StartRadius = 0.6f,
            Direction = Vector3.UnitY,
            Spread = 25f,
            MinSpeed = 0.4f,
            MaxSpeed = 0.9f,
            MinLifetime = 0.8f,
            MaxLifetime = 1.5f,
            StartSize = 0.12f,
            EndSize = 0.02f,
            StartColor = Color.FromBytes(214, 190, 255),
            EndColor = Color.FromBytes(140, 200, 255, 0),
        });
        return effect;
    }

    private static ParticleEffect HitBurst()
    {
        var effect = new ParticleEffect { Duration = 0.4f };
        // The offset counts from the root, and 1.6 is the body's resting height, so the burst
        // starts at the crystal. With no Rate set, the particles are asked for by Burst alone.
        effect.Emitters.Add(new ParticleEmitter
        {
            Burst = 16,
            Offset = new Vector3(0f, 1.6f, 0f),
            StartRadius = 0.25f,
            Direction = Vector3.UnitY,
            Spread = 110f,
            MinSpeed = 2f,
            MaxSpeed = 4f,
            MinLifetime = 0.25f,
            MaxLifetime = 0.5f,
            StartSize = 0.2f,
            EndSize = 0.03f,
            StartColor = Color.FromBytes(255, 255, 255),
            EndColor = Color.FromBytes(190, 140, 255, 0),
            Gravity = 6f,
        });
        return effect;
    }

    private static ParticleEffect DeathBurst()
    {
        var effect = new ParticleEffect { Duration = 1.2f };
        // Adds a Rate to its Burst, so particles keep coming after the first 60. Its node hangs on
        // the root, so the source stays at 1.6 while the body sinks.
        effect.Emitters.Add(new ParticleEmitter
        {
            Burst = 60,
            Rate = 24f,
            Offset = new Vector3(0f, 1.6f, 0f),
            StartRadius = 0.4f,
            Spread = 180f,
            MinSpeed = 1.5f,
            MaxSpeed = 5f,
            MinLifetime = 0.5f,
            MaxLifetime = 1.2f,
            StartSize = 0.3f,
            EndSize = 0.04f,
            StartColor = Color.FromBytes(236, 220, 255),
            EndColor = Color.FromBytes(120, 70, 220, 0),
            Gravity = 2.5f,
            Drag = 0.8f,
        });
        return effect;
    }

    /// <summary>
    /// Returns the renderer so that a caller can go on to set the ring's width or reach the node to
    /// turn it. The material is used as given, so parts passed the same one change together.
    /// </summary>
    private static MeshRenderer Mesh(World world, SceneNode parent, string name, MeshKind kind, Material material, Vector3 position, Vector3 scale)
    {
        SceneNode node = world.CreateNode(name, parent.Transform);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        return node.AddComponent(new MeshRenderer { Mesh = kind, Material = material });
    }
}
