/*
 * Readies a game level for enemy tests and puts pooled enemies on its path. The constructor
 * empties the waves before it steps any frame, and looks up the path and the core only after two
 * frames. Spawn hands both to each enemy.
 */
using Velmora.Engine.Paths;
using Velmora.Health;
using Velmora.Waves;

namespace Velmora.Tests.Enemies;

using Enemy = Velmora.Enemy.Enemy;

/// <summary>The real game scene with its level loaded and its waves emptied, so tests place enemies by hand.</summary>
internal sealed class EnemyStage
{
    public EnemyStage()
    {
        foreach (WaveSettings settings in Game.Assets.WaveSettings)
        {
            settings.waves = Array.Empty<WaveSettings.Wave>();
        }

        Game.Frames(2);
        Path = Game.Session.CurrentLevel!.GetComponentInChildren<PathSpline>()!;
        Core = Game.Session.CurrentLevel!.GetComponentInChildren<CoreHealth>()!;
    }

    public GameFixture Game { get; } = new();

    public PathSpline Path { get; }

    public CoreHealth Core { get; }

    public Enemy Spawn(string id = "slime", double fraction = 0)
    {
        // The pool may return an enemy that was used before, so Init runs first and the position
        // is set after it. Fraction 0 is the start of the path; values near 1 are almost at the
        // core.
        Enemy enemy = Game.Assets.EnemiesPools.GetPoolObject<Enemy>(id);
        enemy.Init(Path, Core);
        enemy.follower.SetFraction(fraction);
        return enemy;
    }
}
