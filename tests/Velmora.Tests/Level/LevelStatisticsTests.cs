/*
 * Plays a whole defended level through the game fixture and checks the collected statistics
 * against a count the test makes itself by watching the dice. The same totals are then compared
 * with the charts on the end screen, and starting the next level through its button must bring
 * them back to zero. A separate theory feeds one roll into a single KindStatistics to check how
 * the expected share is spread over the values.
 */
using Velmora.Level;
using Velmora.Towers;
using Velmora.Towers.Dice;
using Velmora.UI.Screens;

namespace Velmora.Tests.Level;

public sealed class LevelStatisticsTests
{
    /// <summary>
    /// The order matters: towers are placed by cycling through this array, and the kinds listed by
    /// the statistics must come in the same sequence.
    /// </summary>
    private static readonly string[] Kinds = { "base", "ice", "sniper", "stone" };

    [Fact]
    public void A_defended_level_counts_every_roll_every_point_of_damage_and_every_kill_by_kind_and_the_next_level_starts_from_zero()
    {
        var game = new GameFixture();
        game.Frames(2);
        var towers = new List<Tower>();
        // Fills each placement and wraps round the kinds, so placement 4 gets "base" again. Every
        // kind needs at least one tower, or the check that it rolled would fail.
        for (int i = 0; i < game.Assets.Towers.Placements.Count; i++)
        {
            towers.Add(game.Session.PlaceTower(Kinds[i % Kinds.Length], i)!);
        }

        // Every roll turns a different face up, so the rolls can be counted from the dice alone.
        int rolls = 0;
        // Starts at 0, which is no face's id, so the first face a die turns up differs from it and
        // counts as a roll.
        int[] tops = new int[towers.Count];
        // Stops on a loss too, because LoseScreen derives from WinScreen. The cap of 18000 frames
        // keeps a level that never ends from hanging the test; the cast further down then fails
        // it.
        for (int frame = 0; frame < 300 * 60 && game.Assets.ScreenManager.CurrentScreen is not WinScreen; frame++)
        {
            // Goes a single frame between looks, since two rolls within one look would be counted
            // as one.
            game.Frames(1);
            for (int t = 0; t < towers.Count; t++)
            {
                int top = towers[t].Dice.CurrentSideId;
                if (top != tops[t])
                {
                    tops[t] = top;
                    rolls++;
                }
            }
        }

        LevelStatistics stats = game.Assets.Statistics;
        IReadOnlyList<KindStatistics> kinds = stats.Kinds;
        Assert.Equal(Kinds, kinds.Select(k => k.TowerId));
        Assert.All(kinds, k => Assert.True(k.RollCount > 0, k.TowerId + " never rolled"));
        Assert.Equal(rolls, kinds.Sum(k => k.RollCount));
        Assert.All(kinds, k => Assert.Equal(k.RollCount, Enumerable.Range(0, KindStatistics.TopValue + 1).Sum(k.Rolls)));
        // The expected shares of one roll sum to 1, so over all values they add up to the number
        // of rolls. Two decimals absorb the float error of adding many fractions.
        Assert.All(kinds, k => Assert.Equal(k.RollCount, Enumerable.Range(0, KindStatistics.TopValue + 1).Sum(k.Expected), 2));

        Assert.True(stats.DamageTaken > 0f);
        Assert.Equal(stats.DamageTaken, kinds.Sum(k => k.Damage), 1);
        Assert.True(stats.EnemiesKilled > 0);
        Assert.Equal(stats.EnemiesKilled, kinds.Sum(k => k.Kills));
        Assert.True(kinds.Sum(k => k.Coins) > 0);

        // The end screen, won or lost, charts the same numbers.
        WinScreen end = game.Assets.ScreenManager.CurrentScreen as WinScreen ?? throw new Xunit.Sdk.XunitException("the level did not end");
        game.Run(0.5f);
        RollsChart chart = end.Node.GetComponentInChildren<RollsChart>()!;
        Assert.Equal(rolls, Enumerable.Range(0, chart.ColumnCount).Sum(chart.Rolled));
        Assert.Equal(rolls, Enumerable.Range(0, chart.ColumnCount).Sum(chart.Fair), 2);
        DamageChart damage = end.Node.GetComponentInChildren<DamageChart>()!;
        // Tuples compare by damage first and by index on a tie, so the maximum carries the index
        // of the kind that did the most damage. Its bar sets the scale and has the full width.
        int most = kinds.Select((k, i) => (k.Damage, i)).Max().i;
        Assert.Equal(damage.maxWidth, damage.bars[most].SizeDelta.X, 3);
        Assert.StartsWith($"Kills {stats.EnemiesKilled} ", damage.totals.Text);

        // Its button starts the next level, and that one starts from nothing.
        Assert.True(end.button.Tap());
        game.Frames(2);
        // The list fetched before the restart is read again, so the counts have to be cleared in
        // that list and not in a replacement.
        Assert.All(kinds, k => Assert.Equal((0, 0f, 0, 0, 0, 0f), (k.RollCount, k.Damage, k.Kills, k.Coins, k.Rolls(1), k.Expected(1))));
        Assert.Equal((0f, 0, 0), (stats.DamageTaken, stats.EnemiesKilled, stats.EnemiesReachedCore));
    }

    // Faces 1..n carry the values; the die rolls away from face topBefore (0: none on top yet).
    [Theory]
    [InlineData(0, new[] { 1, 1, 2, 3, 3, 6 }, new[] { 2f / 6, 1f / 6, 2f / 6, 1f / 6 })]
    [InlineData(1, new[] { 1, 1, 2, 3, 3, 6 }, new[] { 1f / 5, 1f / 5, 2f / 5, 1f / 5 })]
    [InlineData(5, new[] { 1, 1, 2, 3, 3, 6 }, new[] { 2f / 5, 1f / 5, 1f / 5, 1f / 5 })]
    [InlineData(1, new[] { 1 }, new[] { 1f, 0f, 0f, 0f })]
    public void Fair_dice_share_a_roll_among_every_face_but_the_one_on_top(int topBefore, int[] values, float[] expectedFor1236)
    {
        // Ids run from 1, so six values get ids 1 to 6. With id 1 on top five faces remain, which
        // leaves value 1 a share of 1/5 and gives value 3 a share of 2/5. A die with a single face
        // keeps the full share for it, even though it is on top.
        var faces = values.Select((v, i) => new DiceSideStats(i + 1, v)).ToArray();
        var kind = new KindStatistics("base");
        kind.Rolled(faces, topBefore, values[0]);

        Assert.Equal(expectedFor1236.Select(e => MathF.Round(e, 4)), new[] { 1, 2, 3, 6 }.Select(v => MathF.Round(kind.Expected(v), 4)));
        Assert.Equal((1, 1), (kind.RollCount, kind.Rolls(values[0])));
    }
}
