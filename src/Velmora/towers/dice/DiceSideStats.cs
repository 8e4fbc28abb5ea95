namespace Velmora.Towers.Dice;

/// <summary>One die face's value, keyed by the face's id. Towers keep their own copies; cards and upgrades change them.</summary>
public sealed class DiceSideStats
{
    public DiceSideStats()
    {
    }

    public DiceSideStats(int id, int value)
    {
        Id = id;
        Value = value;
    }

    public DiceSideStats(DiceSideStats other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Id = other.Id;
        Value = other.Value;
    }

    public int Id { get; set; }

    public int Value { get; set; }
}
