/*
 * Steps the world in fixed frames and, after each one, scans the projectiles under the
 * "TypesPools" root for ones not seen before. _seen lasts as long as the log, so several Run calls
 * add to one list without repeats.
 */
using Velmora.Engine;
using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.Projectiles;

namespace Velmora.Tests.Towers;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>Steps the world frame by frame and notes every shot that leaves a tower: when, what and at whom.</summary>
internal sealed class ShotLog
{
    private readonly World _world;
    private readonly Transform _shots;
    private readonly HashSet<(BaseProjectile, int)> _seen = new();
    private readonly List<BaseProjectile> _out = new();

    public ShotLog(World world)
    {
        _world = world;
        _shots = world.Roots.Single(r => r.Node.Name == "TypesPools");
    }

    public List<Entry> Shots { get; } = new();

    public void Run(float seconds, Action? perFrame = null)
    {
        // The small subtraction keeps float noise from rounding a whole number of frames up by
        // one.
        int frames = (int)Math.Ceiling(seconds / GameFixture.Frame - 1e-6);
        for (int i = 0; i < frames; i++)
        {
            _world.Step(GameFixture.Frame);
            _out.Clear();
            _shots.Node.GetComponentsInChildren(_out);
            foreach (BaseProjectile shot in _out)
            {
                // Pools reuse projectile objects, so the serial is part of the key; without it a
                // second flight would be missed.
                if (_seen.Add((shot, shot.Serial)))
                {
                    Held<Enemy> target = shot is Projectile homing ? homing.Target : default;
                    Shots.Add(new Entry(shot.GetType(), target, _world.Time.Time));
                }
            }

            // Runs after the scan, so the callback already sees this frame's shots.
            perFrame?.Invoke();
        }
    }

    public readonly record struct Entry(Type Kind, Held<Enemy> Target, double Time);
}
