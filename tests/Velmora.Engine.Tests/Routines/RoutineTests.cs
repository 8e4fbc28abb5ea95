/*
 * Drives routines, written as iterator methods, through a real World frame by frame and compares
 * the order of the lines they log. On an active owner StartRoutine runs a routine up to its first
 * yield before it returns, and later steps resume it when what it yielded is over. The iterators
 * write to _log, so a line's place in the list shows after which other step it ran. xUnit builds a
 * new instance for each test, so world, owner and log start fresh.
 */
using System.Collections;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private const float Dt = 0.1f;
    private readonly World _world = new(1);
    private readonly List<string> _log = new();
    private readonly Owner _owner;

    /// <summary>
    /// Set here because a field initializer cannot read _world, another instance field.
    /// </summary>
    public RoutineTests() => _owner = _world.CreateNode("owner").AddComponent<Owner>();

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_waits_finish()
    {
        _owner.StartRoutine(Wait(new WaitSeconds(0.3f), "scaled"));
        _owner.StartRoutine(Wait(new WaitRealSeconds(0.3f), "real"));
        // Both waits last three frames of 0.1 s. At scale 0 only the real one counts down, so the
        // scaled one still has its full 0.3 s, which the three frames below use up.
        _world.Time.TimeScale = 0f;

        _world.Run(5, Dt);
        Assert.Equal(new[] { "real" }, _log);

        _world.Time.TimeScale = 1f;
        _world.Run(3, Dt);
        Assert.Equal(new[] { "real", "scaled" }, _log);
    }

    [Fact]
    public void A_wait_of_whole_frames_resumes_on_the_frame_its_time_is_reached()
    {
        _owner.StartRoutine(Wait(new WaitSeconds(0.3f), "done"));

        _world.Run(2, Dt);
        Assert.Empty(_log);
        _world.Step(Dt);
        Assert.Equal(new[] { "done" }, _log);
    }

    [Fact]
    public void Nested_routines_run_at_once_and_the_outer_one_continues_in_the_frame_they_end()
    {
        _owner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer start", "inner start" }, _log);

        _world.Step(Dt);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, _log);
    }

    [Fact]
    public void Deactivating_the_owner_stops_routines_and_a_restart_continues_where_they_stopped()
    {
        // The iterator itself is kept, since it holds the place reached: the start logs 0, two
        // frames log 1 and 2, and starting the same object again goes on with 3 at once.
        IEnumerator steps = Count(5);
        _owner.StartRoutine(steps);
        _world.Run(2, Dt);

        _owner.Node.SetActive(false);
        _world.Run(3, Dt);
        Assert.Equal(new[] { "0", "1", "2" }, _log);

        _owner.Node.SetActive(true);
        _owner.StartRoutine(steps);
        Assert.Equal(new[] { "0", "1", "2", "3" }, _log);
        _world.Step(Dt);
        Assert.Equal(new[] { "0", "1", "2", "3", "4" }, _log);
    }

    [Fact]
    public void A_resumed_routine_keeps_what_is_left_of_its_wait()
    {
        Routine routine = _owner.StartRoutine(Wait(new WaitSeconds(0.5f), "done"));
        // Three frames use 0.3 s of the 0.5 s. The ten frames while stopped must not count, so two
        // more are needed after the restart.
        _world.Run(3, Dt);
        _owner.StopRoutine(routine);
        _world.Run(10, Dt);

        _owner.StartRoutine(routine);
        _world.Step(Dt);
        Assert.Empty(_log);
        _world.Step(Dt);
        Assert.Equal(new[] { "done" }, _log);
    }

    [Fact]
    public void Stopping_all_routines_stops_each_one()
    {
        _owner.StartRoutine(Count(3));
        _owner.StartRoutine(Count(3));
        _owner.StopAllRoutines();
        _world.Run(5, Dt);

        Assert.Equal(new[] { "0", "0" }, _log);
        Assert.Equal(0, _world.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_component_waits_until_resumed()
    {
        _owner.Node.SetActive(false);
        Routine routine = _owner.StartRoutine(Count(2));
        Assert.False(routine.IsRunning);
        Assert.Empty(_log);

        _owner.Node.SetActive(true);
        _owner.StartRoutine(routine);
        Assert.Equal(new[] { "0" }, _log);
    }

    private IEnumerator Wait(object wait, string label)
    {
        yield return wait;
        _log.Add(label);
    }

    private IEnumerator Outer()
    {
        _log.Add("outer start");
        yield return Inner();
        _log.Add("outer end");
    }

    private IEnumerator Inner()
    {
        _log.Add("inner start");
        yield return null;
        _log.Add("inner end");
    }

    private IEnumerator Count(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _log.Add(i.ToString());
            yield return null;
        }
    }

    // Each run is nested, runs from the top of the loop body with the value given for it, and ends at its lap;
    // a run whose routine was stopped is dropped and the next one starts the body afresh.
    [Fact]
    public void A_routine_loop_runs_its_body_once_per_run_and_starts_afresh_after_a_run_cut_short()
    {
        int value = 0;
        int bodies = 0;
        // Laps gets value through a lambda, so it reads what the variable holds at the top of each
        // lap, not what it held here.
        var loop = new RoutineLoop(() => Laps(() => value, () => bodies++));

        value = 1;
        _owner.StartRoutine(Twice(loop, () => value = 2));
        _world.Run(4, Dt);
        Assert.Equal(new[] { "lap 1 start", "lap 1 end", "lap 2 start", "lap 2 end" }, _log);
        Assert.Equal(1, bodies);

        _log.Clear();
        // The body is still waiting at its last lap, so this run goes on with it and bodies stays
        // 1; stopping it mid-lap makes the next run build a second body.
        value = 3;
        Routine cut = _owner.StartRoutine(loop.Next());
        _owner.StopRoutine(cut);
        value = 4;
        _owner.StartRoutine(loop.Next());
        _world.Run(2, Dt);
        Assert.Equal(new[] { "lap 3 start", "lap 4 start", "lap 4 end" }, _log);
        Assert.Equal(2, bodies);
    }

    private IEnumerator Twice(RoutineLoop loop, Action between)
    {
        yield return loop.Next();
        between();
        yield return loop.Next();
    }

    private IEnumerator Laps(Func<int> value, Action started)
    {
        started();
        while (true)
        {
            int v = value();
            _log.Add($"lap {v} start");
            yield return null;
            _log.Add($"lap {v} end");
            // Ends the run but not the body: the next run continues after this yield, back at the
            // top of the loop.
            yield return RoutineLoop.Lap;
        }
    }

    private sealed class Owner : Component
    {
    }
}
