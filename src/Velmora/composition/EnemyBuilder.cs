/*
 * Describes how one enemy of a given kind is put together, wrapped in a template that runs the
 * build when it needs a node. The picture hangs on a chain of holder, motion and icon nodes, so
 * placement, animation and drawing each have their own transform. Health bar, death effect, health
 * and path follower are made before the Enemy component, which ties most of them together. The
 * definition's scale factor runs through shadow, lift, trigger and bar offset, and is also passed
 * on to Enemy.
 */
using System.Numerics;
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

namespace Velmora.Composition;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>
/// An enemy kind's template: a camera-facing icon over a soft shadow, a health bar that follows it on the game
/// screen, a death puff, a trigger tagged "Enemy" for the towers' ranges, and the path follower.
/// </summary>
public static class EnemyBuilder
{
    public const string EnemyTag = "Enemy";
    private const float IconSize = 1.6f;

    /// <summary>
    /// Builds nothing yet; the definition, icon and shared references are captured and used
    /// whenever the template runs the delegate.
    /// </summary>
    public static Template Template(EnemyDefinition definition, Texture icon, EnemyRefs refs) =>
        new(definition.Id, world => Build(world, definition, icon, refs));

    private static SceneNode Build(World world, EnemyDefinition definition, Texture icon, EnemyRefs refs)
    {
        SceneNode root = world.CreateNode(definition.Name);
        root.Tag = EnemyTag;
        // A colour that cannot be parsed falls back to green. The result tints the health bar and
        // the death puff, not the icon.
        Color body = Color.TryParseHex(definition.Color, out Color parsed) ? parsed : Palette.Green;

        SceneNode shadow = world.CreateNode("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        shadow.Transform.LocalScale = new Vector3(IconSize * 0.8f * definition.ScaleFactor, 1f, IconSize * 0.5f * definition.ScaleFactor);
        shadow.AddComponent(new MeshRenderer { Mesh = MeshKind.Plane, Material = refs.ShadowMaterial });

        SceneNode parentIcon = world.CreateNode("Icon Holder", root.Transform);
        SceneNode motion = world.CreateNode("Motion", parentIcon.Transform);
        // Height of the icon relative to its width, but never below 1: a 64 by 128 icon gives 2, a
        // 128 by 64 icon gives 1.
        float aspectHeight = icon.Height >= icon.Width ? icon.Height / (float)icon.Width : 1f;
        // Lifts the centre by half the icon's height so that it stands on the ground: an aspect of
        // 2 at scale factor 1 gives 0.5 * 2 * 1.6 = 1.6.
        motion.Transform.LocalPosition = new Vector3(0f, 0.5f * aspectHeight * definition.ScaleFactor * IconSize, 0f);
        motion.Transform.LocalScale = new Vector3(IconSize);
        MotionPlayer animator = motion.AddComponent(new MotionPlayer());
        // The cycle lengthens with speed: a speed of 2 gives 0.8 + 0.1 = 0.9.
        animator.AddState("Idle", MotionClip.Idle(length: 0.8f + definition.Speed * 0.05f, bob: 0.06f, sway: 5f));
        animator.AddState("Death", MotionClip.Death(length: 0.45f, sink: 0.3f));
        animator.AddTrigger("Death", "Death");

        SceneNode iconNode = world.CreateNode("Icon", motion.Transform);
        // Each enemy gets a material of its own, unlike the shared shadow material, so changing
        // one enemy's look leaves the others alone. The picture is not set here; Enemy receives
        // both the sprite and this renderer.
        var renderer = iconNode.AddComponent(new MeshRenderer
        {
            Mesh = MeshKind.Quad,
            Material = new Material("enemy icon") { Lit = false },
        });

        UiRect bar = HealthBar(world, root.Transform, body);
        // Hidden from the start, in line with the follower's activeFromStart = false below.
        bar.Node.SetActive(false);
        var death = new ParticleEffect { Duration = 0.45f };
        // Fades from the body colour to the same colour at zero alpha, so the puff does not change
        // hue.
        death.Emitters.Add(new ParticleEmitter
        {
            Burst = 22,
            Offset = new Vector3(0f, 0.7f, 0f),
            StartRadius = 0.3f,
            Spread = 180f,
            MinSpeed = 1.2f,
            MaxSpeed = 3.2f,
            MinLifetime = 0.25f,
            MaxLifetime = 0.45f,
            StartSize = 0.28f,
            EndSize = 0.05f,
            StartColor = body,
            EndColor = body.WithAlpha(0f),
            Gravity = -4f,
        });
        root.AddComponent(death);

        // Finds the slider that HealthBar put on the bar's node, so that method must keep adding
        // it there.
        var health = root.AddComponent(new HealthComponent
        {
            maxHealth = definition.MaxHealth,
            healthBar = bar.Node.GetComponent<UiSlider>(),
            deathParticle = death,
        });
        var follower = root.AddComponent(new PathFollower { Speed = definition.Speed });
        // The radius grows with the scale factor, 0.675 at a factor of 1.5, while the centre stays
        // half a unit above the root.
        root.AddComponent(new SphereTrigger { Radius = 0.45f * definition.ScaleFactor, Center = new Vector3(0f, 0.5f, 0f) });
        // Added after the parts it refers to, since it takes them as settings. It gets the same
        // speed as the path follower.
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
            attack = definition.Attack,
            speed = definition.Speed,
            positionOffset = definition.PositionOffset,
            scaleFactor = definition.ScaleFactor,
            coinsForDeath = definition.CoinsForDeath,
            experienceForDeath = definition.ExperienceForDeath,
            HealthComponent = health,
        });
        // Works on the same renderer as Enemy, so both affect one material.
        root.AddComponent(new HitBlinkEffect { hitRenderer = renderer, healthComponent = health });
        // Follows the icon node, which moves with the animation, and raises the bar further for
        // larger kinds: 105 at a factor of 1.5.
        root.AddComponent(new WorldToUIFollower
        {
            screenManager = refs.ScreenManager,
            followTarget = iconNode.Transform,
            follower = bar,
            activeFromStart = false,
            applyActiveFromStart = false,
            followOffset = new Vector2(0f, 70f * definition.ScaleFactor),
        });
        return root;
    }

    private static UiRect HealthBar(World world, Transform parent, Color body)
    {
        UiRect bar = world.CreateUiNode("Health Bar", parent).Rect!;
        bar.SizeDelta = new Vector2(110f, 20f);
        UiKit.Shape(bar, Palette.Panel.WithAlpha(0.85f), 10f);
        // Margins of 3 leave a fill of 104 by 14 inside the 110 by 20 bar. The corner radii, 10
        // and 7, are half of each height, so both have fully round ends; change them together with
        // the size.
        UiRect fill = UiKit.Node("Fill", bar).Stretch(3f, 3f, 3f, 3f);
        UiKit.Shape(fill, Color.Lerp(body, Palette.Red, 0.65f), 7f);
        var slider = bar.Node.AddComponent<UiSlider>();
        // The slider runs from 0 to 1, so it expects health as a fraction of the maximum, and it
        // starts full.
        slider.Fill = fill;
        slider.Minimum = 0f;
        slider.Maximum = 1f;
        slider.Value = 1f;
        return bar;
    }
}
