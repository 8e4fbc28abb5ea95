namespace Velmora.Cards.Models.Core;

/// <summary>A card whose amount is a fraction set by the designer; no card uses one yet.</summary>
public abstract class FloatCardModelGeneric : BaseCardModelGeneric<float>
{
    internal float value;

    public override float Value
    {
        get => value;
        protected set => this.value = value;
    }
}
