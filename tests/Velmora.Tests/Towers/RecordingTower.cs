using System.Collections;
using Velmora.Engine.Routines;
using Velmora.Towers;

namespace Velmora.Tests.Towers;

/// <summary>A tower kind that fires nothing: it notes each face value it is handed, and when, then waits its cooldown.</summary>
internal class RecordingTower : Tower
{
    public List<(int Face, int Value, double Time)> Shots { get; } = new();

    protected override IEnumerator ShootRoutine(int diceValue)
    {
        Shots.Add((Dice.CurrentSideId, diceValue, World.Time.Time));
        yield return new WaitSeconds(attackCooldown);
    }
}

/// <summary>A second recording kind, so lookups by kind have something to tell apart.</summary>
internal sealed class OtherRecordingTower : RecordingTower
{
}
