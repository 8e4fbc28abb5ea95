/*
 * Assembles an enemy's node tree from its definition, the proportions in EnemyLook and the shared
 * objects in EnemyRefs. Build makes the shadow, the nested icon nodes and the health bar first,
 * then adds the components that refer to them: health takes the bar and the puff, Enemy takes the
 * health, follower and animator, and the blink and bar-following components come last. That order
 * matters, because each reference is passed when its component is created. LaneReach and
 * BodyColour work from the definition alone and need no scene.
 */
using System.Numerics;
using Velmora.Composition.Art;
using Velmora.Composition.UI;
using Velmora.Data;
using Velmora.Effects;
using Velmora.Engine;
using Velmora.Engine.Paths;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Health;
using Velmora.UI.WorldToUI;
using static Velmora.Composition.Art.SceneKit;

namespace Velmora.Composition.Actors;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// An enemy kind's template: a camera-facing icon over a soft shadow, a health bar that follows it on the game
/// screen, a death puff, a trigger tagged "Enemy" for the towers' ranges, and the path follower.
/// </summary>
public static class EnemyBuilder
{
    public const string EnemyTag = "Enemy";

    public static Template Template(EnemyDefinition definition, Texture icon, EnemyRefs refs) =>
        new(definition.Id, world => Build(world, definition, icon, refs));

    /// <summary>The widest lane of any of these kinds plus half its picture: how far beside the road's line an enemy shows.</summary>
    public static float LaneReach(IEnumerable<EnemyDefinition> enemies)
    {
        // Offsets count by size, whichever side of the road they lie on. With an icon size of 1.6,
        // an offset of -0.5 and a scale of 1.5 reach 0.5 + 0.8 * 1.5 = 1.7. An empty sequence
        // gives 0 instead of throwing.
        float half = EnemyLook.Default.IconSize / 2f;
        return enemies.Select(e => MathF.Abs(e.PositionOffset) + half * e.ScaleFactor).DefaultIfEmpty(0f).Max();
    }

    /// <summary>The kind's colour from the content, green when it gives none.</summary>
    public static Color BodyColour(EnemyDefinition definition) => Color.TryParseHex(definition.Color, out Color parsed) ? parsed : Palette.Green;

