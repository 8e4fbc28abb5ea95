namespace Velmora.Data;

/// <summary>One face of a tower's die and the value it starts with.</summary>
public sealed class TowerFaceDefinition
{
    public required int Id { get; init; }

    public required int Value { get; init; }
}
