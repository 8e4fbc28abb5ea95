/*
 * Turns a tower's definition into a pool template whose delegate builds one complete scene node
 * per call. Colours, die faces and the ring material are worked out once, outside the delegate, so
 * towers made from one template share them, while the die, detector, fire point, burst and tower
 * component are new for each. The component is filled from the definition, the shared references
 * and those new parts, and joins the root only once its fields are set.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Towers;
using Velmora.Towers.Dice;

namespace Velmora.Composition.Actors;

/// <summary>
/// The template of one tower kind, for the tower pool: the kind's die on the tower's origin, the range with its
/// ring lying flat round it, the fire point over the die and the burst a card's bonus plays.
/// </summary>
public static class TowerBuilder
{
    public static Template Template(TowerDefinition tower, TowerRefs refs, Func<TowerDefinition, Tower>? kind = null, TowerLook? look = null)
    {
        // Without a look the default proportions apply, so the ring and fire point still match the
        // default die.
        TowerLook l = look ?? TowerLook.Default;
        Color body = BodyColour(tower);
        DiceSideStats[] faces = tower.Faces.Select(f => new DiceSideStats(f.Id, f.Value)).ToArray();
        // One material serves the rings of all towers from this template, so a colour change made
        // through one detector's radiusMaterial shows on the others.
        var ringMaterial = new Material("range " + tower.Id) { Color = RingColour(tower), Lit = false };
        return new Template("Tower " + tower.Id, world =>
        {
            SceneNode root = world.CreateNode("Tower " + tower.Id);
            var die = DiceBuilder.Build(root, body, l.Die);
            EnemyDetector detector = AddRange(root, ringMaterial, l);
            SceneNode firePoint = SceneKit.Node(root, "Fire Point", Pose.At(new Vector3(0f, l.FireHeight, 0f)));
            ParticleEffect burst = SceneKit.Effect(root, "Upgrade Burst", ParticlePresets.TowerUpgrade(body), playOnEnable: false);

            // Without a factory the id picks the class in TowerKinds.Create, which throws for an
            // unknown id when a tower is built, not when the template is made.
            Tower component = (kind ?? TowerKinds.Create)(tower);
            component.screenManager = refs.ScreenManager;
            component.wallet = refs.Wallet;
            component.towers = refs.Towers;
            component.applyCards = refs.ApplyCards;
            component.typesPools = refs.TypesPools;
            component.otherTypesPools = refs.TypesPools;
            component.startDiceStats = faces;
            component.Dice = die;
            component.enemyDetector = detector;
            component.firePoint = firePoint.Transform;
            component.upgradeParticles = burst;
            component.radius = tower.Radius;
            component.projectileSpeed = tower.ProjectileSpeed;
            component.damage = tower.Damage;
            component.attackCooldown = tower.AttackCooldown;
            component.statistics = refs.Statistics?.Kind(tower.Id);
            component.rollPopups = refs.RollPopups;
            component.rollColour = body;
            component.hopSound = refs.Sounds?.DieHop;
            component.landSound = refs.Sounds?.DieLand;
            // Added last, so that whatever runs on attaching finds the fields above already set.
            root.AddComponent(component);
            return root;
        });
    }

    /// <summary>
    /// A DieColor that doesn't parse falls back to cream, which makes the ring cream too.
    /// </summary>
    public static Color BodyColour(TowerDefinition tower) => Color.TryParseHex(tower.DieColor, out Color c) ? c : Palette.Cream;

    /// <summary>The range ring's colour: the kind's body paled halfway to cream. The build ring's preview uses it too.</summary>
    public static Color RingColour(TowerDefinition tower) => Color.Lerp(BodyColour(tower), Palette.Cream, 0.5f);

    private static EnemyDetector AddRange(SceneNode root, Material ringMaterial, TowerLook look)
    {
        SceneNode range = SceneKit.Node(root, "Range", Pose.At(Vector3.Zero));
        // The trigger starts disabled and without a radius here; the detector receives it,
        // together with the ring, to manage both.
        var sphere = range.AddComponent(new SphereTrigger { Enabled = false });
        MeshRenderer ring = SceneKit.Mesh(range, "Ring", MeshKind.Ring, ringMaterial, Pose.At(new Vector3(0f, look.RingHeight, 0f)));
        ring.RingWidth = look.RingWidth;
        return range.AddComponent(new EnemyDetector
        {
            sphereCollider = sphere,
            radiusTransform = ring.Transform,
            radiusMaterial = ringMaterial,
            radiusRenderer = ring,
        });
    }
}
