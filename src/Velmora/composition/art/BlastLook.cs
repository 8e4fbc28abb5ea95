/*
 * Builds a one-shot blast from three emitters that overlap in time, and holds the bomb's colours
 * beside it. The flash is gone after 0.22 seconds, the fire by 0.55, and the last smoke at the
 * effect's full duration. Glowing stands apart and makes a material that gives off its own colour.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Composition.Art;

/// <summary>
/// The bomb and its blast. The blast is drawn at radius 1 and scaled to the blast radius: a white-hot flash that
/// fills the radius, fire thrown out to its edge, and smoke that rises and lingers a little.
/// </summary>
public static class BlastLook
{
    /// <summary>
    /// Also the longest smoke lifetime, so the effect's duration and its last particle end
    /// together; shorten one without the other and smoke may be cut off.
    /// </summary>
    public const float Lifetime = 0.7f;

    public static readonly Color BombBody = Color.FromBytes(58, 58, 70);
    public static readonly Color Fuse = Color.FromBytes(150, 118, 80);
    public static readonly Color Spark = Color.FromBytes(255, 210, 90);

    private static readonly Color Flash = Color.FromBytes(255, 250, 220);
    private static readonly Color FireHot = Color.FromBytes(255, 214, 90);
    private static readonly Color FireCool = Color.FromBytes(230, 70, 30);
    private static readonly Color Smoke = Color.FromBytes(90, 86, 92);

    public static ParticleEffect Effect()
    {
        var effect = new ParticleEffect { Duration = Lifetime };
        // A single motionless particle that only grows and fades, ending in the fire's starting
        // colour so the two blend.
        effect.Emitters.Add(new ParticleEmitter
        {
            Burst = 1,
            Offset = new Vector3(0f, 0.35f, 0f),
            MinSpeed = 0f,
            MaxSpeed = 0f,
            MinLifetime = 0.22f,
            MaxLifetime = 0.22f,
            StartSize = 1.4f,
            EndSize = 2.4f,
            StartColor = Flash,
            EndColor = FireHot.WithAlpha(0f),
        });
        // Drag keeps the fire near the unit radius: undamped, the fastest particle could cover 2.6
        // × 0.55 = 1.43 units.
        effect.Emitters.Add(new ParticleEmitter
        {
            Burst = 34,
            Offset = new Vector3(0f, 0.3f, 0f),
            StartRadius = 0.25f,
            Spread = 180f,
            MinSpeed = 1.6f,
            MaxSpeed = 2.6f,
            Drag = 2.2f,
            MinLifetime = 0.35f,
            MaxLifetime = 0.55f,
            StartSize = 0.55f,
            EndSize = 0.15f,
            StartColor = FireHot,
            EndColor = FireCool.WithAlpha(0f),
        });
        // Negative gravity keeps the smoke climbing while drag slows its first push.
        effect.Emitters.Add(new ParticleEmitter
        {
            Burst = 12,
            Offset = new Vector3(0f, 0.35f, 0f),
            StartRadius = 0.5f,
            Direction = Vector3.UnitY,
            Spread = 70f,
            MinSpeed = 0.4f,
            MaxSpeed = 0.9f,
            Drag = 1f,
            MinLifetime = 0.5f,
            MaxLifetime = Lifetime,
            StartSize = 0.5f,
            EndSize = 0.9f,
            StartColor = Smoke.WithAlpha(0.7f),
            EndColor = Smoke.WithAlpha(0f),
            Gravity = -0.6f,
        });
        return effect;
    }

    public static Material Glowing(string name, Color color, float glow)
    {
        var material = new Material(name) { Color = color };
        // Emission is the base colour scaled by glow, so the hue stays: 0 gives no light, 1 the
        // colour itself.
        material.SetColor(Material.EmissionColorName, color * new Color(glow, glow, glow));
        return material;
    }
}
