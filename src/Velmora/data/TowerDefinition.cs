using System.Text.Json.Serialization;

namespace Velmora.Data;

/// <summary>One tower kind as the designer wrote it in towers.json.</summary>
public sealed class TowerDefinition
{
    public const float DefaultRadius = 3.5f;
    public const float DefaultProjectileSpeed = 10f;
    public const float DefaultDamage = 15f;
    public const float DefaultAttackCooldown = 1.5f;

    /// <summary>The kind: "base", "ice", "sniper" or "stone", exactly.</summary>
    public required string Id { get; init; }

    public required string Name { get; init; }

    /// <summary>One line of what the kind does, for the build ring's tip; optional.</summary>
    public string Description { get; set; } = string.Empty;

    /// <summary>The look of its icon: a name drawn in code, or a PNG file in the content folder.</summary>
    public required string Icon { get; init; }

    /// <summary>The colour of the die's body, as "#RRGGBB".</summary>
    public required string DieColor { get; init; }

    /// <summary>Build price in coins.</summary>
    public required int Price { get; init; }

    /// <summary>The die's starting values, one per face.</summary>
    public required IReadOnlyList<TowerFaceDefinition> Faces { get; init; }

    /// <summary>The upgrade table; empty when the kind cannot be upgraded.</summary>
    public IReadOnlyList<Velmora.Towers.Towers.DiceSideUpgrade> Upgrades { get; set; } = Array.Empty<Velmora.Towers.Towers.DiceSideUpgrade>();

    /// <summary>Range in world units.</summary>
    public float Radius { get; set; } = DefaultRadius;

    public float ProjectileSpeed { get; set; } = DefaultProjectileSpeed;

    public float Damage { get; set; } = DefaultDamage;

    /// <summary>Seconds waited after each attack, as written under its own name; see <see cref="AttackCooldown"/>.</summary>
    [JsonPropertyName("attackCooldown")]
    public float? GivenAttackCooldown { get; set; }

    /// <summary>The older name of the cooldown; older files still load.</summary>
    public float? AttackSpeed { get; set; }

    /// <summary>Seconds waited after each attack, under whichever name the file gave it.</summary>
    [JsonIgnore]
    public float AttackCooldown => GivenAttackCooldown ?? AttackSpeed ?? DefaultAttackCooldown;

    /// <summary>Arrow and ice towers: seconds of pause after each shot of an attack.</summary>
    public float ProjectileQueueDelay { get; set; } = 0.1f;

    /// <summary>Ice tower: seconds each hit slows its enemy.</summary>
    public float SlowingDownDuration { get; set; } = 4f;

    /// <summary>Ice tower: a slowed enemy walks at this share of its own speed.</summary>
    public float SpeedModifier { get; set; } = 0.3f;

    /// <summary>Stone tower: height of the bomb's arc in world units.</summary>
    public float JumpPower { get; set; } = 3f;

    /// <summary>Stone tower: blast radius at face value 0, in world units.</summary>
    public float DamageRadius { get; set; } = 2f;

    /// <summary>Stone tower: blast radius added per point of face value.</summary>
    public float DamageRadiusModifier { get; set; } = 0.5f;

    /// <summary>How many towers of this kind the pool starts room for.</summary>
    public int PoolSize { get; set; } = 6;
}
