/*
 * Checks the attack cycle of a tower: roll the die, hop for half a second, attack with the value
 * on top, wait out the cooldown, repeat. TowerStage supplies the board and the enemies, and
 * RecordingTower keeps the face, value and time of each attack in Shots. The tests run the game
 * for a number of cycles and then read Shots and Attacking.
 */
using Velmora.Towers;

namespace Velmora.Tests.Towers;

public sealed class AttackCycleTests
{
    private const int Near = TowerStage.BesideTheRoad;

    private readonly TowerStage _stage = new();

    [Fact]
    public void While_enemies_are_in_range_each_roll_turns_up_another_face_and_hands_its_value_to_the_kind()
    {
        RecordingTower tower = _stage.Build(Near);
        _stage.SpawnNear(Near);

        // A hop of half a second, then the kind's cooldown, then the next roll.
        float cycle = 0.5f + tower.attackCooldown;
        _stage.Game.Run(10 * cycle);

        // Ten cycles are run but nine attacks are enough, since the last may fall just past the
        // end of the run.
        Assert.True(tower.Shots.Count >= 9, $"only {tower.Shots.Count} attacks in {10 * cycle} s");
        int top = 0;
        foreach ((int face, int value, _) in tower.Shots)
        {
            // Each face is compared with the one before it, so the same face may come back, but
            // not twice in a row.
            Assert.NotEqual(top, face);
            Assert.Equal(tower.DiceStats.Single(s => s.Id == face).Value, value);
            top = face;
        }

        var gaps = tower.Shots.Zip(tower.Shots.Skip(1), (a, b) => b.Time - a.Time);
        // Events fall on whole frames, so a gap may run a little long; the lower bound is tighter
        // because a cooldown must not be cut short.
        Assert.All(gaps, gap => Assert.InRange(gap, cycle - 0.01, cycle + 0.04));
        Assert.True(tower.Attacking);
    }

    [Fact]
    public void The_cycle_ends_when_the_range_empties_restarts_on_the_next_entry_and_never_runs_twice()
    {
        RecordingTower tower = _stage.Build(Near);
        float cycle = 0.5f + tower.attackCooldown;
        var first = _stage.SpawnNear(Near);
        _stage.Game.Run(1f);
        // With a cycle already running these calls must do nothing. Attacks fall at about 0.5 s
        // and one cycle later; a third is due at 0.5 s plus two cycles, beyond this run while a
        // cycle is longer than 1.5 s.
        tower.Attack();
        tower.Attack();
        _stage.Game.Run(cycle + 1f);
        Assert.Equal(2, tower.Shots.Count);

        _stage.Kill(first);
        _stage.Game.Run(cycle + 0.5f);
        Assert.False(tower.Attacking);
        int afterLeaving = tower.Shots.Count;
        // With nobody in range a direct call must not start a cycle either.
        tower.Attack();
        _stage.Game.Run(cycle + 1f);
        Assert.Equal(afterLeaving, tower.Shots.Count);

        _stage.SpawnNear(Near);
        // Just long enough for the half-second hop, so exactly one attack is added.
        _stage.Game.Run(0.6f);
        Assert.True(tower.Attacking);
        Assert.Equal(afterLeaving + 1, tower.Shots.Count);
    }

    [Fact]
    public void An_upgrade_raises_one_face_by_index_and_the_level_by_one_and_the_face_shows_it_at_once()
    {
        RecordingTower tower = _stage.Build(Near);
        int before = tower.DiceStats[2].Value;

        // The first argument is an index into DiceStats, not a face id, which is why the label
        // below is looked up through the Id at that index.
        tower.UpgradeTower(2, 3);

        Assert.Equal(1, tower.Level);
        Assert.Equal(before + 3, tower.DiceStats[2].Value);
        Assert.Equal((before + 3).ToString(), tower.Dice.diceSides.First(s => s.Id == tower.DiceStats[2].Id).SideText.Text);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }.Select(v => v).Where((_, i) => i != 2), tower.DiceStats.Where((_, i) => i != 2).Select(s => s.Value));
    }
}
