namespace Hand.Strategies;

/// <summary>Places and animates a tutorial hand: <see cref="Execute"/> once, then <see cref="Stop"/> once.</summary>
public interface IHandStrategy
{
    void Execute();

    void Stop();
}
