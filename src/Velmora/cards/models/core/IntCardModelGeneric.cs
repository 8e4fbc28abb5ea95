namespace Velmora.Cards.Models.Core;

/// <summary>A card whose amount is a whole number set by the designer.</summary>
public abstract class IntCardModelGeneric : BaseCardModelGeneric<int>
{
    internal int value;

    public override int Value
    {
        get => value;
        protected set => this.value = value;
    }
}
