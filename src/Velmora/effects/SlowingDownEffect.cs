namespace Velmora.Effects;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>Slows an enemy from the moment it is made until its time is up; every slow is relative to the base speed.</summary>
public sealed class SlowingDownEffect : BaseEffect
{
    private readonly Enemy _enemy;

    public SlowingDownEffect(float duration, Enemy enemy, float speedModifier)
        : base(duration, enemy.World.Time)
    {
        _enemy = enemy;
        enemy.UpdateSpeed(speedModifier);
    }

    public override void EndEffect() => _enemy.UpdateSpeed(1f);

    protected override void Update(float progress)
    {
    }
}
