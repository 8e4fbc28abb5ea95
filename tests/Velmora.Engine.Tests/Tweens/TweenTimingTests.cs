/*
 * Checks the timing of single tweens and delayed calls: easing to an exact end, delays, time
 * scale, loops, pausing, killing and the order of updates. A test starts a tween on a node's
 * transform or on a local variable, steps the world by known amounts and compares the value with
 * the one worked out from the clock. Easing is linear wherever a value partway is worked out that
 * way. A tween moves only when the world is stepped, so changes made between two steps are seen by
 * the next one.
 */
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    private readonly World _world = new(1);
    private readonly Transform _transform;

    public TweenTimingTests() => _transform = _world.CreateNode("n").Transform;

    private float X => _transform.LocalPosition.X;

    // 100 float frames of 0.01 add up to just under 1 s; the tween must still end on the 100th.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(25)]
    public void A_linear_tween_is_exact_at_each_quarter_and_completes_on_the_last_frame(int quarter)
    {
        // The row sets the frames per quarter second: 1 gives 0.25 s frames, 25 gives 0.01 s
        // frames, and four quarters make up the 1 s tween.
        float dt = 0.25f / quarter;
        int completions = 0;
        _transform.MoveLocalTo(new Vector3(8f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        for (int q = 1; q <= 4; q++)
        {
            _world.Run(quarter, dt);
            Assert.Equal(2f * q, X, 3);
        }

        // The quarters allow for rounding to three decimals, but the end must be exactly 8, and
        // the three frames that follow must not complete the tween again.
        Assert.Equal(8f, X);
        Assert.Equal(1, completions);
        Assert.False(_world.Tweens.HasPlayingTween(_transform));
        _world.Run(3, dt);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_independent_ones()
    {
        float scaled = 0f, independent = 0f;
        _world.Tweens.To(null, () => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        _world.Tweens.To(null, () => independent, v => independent = v, 1f, 1f).SetEase(Ease.Linear).SetIndependentUpdate();
        _world.Step(0.25f);

        _world.Time.TimeScale = 0f;
        _world.Run(2, 0.25f);
        // Both tweens reach 0.25 in the first step; the two steps at scale 0 then add 0.5 to the
        // independent one alone.
        Assert.Equal(0.25f, scaled);
        Assert.Equal(0.75f, independent);

        _world.Time.TimeScale = 1f;
        _world.Step(0.25f);
        Assert.Equal(0.5f, scaled);
        Assert.Equal(1f, independent);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        bool started = false;
        _transform.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        _world.Step(0.25f);
        Assert.False(started);

        // Moves the node during the delay. The start is read as 4 when the delay ends at 0.5 s, so
        // half the tween later X is 4 + 6 × 0.5 = 7; a start read at creation would give 5.
        _transform.LocalPosition = new Vector3(4f, 0f, 0f);
        _world.Step(0.25f);
        Assert.True(started);
        Assert.Equal(4f, X);

        _world.Step(0.5f);
        Assert.Equal(7f, X);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_completes_it(bool complete, float expectedX, int expectedCompletions)
    {
        int completions = 0, kills = 0;
        ValueTween<Vector3> tween = _transform.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f)
            .SetEase(Ease.Linear)
            .OnComplete(() => completions++)
            .OnKill(() => kills++);
        _world.Step(0.5f);

        // Killed halfway, at 5. With complete set the value jumps to 10 and OnComplete runs;
        // OnKill runs once in both cases, and the step afterwards must change nothing.
        tween.Kill(complete);
        _world.Step(0.25f);

        Assert.Equal(expectedX, X);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Yoyo_forever_goes_there_and_back_and_never_completes()
    {
        var seen = new List<float>();
        ValueTween<Vector3> tween = _transform.MoveLocalTo(new Vector3(4f, 0f, 0f), 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopMode.Yoyo);

        for (int i = 0; i < 6; i++)
        {
            _world.Step(0.5f);
            seen.Add(X);
        }

        // Each loop lasts two steps, so the value turns at 4 and at 0.
        Assert.Equal(new[] { 2f, 4f, 2f, 0f, 2f, 4f }, seen);
        _world.RunFor(100f, 0.5f);
        Assert.True(tween.IsPlaying);
        Assert.False(tween.IsComplete);
    }

    // A restart loop begins again from the start value; a yoyo loop turns round.
    [Theory]
    [InlineData(LoopMode.Restart, 2, new[] { 2f, 0f, 2f, 4f })]
    [InlineData(LoopMode.Yoyo, 2, new[] { 2f, 4f, 2f, 0f })]
    [InlineData(LoopMode.Yoyo, 3, new[] { 2f, 4f, 2f, 0f, 2f, 4f })]
    public void Counted_loops_end_where_their_last_loop_ends(LoopMode type, int loops, float[] expected)
    {
        ValueTween<Vector3> tween = _transform.MoveLocalTo(new Vector3(4f, 0f, 0f), 1f)
            .SetEase(Ease.Linear)
            .SetLoops(loops, type);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            _world.Step(0.5f);
            seen.Add(X);
        }

        Assert.Equal(expected, seen);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_a_target_stops_all_its_tweens_and_only_those()
    {
        Transform other = _world.CreateNode("other").Transform;
        _transform.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f);
        _transform.ScaleTo(2f, 1f);
        ValueTween<Vector3> untouched = other.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f);
        _world.Step(0.5f);
        Vector3 position = _transform.LocalPosition, scale = _transform.LocalScale;

        // Counts the move and the scale tween of this transform; the second call returns 0 because
        // they are gone by then.
        Assert.Equal(2, _transform.KillTweens());
        _world.Step(0.25f);

        Assert.Equal(position, _transform.LocalPosition);
        Assert.Equal(scale, _transform.LocalScale);
        Assert.False(_world.Tweens.HasPlayingTween(_transform));
        Assert.True(untouched.IsPlaying);
        Assert.Equal(0, _transform.KillTweens());
    }

    [Fact]
    public void Tweens_update_in_creation_order()
    {
        var order = new List<string>();
        foreach (string name in new[] { "a", "b", "c", "d" })
        {
            // The setter logs the tween's name, so the list shows the order in which the runner
            // updates.
            Tween tween = _world.Tweens.To(name, () => 0f, _ => order.Add(name), 1f, 1f);
            if (name == "b")
            {
                _world.Step(0.1f);
                // Leaves a gap before c and d are made. Filling it with the last tween would give
                // a, d, c; the order of creation must survive the removal.
                tween.Kill();
            }
        }

        order.Clear();
        // The earlier step has logged names too, so the list is cleared first and holds just this
        // frame.
        _world.Step(0.1f);

        Assert.Equal(new[] { "a", "c", "d" }, order);
    }

    [Fact]
    public void A_tween_made_during_the_tween_phase_starts_in_the_next_frame()
    {
        ValueTween<Vector3>? second = null;
        _transform.ScaleTo(2f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => second = _transform.ScaleTo(1f, 0.5f).SetEase(Ease.Linear));

        _world.Step(0.5f);
        Assert.NotNull(second);
        // The callback runs inside the step that ends the first tween, yet the new tween gets none
        // of that step's time. The next 0.25 s takes it halfway from 2 to 1.
        Assert.Equal(0, second!.Elapsed);
        Assert.Equal(new Vector3(2f), _transform.LocalScale);

        _world.Step(0.25f);
        Assert.Equal(new Vector3(1.5f), _transform.LocalScale);
    }

    [Fact]
    public void A_tween_on_a_destroyed_node_stops_quietly_and_one_on_a_deactivated_node_goes_on()
    {
        SceneNode doomed = _world.CreateNode("doomed");
        SceneNode sleeping = _world.CreateNode("sleeping");
        int completions = 0;
        ValueTween<Vector3> onDoomed = doomed.Transform.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f)
            .SetEase(Ease.Linear)
            .OnComplete(() => completions++);
        ValueTween<Vector3> onSleeping = sleeping.Transform.MoveLocalTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        var material = new object();
        // The target is a plain object with no node, so TieTo is what ends this tween along with
        // the doomed node.
        ValueTween<float> tied = _world.Tweens.To(material, () => 0f, _ => { }, 1f, 1f).TieTo(doomed);
        _world.Step(0.25f);

        doomed.Destroy();
        sleeping.SetActive(false);
        _world.Step(0.25f);
        _world.Step(0.25f);

        Assert.False(onDoomed.IsActive);
        Assert.False(tied.IsActive);
        Assert.Equal(0, completions);
        // X was 2.5 when Destroy was called. The tween still gets the next step, up to 5, and
        // nothing from the one after; the deactivated node gets all three steps and reaches 7.5.
        Assert.Equal(5f, doomed.Transform.LocalPosition.X);
        Assert.True(onSleeping.IsPlaying);
        Assert.Equal(7.5f, sleeping.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Time scale 0 holds back a call on the scaled clock, while an independent one still fires.
    /// Five steps make 1.25 s, more than twice the delay, so a call that repeated would be counted
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1)]
    [InlineData(true, 1f, 1)]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 1)]
    public void A_delayed_call_fires_once_after_its_delay_in_its_own_clock(bool independent, float timeScale, int expected)
    {
        int calls = 0;
        _world.Time.TimeScale = timeScale;
        _world.Tweens.CallAfter(0.5f, () => calls++, independent);

        _world.Step(0.25f);
        Assert.Equal(0, calls);
        _world.Run(4, 0.25f);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Queries_track_a_tween_kept_alive_after_completion()
    {
        // Without StayAfterCompletion a finished tween is no longer active. Here it ends complete
        // and active but not playing, so HasPlayingTween is false while KillTweens still finds one
        // to kill.
        ValueTween<Vector3> tween = _transform.ScaleTo(2f, 0.5f).StayAfterCompletion();
        Assert.True(tween.IsActive && tween.IsPlaying && !tween.IsComplete);

        tween.Pause();
        // The paused step must not count: the tween needs two further steps of 0.25 s to fill its
        // 0.5 s.
        _world.Step(0.25f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(Vector3.One, _transform.LocalScale);

        tween.Play();
        _world.Run(2, 0.25f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.False(_world.Tweens.HasPlayingTween(_transform));
        Assert.Equal(1, _transform.KillTweens());
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Colour_alpha_and_generic_value_tweens_touch_only_what_they_tween()
    {
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        _world.Tweens.AlphaTo(this, () => colour, c => colour = c, 0f, 1f).SetEase(Ease.Linear);
        double wide = 0;
        // A double goes through the overload that takes its own interpolation function; half of 0
        // to 8 is 4.
        _world.Tweens.To(this, () => wide, v => wide = v, 8.0, 1f, (a, b, t) => a + (b - a) * t).SetEase(Ease.Linear);

        _world.Step(0.5f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), colour);
        Assert.Equal(4.0, wide, 6);
        Assert.Equal(2, _world.Tweens.KillAll(this));
    }
}
