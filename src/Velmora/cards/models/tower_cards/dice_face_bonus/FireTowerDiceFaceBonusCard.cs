using Velmora.Towers.TowerTypes;

namespace Velmora.Cards.Models.TowerCards.DiceFaceBonus;

/// <summary>A face bonus for the sniper towers, whose shots are fire bolts.</summary>
public sealed class FireTowerDiceFaceBonusCard : DiceFaceBonusCardModelGeneric<SniperTower>
{
}
