using Velmora.Cards.Models.Core;
using Velmora.Towers;

namespace Velmora.Cards.Models.TowerCards;

/// <summary>A card that acts on towers: on those standing when it is picked, and on each one built later in the level.</summary>
public abstract class BaseTowerCardModel : IntCardModelGeneric
{
    public abstract void ApplyCardToTower(Tower tower);
}
