using Velmora.Base;

namespace Velmora.Level;

/// <summary>
/// The level's statistics: per tower kind what <see cref="KindStatistics"/> counts, and on the enemies' side
/// the health they lost, how many were killed and how many reached the core. Towers, shots and enemies report
/// here as things happen; the end screens read it. Everything starts from zero with every level.
/// </summary>
public sealed class LevelStatistics : BaseSO
{
    internal Levels levels = null!;
    internal string[] towerIds = Array.Empty<string>();

    private KindStatistics[] _kinds = Array.Empty<KindStatistics>();

    /// <summary>One entry per tower kind, in catalogue order.</summary>
    public IReadOnlyList<KindStatistics> Kinds => Prepared();

    /// <summary>Health all enemies lost, whoever took it.</summary>
    public float DamageTaken { get; private set; }

    public int EnemiesKilled { get; private set; }

    public int EnemiesReachedCore { get; private set; }

    /// <summary>The counters of kind <paramref name="towerId"/>; none for a kind the catalogue does not have.</summary>
    public KindStatistics? Kind(string towerId)
    {
        foreach (KindStatistics kind in Prepared())
        {
            if (kind.TowerId == towerId)
            {
                return kind;
            }
        }

        return null;
    }

    public void EnemyHurt(float damage) => DamageTaken += damage;

    public void EnemyKilled() => EnemiesKilled++;

    public void EnemyReachedCore() => EnemiesReachedCore++;

    public void Reset()
    {
        foreach (KindStatistics kind in _kinds)
        {
            kind.Reset();
        }

        DamageTaken = 0f;
        EnemiesKilled = 0;
        EnemiesReachedCore = 0;
    }

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Prepared();
        Reset();
        levels.OnLevelWin += Reset;
        levels.OnLevelLose += Reset;
        base.Initialize();
    }

    public override void Dispose()
    {
        if (Initialized)
        {
            levels.OnLevelWin -= Reset;
            levels.OnLevelLose -= Reset;
        }

        Reset();
        Initialized = false;
    }

    // Made on first use, so the templates can hand each tower its kind's counters before start-up runs.
    private KindStatistics[] Prepared()
    {
        if (_kinds.Length != towerIds.Length)
        {
            _kinds = towerIds.Select(id => new KindStatistics(id)).ToArray();
        }

        return _kinds;
    }
}
