namespace Velmora.UI.Dialogs.TowerDialogs.CircleButtons;

/// <summary>
/// One action per opening of a ring: the first accepted click takes the latch and every later click of any
/// button of the ring is ignored until the ring shows again. Clicks are also ignored while the ring is not open
/// for them (its opening transition runs, or the level has ended).
/// </summary>
public sealed class RingLatch
{
    private readonly Func<bool> _isOpen;

    public RingLatch(Func<bool> isOpen) => _isOpen = isOpen;

    public bool Taken { get; private set; }

    /// <summary>Whether a click could take the latch now, without taking it.</summary>
    public bool CanTake => !Taken && _isOpen();

    /// <summary>True exactly once per opening, for the click that may act.</summary>
    public bool TryTake()
    {
        if (Taken || !_isOpen())
        {
            return false;
        }

        Taken = true;
        return true;
    }

    public void Release() => Taken = false;
}