    private static SceneNode Build(World world, EnemyDefinition definition, Texture icon, EnemyRefs refs)
    {
        EnemyLook look = EnemyLook.Default;
        float scale = definition.ScaleFactor;
        SceneNode root = world.CreateNode(definition.Name);
        root.Tag = EnemyTag;
        Color body = BodyColour(definition);

        // At scale 1 this is 1.6 * 0.8 = 1.28 wide and 1.6 * 0.5 = 0.8 deep.
        var shadowScale = new Vector3(look.IconSize * look.ShadowShape.X * scale, 1f, look.IconSize * look.ShadowShape.Y * scale);
        Mesh(root, "Shadow", MeshKind.Plane, refs.ShadowMaterial, new Pose(new Vector3(0f, look.ShadowLift, 0f), shadowScale));

        // Holder, motion and icon are separate nodes: Enemy is given the holder's and the icon's
        // transforms, while the animator sits on the node between them.
        SceneNode parentIcon = world.CreateNode("Icon Holder", root.Transform);
        // A tall picture is raised further: 100 by 150 pixels gives 1.5, so its centre sits at 0.5
        // * 1.5 * 1.6 = 1.2 at scale 1. Wide pictures count as 1. The cast prevents integer
        // division.
        float aspectHeight = icon.Height >= icon.Width ? icon.Height / (float)icon.Width : 1f;
        // The kind's scale enters the height here but not the node's own scale; Enemy receives it
        // as scaleFactor.
        SceneNode motion = Node(parentIcon, "Motion", new Pose(new Vector3(0f, 0.5f * aspectHeight * scale * look.IconSize, 0f), look.IconSize));
        MotionPlayer animator = motion.AddComponent(new MotionPlayer());
        // Speed lengthens the cycle: a speed of 2 gives 0.8 + 2 * 0.05 = 0.9 seconds.
        animator.AddState("Idle", MotionClip.Idle(length: look.IdleLength + definition.Speed * look.IdleLengthPerSpeed, bob: look.IdleBob, sway: look.IdleSway));
        animator.AddState("Death", MotionClip.Death(length: look.DeathLength, sink: look.DeathSink));
        animator.AddTrigger("Death", "Death");

        SceneNode iconNode = world.CreateNode("Icon", motion.Transform);
        // The material gets no picture here; Enemy receives this renderer together with the
        // sprite.
        var renderer = iconNode.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Quad,
            Material = new Material("enemy icon") { Lit = false },
        });

        UiRect bar = HealthBar(world, root.Transform, body, look);
        // The bar starts hidden, in line with activeFromStart being false on its follower below.
        bar.Node.SetActive(false);
        ParticleEffect death = root.AddComponent(ParticlePresets.EnemyPuff(body));

        var health = root.AddComponent(new HealthComponent
        {
            maxHealth = definition.MaxHealth,
            healthBar = bar.Node.GetComponent<UiSlider>(),
            deathParticle = death,
            statistics = refs.Statistics,
        });
        // The same speed also goes to Enemy below, so both must be changed together.
        var follower = root.AddComponent(new PathFollower { Speed = definition.Speed });
        // The radius grows with the kind's scale but the centre's height doesn't: at scale 1.5 the
        // radius is 0.675, still centred at 0.5.
        root.AddComponent(new SphereTrigger { Radius = look.TriggerRadius * scale, Center = new Vector3(0f, look.TriggerLift, 0f) });
        root.AddComponent(new Enemy
        {
            enemyImage = new Sprite(icon),
            imageRenderer = renderer,
            iconTransform = iconNode.Transform,
            animator = animator,
            parentIconTransform = parentIcon.Transform,
            playerModel = refs.PlayerModel,
            typesPools = refs.TypesPools,
            follower = follower,
            statistics = refs.Statistics,
            attack = definition.Attack,
            speed = definition.Speed,
            positionOffset = definition.PositionOffset,
            scaleFactor = definition.ScaleFactor,
            coinsForDeath = definition.CoinsForDeath,
            experienceForDeath = definition.ExperienceForDeath,
            HealthComponent = health,
        });
        root.AddComponent(new HitBlinkEffect { hitRenderer = renderer, healthComponent = health });
        root.AddComponent(new WorldToUIFollower
        {
            screenManager = refs.ScreenManager,
            followTarget = iconNode.Transform,
            follower = bar,
            activeFromStart = false,
            applyActiveFromStart = false,
            followOffset = new Vector2(0f, look.BarOffset * scale),
        });
        return root;
    }

    /// <summary>
    /// Builds the bar as a rounded back with a fill inset on all sides, and returns the back's
    /// rectangle, whose node carries the slider Build looks up.
    /// </summary>
    private static UiRect HealthBar(World world, Transform parent, Color body, EnemyLook look)
    {
        UiRect bar = world.CreateUiNode("Health Bar", parent).Rect!;
        bar.SizeDelta = look.BarSize;
        // Half the height rounds the ends fully: 20 gives 10. The fill's radius is smaller by the
        // inset, 10 - 3 = 7, which keeps an even border round the corners.
        float radius = look.BarSize.Y / 2f;
        UiKit.Shape(bar, Palette.Panel.WithAlpha(look.BarBackAlpha), radius);
        UiRect fill = UiKit.Node("Fill", bar).Stretch(look.BarInset, look.BarInset, look.BarInset, look.BarInset);
        UiKit.Shape(fill, Color.Lerp(body, Palette.Red, look.BarRedShare), radius - look.BarInset);
        var slider = bar.Node.AddComponent<UiSlider>();
        slider.Fill = fill;
        // With a range of 0 to 1 the value is a share of full health, and the bar starts full.
        slider.Minimum = 0f;
        slider.Maximum = 1f;
        slider.Value = 1f;
        return bar;
    }
}
