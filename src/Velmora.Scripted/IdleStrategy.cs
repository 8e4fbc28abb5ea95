namespace Velmora.Scripted;

/// <summary>Builds nothing: the waves against the bare core.</summary>
public sealed class IdleStrategy : Strategy
{
    public override string Name => "idle";

    public override bool StartsFirstWave => false;

    public override IEnumerable<bool>? NextMove(Moves moves) => null;
}
