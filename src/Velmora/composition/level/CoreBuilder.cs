using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Health;
using Velmora.Helpers;
using Velmora.Level;
using Velmora.Tiles;
using Velmora.Composition.UI;
using Velmora.Engine.UI;
using Velmora.UI.Screens;
using Velmora.UI.WorldToUI;
using static Velmora.Composition.Art.SceneKit;

namespace Velmora.Composition.Level;

/// <summary>
/// The core: a glowing crystal floating over a stone plinth, with shards circling it and its hit points on a
/// plate above it. The plate is drawn on the game screen's top world layer, so crowding enemies' health bars
/// and shots never cover the number. Sized for a tile of <c>tileSize</c> world units.
/// </summary>
public static class CoreBuilder
{
    public const string IdleState = "Idle";
    public const string DeathState = "Death";

    /// <summary>
    /// Builds the core under <paramref name="parent"/> at <paramref name="localPosition"/> (the top of the core
    /// tile). Call it from a template's build step or on an active parent: the components get their settings
    /// before they are added.
    /// </summary>
    /// Without <paramref name="screenManager"/> the plate stays where it was made, off the screen's layers.
    /// Without <paramref name="pictures"/> the core makes its own.
    public static Core Build(World world, Transform parent, Vector3 localPosition, Levels levels, int maxHealth, float tileSize = 2f,
        ScreenManager? screenManager = null, CorePictures? pictures = null)
    {
        CoreLook look = CoreLook.Default;
        SceneNode root = world.CreateNode("Core", parent);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalScale = new Vector3(tileSize / 2f);

        AddPlinth(root, look);
        SceneNode body = Node(root, "Body", Pose.At(new Vector3(0f, look.BodyHeight, 0f)));
        Transform crystal = AddCrystal(body, look);
        AddOrbit(body, look);
        MotionPlayer animator = AddMotion(body, look);

        Effect(root, "Sparkles", ParticlePresets.CoreSparkles(), playOnEnable: true);
        ParticleEffect hit = Effect(root, "HitEffect", ParticlePresets.CoreHit(), playOnEnable: false);
        ParticleEffect death = Effect(root, "DeathEffect", ParticlePresets.CoreDeath(), playOnEnable: false);
        (Transform display, UiRect plate, UiText text) = AddHealthDisplay(root, look, screenManager, pictures ?? CorePictures.Make());

        CoreHealth health = root.AddComponent(new CoreHealth
        {
            maxHealth = maxHealth,
            hitParticle = hit,
            deathParticle = death,
            healthText = text,
            HealthTransform = display,
            HealthPlate = plate,
        });
        return root.AddComponent(new Core
        {
            animator = animator,
            healthComponent = health,
            coreTransform = crystal,
            levels = levels,
        });
    }

    private static void AddPlinth(SceneNode root, CoreLook look)
    {
        var dark = new Material("core stone dark") { Color = Palette.CoreStoneDark };
        var light = new Material("core stone") { Color = Palette.CoreStoneLight };
        Mesh(root, "Base", MeshKind.Cylinder, dark, look.Base);
        Mesh(root, "Plinth", MeshKind.Cylinder, light, look.Plinth);
        var glow = new Material("core rim") { Color = Palette.CoreGlow, Lit = false };
        Mesh(root, "Rim", MeshKind.Ring, glow, look.Rim).RingWidth = look.RimWidth;
    }

    /// <summary>An elongated gem standing on its point; the returned node is the one that bounces on hits.</summary>
    private static Transform AddCrystal(SceneNode body, CoreLook look)
    {
        SceneNode crystal = Node(body, "Crystal", new Pose(Vector3.Zero, look.CrystalScale));
        var gem = new Material("core gem") { Color = Palette.CoreGem };
        gem.SetColor(Material.EmissionColorName, Palette.CoreGemEmission);

        // A cube turned onto a corner reads as a cut gem once it is stretched upwards.
        MeshRenderer cube = Mesh(crystal, "Gem", MeshKind.Cube, gem, Pose.At(Vector3.Zero), look.GemBevel);
        Vector3 diagonal = Vector3.Normalize(Vector3.One);
        cube.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(diagonal, Vector3.UnitY)), MathF.Acos(diagonal.Y));
        return crystal.Transform;
    }

    /// <summary>Shards circling the crystal; the spinner's own z axis points up, so turning about it orbits them.</summary>
    private static void AddOrbit(SceneNode body, CoreLook look)
    {
        SceneNode spinner = body.World.CreateNode("Orbit", body.Transform);
        spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var shard = new Material("core shard") { Color = Palette.CoreShard };
        shard.SetColor(Material.EmissionColorName, Palette.CoreShardEmission);
        int middle = look.ShardCount / 2;
        for (int i = 0; i < look.ShardCount; i++)
        {
            float angle = i * MathF.Tau / look.ShardCount;
            var at = new Vector3(look.OrbitRadius * MathF.Cos(angle), look.OrbitRadius * MathF.Sin(angle), look.OrbitDepthStep * (i - middle));
            SceneNode piece = Mesh(spinner, $"Shard{i}", MeshKind.Cube, shard, new Pose(at, look.ShardScale)).Node;
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle, look.ShardTilt.X, look.ShardTilt.Y);
        }

        spinner.AddComponent(new Rotater { speed = look.OrbitSpeed });
    }

    private static MotionPlayer AddMotion(SceneNode body, CoreLook look)
    {
        var animator = body.AddComponent(new MotionPlayer { DefaultState = IdleState });
        animator.AddState(IdleState, MotionClip.Idle(length: look.IdleLength, bob: look.IdleBob, sway: 0f));
        animator.AddState(DeathState, MotionClip.Death(length: look.DeathLength, sink: look.DeathSink));
        animator.AddTrigger(DeathState, DeathState);
        return animator;
    }

    /// <summary>A point above the core facing the camera, and the plate with the heart and the number that follows it.</summary>
    private static (Transform Display, UiRect Plate, UiText Text) AddHealthDisplay(SceneNode root, CoreLook look, ScreenManager? screenManager, CorePictures pictures)
    {
        SceneNode display = Node(root, "HealthDisplay", Pose.At(new Vector3(0f, look.DisplayHeight, 0f)));
        display.AddComponent(new Billboard());

        UiRect plate = root.World.CreateUiNode("Health Plate", display.Transform).Rect!;
        plate.SizeDelta = look.PlateSize;
        plate.Node.AddComponent(new UiImage { Sprite = pictures.Plate, BlocksInput = false });
        UiRect heart = UiKit.Node("Heart", plate).Place(new Vector2(0f, 0.5f), look.HeartAt, new Vector2(look.HeartSize));
        heart.Node.AddComponent(new UiImage { Sprite = pictures.Heart, BlocksInput = false });
        UiRect textRect = UiKit.Node("Text", plate).Stretch(look.TextLeft, 0f, look.TextRight, 0f);
        UiText text = UiKit.Label(textRect, string.Empty, look.FontSize, Palette.White, shadow: true);
        if (screenManager is not null)
        {
            display.AddComponent(new WorldToUIFollower
            {
                screenManager = screenManager,
                followTarget = display.Transform,
                follower = plate,
                activeFromStart = true,
                layer = WorldLayer.Labels,
                followOffset = Vector2.Zero,
            });
        }

        return (display.Transform, plate, text);
    }
}
