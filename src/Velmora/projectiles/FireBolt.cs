namespace Velmora.Projectiles;

/// <summary>The sniper tower's bolt: a homing shot with a look of its own.</summary>
public sealed class FireBolt : Projectile
{
}
