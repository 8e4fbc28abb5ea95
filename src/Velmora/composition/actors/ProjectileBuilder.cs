using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Engine.Audio;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.PoolSystem;
using Velmora.Projectiles;

namespace Velmora.Composition.Actors;

/// <summary>
/// The templates of the towers' shots, for the type pools. Each root stays at scale 1 and carries the logic;
/// the look hangs below it, so a bomb's sphere trigger has exactly the blast radius it is given.
/// </summary>
public static class ProjectileBuilder
{
    private const float BombSize = 0.5f;

    /// <summary>The type pools of the four shots; the bomb leaves its blasts in <paramref name="effectsPools"/>.</summary>
    public static TypesPools.PoolSettings[] PoolSettings(TemplatesPools effectsPools, SoundBank? sounds = null) => new[]
    {
        TypesPools.PoolSettings.For<Projectile>(Shot(sounds), 32),
        TypesPools.PoolSettings.For<FireBolt>(FireBolt(sounds), 16),
        TypesPools.PoolSettings.For<IceProjectile>(IceShard(sounds), 16),
        TypesPools.PoolSettings.For<BombProjectile>(Bomb(effectsPools, ExplosionBuilder.ExplosionId, sounds), 8),
    };

    public static Template Shot(SoundBank? sounds = null) => Homing<Projectile>("Shot", ShotLook.Arrow, sounds?.BaseShot, sounds?.Hit);

    public static Template FireBolt(SoundBank? sounds = null) => Homing<FireBolt>("Fire Bolt", ShotLook.Fire, sounds?.SniperShot, sounds?.Hit);

    public static Template IceShard(SoundBank? sounds = null) => Homing<IceProjectile>("Ice Shard", ShotLook.Ice, sounds?.IceShot, sounds?.Hit);

    /// <summary>The stone tower's bomb; it leaves the blast pooled under <paramref name="explosionId"/> in <paramref name="blasts"/>.</summary>
    public static Template Bomb(TemplatesPools blasts, string explosionId, SoundBank? sounds = null)
    {
        Material body = BlastLook.Glowing("bomb", BlastLook.BombBody, 0.05f);
        Material fuse = BlastLook.Glowing("fuse", BlastLook.Fuse, 0f);
        Material spark = BlastLook.Glowing("spark", BlastLook.Spark, 0.9f);
        return new Template("Bomb", world =>
        {
            SceneNode root = world.CreateNode("Bomb");
            SceneKit.Mesh(root, "Body", MeshKind.Sphere, body, new Pose(Vector3.Zero, new Vector3(BombSize)));
            SceneKit.Mesh(root, "Fuse", MeshKind.Cylinder, fuse, new Pose(new Vector3(0f, BombSize * 0.55f, 0f), new Vector3(0.08f, 0.16f, 0.08f)));
            SceneKit.Mesh(root, "Spark", MeshKind.Cube, spark, new Pose(new Vector3(0f, BombSize * 0.7f, 0f), new Vector3(0.11f)));
            SphereTrigger sphere = root.AddComponent(new SphereTrigger { Radius = 2f });
            root.AddComponent(new BombProjectile
            {
                sphereCollider = sphere,
                explosionId = explosionId,
                templatesPools = blasts,
                launchSound = sounds?.StoneShot,
            });
            return root;
        });
    }

    private static Template Homing<T>(string name, ShotLook look, SoundClip? launch, SoundClip? hit)
        where T : Projectile, new()
    {
        Material body = look.BodyMaterial(name);
        Material core = look.CoreMaterial(name);
        // Stood on an edge, a box reads as a dart or a crystal rather than a box.
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        return new Template(name, world =>
        {
            SceneNode root = world.CreateNode(name);
            SceneKit.Mesh(root, "Body", look.BodyMesh, body, new Pose(Vector3.Zero, look.BodySize)).Transform.LocalRotation = turn;
            SceneKit.Mesh(root, "Core", look.BodyMesh, core, new Pose(new Vector3(0f, 0f, look.BodySize.Z * 0.15f), look.CoreSize)).Transform.LocalRotation = turn;
            root.AddComponent(new T { launchSound = launch, hitSound = hit });
            return root;
        });
    }
}
