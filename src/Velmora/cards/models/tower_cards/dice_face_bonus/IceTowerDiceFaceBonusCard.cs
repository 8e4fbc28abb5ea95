using Velmora.Towers.TowerTypes;

namespace Velmora.Cards.Models.TowerCards.DiceFaceBonus;

/// <summary>A face bonus for the ice towers.</summary>
public sealed class IceTowerDiceFaceBonusCard : DiceFaceBonusCardModelGeneric<IceTower>
{
}
