using Velmora.Towers;
using Catalogue = Velmora.Towers.Towers;

namespace Velmora.Cards.Models.TowerCards.DiceFaceBonus;

/// <summary>Adds its value to every face of each tower of exactly the kind T; no limit either way.</summary>
public abstract class DiceFaceBonusCardModelGeneric<T> : BaseTowerCardModel
    where T : Tower
{
    internal Catalogue towers = null!;

    public override void ApplyCard()
    {
        foreach (T tower in towers.GetBuiltTowers<T>())
        {
            ApplyCardToTower(tower);
        }
    }

    public override void ApplyCardToTower(Tower tower)
    {
        // Exact class only: every new tower of any kind is offered every tower card.
        if (tower.GetType() != typeof(T))
        {
            return;
        }

        foreach (var face in tower.DiceStats)
        {
            face.Value += Value;
        }

        tower.UpgradeByCard();
    }
}
