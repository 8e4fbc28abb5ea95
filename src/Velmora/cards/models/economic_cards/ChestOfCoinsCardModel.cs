using Velmora.Cards.Models.Core;
using Velmora.Currency;

namespace Velmora.Cards.Models.EconomicCards;

/// <summary>Pays its value into the wallet once.</summary>
public sealed class ChestOfCoinsCardModel : IntCardModelGeneric
{
    internal Wallet wallet = null!;

    public override void ApplyCard() => wallet.Add(Value);
}
