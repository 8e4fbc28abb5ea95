namespace Velmora.Engine.Pooling;

/// <summary>
/// An object that is reused: its serial changes every time it starts a new life (and when it ends one), so a
/// reference kept from an earlier life can tell that the object it points at is no longer the one it took.
/// </summary>
public interface ISpawnSerial
{
    int Serial { get; }
}
