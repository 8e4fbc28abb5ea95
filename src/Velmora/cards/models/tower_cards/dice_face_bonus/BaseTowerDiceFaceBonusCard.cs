using Velmora.Towers.TowerTypes;

namespace Velmora.Cards.Models.TowerCards.DiceFaceBonus;

/// <summary>A face bonus for the base towers.</summary>
public sealed class BaseTowerDiceFaceBonusCard : DiceFaceBonusCardModelGeneric<BaseTower>
{
}
