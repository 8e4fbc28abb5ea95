namespace Velmora.Composition.Level;

/// <summary>
/// The pieces every level template gets besides its board (the core, the spawner, the placements…), given by
/// the scene composition so the board builder stays independent of them. Built in the order given.
/// </summary>
public sealed class LevelParts
{
    private readonly Action<LevelBuild>[] _parts;

    public LevelParts(params Action<LevelBuild>[] parts) => _parts = parts.ToArray();

    internal void Build(LevelBuild level)
    {
        foreach (Action<LevelBuild> part in _parts)
        {
            part(level);
        }
    }
}
