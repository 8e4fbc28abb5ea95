/*
 * Keeps one coin count that goes back to its start value when a level is won or lost. The change
 * event carries no amount and fires on resets as well as on additions, so a listener has to read
 * the count itself.
 */
using Velmora.Base;
using Velmora.Level;

namespace Velmora.Currency;

/// <summary>The player's coins within a level: starts at a fixed value every level and never goes below zero.</summary>
public sealed class Wallet : BaseSO
{
    internal int startValue = 100;
    internal Levels levels = null!;

    public event Action? OnAdd;

    public int Value { get; private set; }

    public void Add(int value)
    {
        // A negative value takes coins away, stopping at zero: 30 coins and -50 give 0, not -20.
        Value = Math.Max(0, Value + value);
        OnAdd?.Invoke();
    }

    public bool IsEnoughMoney(int price) => Value >= price;

    public override void Initialize()
    {
        Value = startValue;
        OnAdd?.Invoke();
        levels.OnLevelWin += ResetWallet;
        levels.OnLevelLose += ResetWallet;
        Initialized = true;
    }

    public override void Dispose()
    {
        Value = startValue;
        levels.OnLevelWin -= ResetWallet;
        levels.OnLevelLose -= ResetWallet;
        Initialized = false;
    }

    private void ResetWallet()
    {
        Value = startValue;
        OnAdd?.Invoke();
    }
}
