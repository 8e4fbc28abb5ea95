/*
 * Checks the lookups of the tower catalogue: kinds by id, and upgrade steps by level. Step and
 * Kind build small catalogues in memory, so no game is started. In both lookups the first match
 * wins and a miss gives null, or a price of 0.
 */
using Velmora.Towers;

namespace Velmora.Tests.Towers;

using Catalogue = Velmora.Towers.Towers;

public sealed class CatalogueTests
{
    private static Catalogue.DiceSideUpgrade Step(int level, int price = 10, int value = 1) => new() { Level = level, Price = price, Value = value };

    private static Catalogue.TowerType Kind(string id, int price, params Catalogue.DiceSideUpgrade[] upgrades) =>
        new() { TowerId = id, Price = price, upgrades = upgrades };

    /// <summary>
    /// The second "ice" at 99 must stay hidden behind the first, and "Base" shows that ids are
    /// matched by case: a search for "base" finds nothing.
    /// </summary>
    private static readonly Catalogue Shop = new()
    {
        towerTypes = new[] { Kind("ice", 45), Kind("stone", 60), Kind("ice", 99), Kind("Base", 7) },
    };

    [Theory]
    [InlineData("ice", 45)]
    [InlineData("stone", 60)]
    [InlineData("base", 0)]
    [InlineData("dragon", 0)]
    [InlineData("", 0)]
    public void Lookups_take_the_first_kind_with_exactly_that_id(string id, int price)
    {
        Assert.Equal(price, Shop.GetTowerPrice(id));
        Catalogue.TowerType? type = Shop.GetTowerType(id);
        // A price of 0 doubles as the sign for an unknown id, so no kind in Shop may cost 0.
        if (price == 0)
        {
            Assert.Null(type);
        }
        else
        {
            Assert.Same(Shop.TowerTypes.First(t => t.TowerId == id), type);
        }
    }

    [Fact]
    public void The_maximum_level_is_the_largest_in_any_order_and_a_repeated_level_reads_its_first_step()
    {
        var first = Step(2, price: 30);
        // The steps are out of order and level 2 appears twice, so neither taking the last entry
        // nor indexing by level would pass.
        var kind = Kind("base", 15, Step(3), Step(1), first, Step(2, price: 99));

        Assert.Equal(3, kind.GetMaxLevel());
        Assert.Same(first, kind.GetUpgrade(2));
        Assert.Null(kind.GetUpgrade(4));
        Assert.Same(first, kind.GetNextUpgrade(1));
    }

    /// <summary>
    /// The next step is the one at exactly one level higher. Levels 1 and 3 at tower level 1 give
    /// none, as level 2 is missing and 3 is not taken in its place; -1 stands for null.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, -1)]
    [InlineData(new[] { 1, 2 }, 0, 1)]
    [InlineData(new[] { 1, 2 }, 1, 2)]
    [InlineData(new[] { 1, 2 }, 2, -1)]
    [InlineData(new[] { 1, 2 }, 5, -1)]
    [InlineData(new[] { 1, 3 }, 1, -1)]
    public void A_missing_next_step_means_the_tower_cannot_be_upgraded(int[] levels, int towerLevel, int expectedStep)
    {
        var kind = Kind("base", 15, levels.Select(l => Step(l)).ToArray());

        Catalogue.DiceSideUpgrade? next = kind.GetNextUpgrade(towerLevel);

        Assert.Equal(expectedStep, next?.Level ?? -1);
    }
}
