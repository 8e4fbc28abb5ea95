using System.Collections;
using Velmora.Engine.Routines;

namespace Velmora.Towers.TowerTypes;

/// <summary>A kind with no attack of its own: it rolls, pulses its die once and waits its cooldown.</summary>
public sealed class RollingTower : Tower
{
    protected override IEnumerator ShootRoutine(int diceValue)
    {
        yield return Dice.Shoot();
        yield return new WaitSeconds(attackCooldown);
    }
}
