namespace Velmora.Composition;

/// <summary>
/// The pieces every level template gets besides its board (the core, the spawner, the placements…), added by
/// the scene composition so the board builder stays independent of them.
/// </summary>
public sealed class LevelParts
{
    private readonly List<Action<LevelBuild>> _parts = new();

    public LevelParts Add(Action<LevelBuild> part)
    {
        _parts.Add(part);
        return this;
    }

    internal void Build(LevelBuild level)
    {
        foreach (Action<LevelBuild> part in _parts)
        {
            part(level);
        }
    }
}
