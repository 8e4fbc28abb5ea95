namespace Velmora.Cards.Models.Core;

/// <summary>A card with an amount: a face bonus, a number of coins.</summary>
public abstract class BaseCardModelGeneric<T> : BaseCardModel
{
    public abstract T Value { get; protected set; }
}
