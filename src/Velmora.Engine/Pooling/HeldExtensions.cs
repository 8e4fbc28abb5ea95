namespace Velmora.Engine.Pooling;

public static class HeldExtensions
{
    /// <summary>Takes a hold of <paramref name="target"/> in its current life.</summary>
    public static Held<T> Hold<T>(this T target)
        where T : class, ISpawnSerial => new(target);
}
