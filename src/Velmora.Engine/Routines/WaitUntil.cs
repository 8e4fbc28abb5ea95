namespace Velmora.Engine.Routines;

/// <summary>Yielded by a routine to wait, testing once per frame, until the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
