using Velmora.Cards.Models.Core;

namespace Velmora.Tests.Cards;

/// <summary>A card that only counts how often it was applied.</summary>
internal sealed class CountingCard : IntCardModelGeneric
{
    public CountingCard(string id, RarenessCardType rareness)
    {
        Id = id;
        Rareness = rareness;
    }

    public int Applied { get; private set; }

    public override void ApplyCard() => Applied++;
}
