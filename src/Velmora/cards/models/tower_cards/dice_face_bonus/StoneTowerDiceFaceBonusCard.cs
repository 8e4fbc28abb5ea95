using Velmora.Towers.TowerTypes;

namespace Velmora.Cards.Models.TowerCards.DiceFaceBonus;

/// <summary>A face bonus for the stone towers.</summary>
public sealed class StoneTowerDiceFaceBonusCard : DiceFaceBonusCardModelGeneric<StoneTower>
{
}
