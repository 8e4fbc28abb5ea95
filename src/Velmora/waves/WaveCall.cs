using Velmora.Base;
using Velmora.Currency;
using Velmora.Level;

namespace Velmora.Waves;

/// <summary>
/// The wave whose countdown runs now, for the head-up display, and the player's early call: calling ends the
/// countdown at once and pays a bonus for every whole second left. Between countdowns there is nothing to call.
/// </summary>
public sealed class WaveCall : BaseSO
{
    internal Wallet wallet = null!;
    internal Levels levels = null!;
    internal int coinsPerSecond = 1;

    private bool _called;

    /// <summary>The wave counted down now, or none.</summary>
    public WaveSettings.Wave? Upcoming { get; private set; }

    /// <summary>The upcoming wave's number in the level, from 1; 0 when there is none.</summary>
    public int UpcomingNumber { get; private set; }

    /// <summary>Whether the countdown runs before the level's first wave, which waits for the player to start it.</summary>
    public bool IsFirstWave => Upcoming is not null && UpcomingNumber == 1;

    /// <summary>Seconds left in the countdown.</summary>
    public float Remaining { get; private set; }

    public bool CanCall => Upcoming is not null && !_called && !levels.LevelEnded;

    /// <summary>The coins a call would pay now: the whole seconds left, as the countdown shows them.</summary>
    public int Bonus => CanCall ? (int)MathF.Floor(Math.Max(0f, Remaining) + 0.0005f) * coinsPerSecond : 0;

    /// <summary>Starts the wave at once and pays <see cref="Bonus"/>; false when there is nothing to call.</summary>
    public bool Call()
    {
        if (!CanCall)
        {
            return false;
        }

        int bonus = Bonus;
        _called = true;
        if (bonus > 0)
        {
            wallet.Add(bonus);
        }

        return true;
    }

    public override void Dispose()
    {
        EndCountdown();
        Initialized = false;
    }

    internal bool Called => _called;

    internal void BeginCountdown(WaveSettings.Wave wave, int number)
    {
        Upcoming = wave;
        UpcomingNumber = number;
        Remaining = wave.WaveDelay;
        _called = false;
    }

    internal void Tick(float remaining) => Remaining = remaining;

    internal void EndCountdown()
    {
        Upcoming = null;
        UpcomingNumber = 0;
        Remaining = 0f;
        _called = false;
    }
}
