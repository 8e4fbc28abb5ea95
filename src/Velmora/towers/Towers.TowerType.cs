using Velmora.Engine.Rendering;

namespace Velmora.Towers;

public sealed partial class Towers
{
    /// <summary>One tower kind of the catalogue: its id, look, build price and upgrade table.</summary>
    public sealed class TowerType
    {
        internal DiceSideUpgrade[] upgrades = Array.Empty<DiceSideUpgrade>();

        /// <summary>The kind's id; also the key of its template in the tower pool. Compared exactly.</summary>
        public required string TowerId { get; init; }

        /// <summary>The name players read on the build ring and the upgrade screen.</summary>
        public string Name { get; init; } = string.Empty;

        /// <summary>Shown on the build and upgrade buttons and the upgrade screen; none when the kind has no icon.</summary>
        public Sprite? TowerIcon { get; init; }

        /// <summary>Build price in coins.</summary>
        public int Price { get; init; }

        public IReadOnlyList<DiceSideUpgrade> Upgrades => upgrades;

        /// <summary>The first step of the table whose level is <paramref name="level"/>, or none.</summary>
        public DiceSideUpgrade? GetUpgrade(int level)
        {
            foreach (DiceSideUpgrade upgrade in upgrades)
            {
                if (upgrade.Level == level)
                {
                    return upgrade;
                }
            }

            return null;
        }

        /// <summary>The highest level in the table; 0 for an empty table, which cannot be upgraded at all.</summary>
        public int GetMaxLevel()
        {
            if (upgrades.Length == 0)
            {
                return 0;
            }

            int max = upgrades[0].Level;
            foreach (DiceSideUpgrade upgrade in upgrades)
            {
                if (upgrade.Level > max)
                {
                    max = upgrade.Level;
                }
            }

            return max;
        }

        /// <summary>
        /// The step a tower at <paramref name="level"/> would buy next, or none when it cannot be upgraded: at or past
        /// the maximum level, or when the table has no step for the next level.
        /// </summary>
        public DiceSideUpgrade? GetNextUpgrade(int level) => level < GetMaxLevel() ? GetUpgrade(level + 1) : null;
    }
}
