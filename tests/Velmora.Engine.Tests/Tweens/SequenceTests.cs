/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline, and how that
 * timeline plays, loops, is killed and refuses items. A test builds a sequence through the world's
 * tween runner, steps the world, then compares the tweened values and the log that the callbacks
 * write. Where values are compared the steps are binary fractions such as 0.25, so exact float
 * equality holds. xUnit makes a new instance for each test, so the world, the log and the values
 * start fresh.
 */
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    private readonly World _world = new(1);
    private readonly Transform _transform;
    private readonly List<string> _log = new();
    private float _a;
    private float _b;
    private float _c;

    public SequenceTests() => _transform = _world.CreateNode("n").Transform;

    /// <summary>
    /// The null target keeps this tween out of reach of KillTweens on the transform. Linear easing
    /// lets a value be read off the clock: from 0 to 1 in 1 s, 0.25 s gives 0.25.
    /// </summary>
    private ValueTween<float> TweenA(float end, float duration) =>
        _world.Tweens.To(null, () => _a, v => _a = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_share_one_timeline()
    {
        // Append puts A at 0–1 s and Join starts B at 0 with it; the interval moves the end to 1.5
        // s, where the appended callback lands. Inserted items take absolute times, 0.25 s for the
        // callback and 0.5–1 s for C, so the end stays at 1.5 s.
        Sequence sequence = _world.Tweens.Sequence()
            .Append(TweenA(1f, 1f))
            .Join(_world.Tweens.To(null, () => _b, v => _b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("appended"))
            .InsertCallback(0.25f, () => _log.Add("inserted"))
            .Insert(0.5f, _world.Tweens.To(null, () => _c, v => _c = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => _log.Add("c done")))
            .OnComplete(() => _log.Add("sequence done"));
        Assert.Equal(1.5f, sequence.Duration);

        var frames = new List<string>();
        for (int frame = 1; frame <= 7; frame++)
        {
            _log.Clear();
            _world.Step(0.25f);
            frames.Add($"{frame}:{string.Join(",", _log)}");
            if (frame == 2)
            {
                Assert.Equal((0.5f, 1f, 0f), (_a, _b, _c));
            }

            if (frame == 3)
            {
                Assert.Equal((0.75f, 1f, 0.5f), (_a, _b, _c));
            }
        }

        // C ends in frame 4 (1 s). Frame 6 (1.5 s) runs the callback at the end before the
        // sequence's own OnComplete, and frame 7 shows that nothing fires again.
        Assert.Equal(new[] { "1:inserted", "2:", "3:", "4:c done", "5:", "6:appended,sequence done", "7:" }, frames);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Appended_tweens_read_their_start_when_the_timeline_reaches_them()
    {
        _world.Tweens.Sequence()
            .Append(_transform.ScaleTo(1.5f, 0.5f).SetEase(Ease.Linear))
            .Append(_transform.ScaleTo(1f, 0.5f).SetEase(Ease.Linear));

        _world.Step(0.75f);

        // 0.25 s into the second tween is halfway from 1.5 to 1. A start read at creation would be
        // 1 and give 1 here.
        Assert.Equal(new Vector3(1.25f), _transform.LocalScale);
    }

    [Fact]
    public void One_long_frame_runs_every_passed_item_in_timeline_order()
    {
        _world.Tweens.Sequence()
            .Append(TweenA(2f, 0.5f).OnComplete(() => _log.Add($"first ends at {_a}")))
            .AppendCallback(() => _log.Add($"callback sees {_a}"))
            .Append(TweenA(0f, 0.5f).OnStart(() => _log.Add($"second starts from {_a}")));

        // This one step passes the first tween, the callback and half of the second tween. The
        // first must write its end value 2 before the others read it; the second then goes from 2
        // towards 0 and stands at 1.
        _world.Step(0.75f);

        Assert.Equal(new[] { "first ends at 2", "callback sees 2", "second starts from 2" }, _log);
        Assert.Equal(1f, _a);
    }

    [Fact]
    public void An_independent_sequence_plays_while_paused_and_its_nested_tweens_follow_it()
    {
        Sequence sequence = _world.Tweens.Sequence()
            .Append(_transform.ScaleTo(2f, 1f).SetEase(Ease.Linear))
            .SetIndependentUpdate();
        _world.Time.TimeScale = 0f;

        _world.Step(0.5f);

        Assert.Equal(new Vector3(1.5f), _transform.LocalScale);
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void Killing_a_target_stops_its_nested_tween_while_the_sequence_goes_on()
    {
        Sequence sequence = _world.Tweens.Sequence()
            .Append(_transform.ScaleTo(2f, 1f).SetEase(Ease.Linear))
            .Join(TweenA(1f, 1f));
        _world.Step(0.5f);

        // Only the nested scale tween has the transform as its target, hence 1. The scale stays at
        // its 0.5 s value while A runs on to 0.75.
        Assert.Equal(1, _transform.KillTweens());
        _world.Step(0.25f);

        Assert.Equal(new Vector3(1.5f), _transform.LocalScale);
        Assert.Equal(0.75f, _a);
        Assert.True(sequence.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 2f)]
    public void Killing_a_sequence_stops_or_finishes_its_whole_timeline(bool complete, float expectedA)
    {
        Sequence sequence = _world.Tweens.Sequence()
            .Append(TweenA(1f, 1f))
            .Append(TweenA(2f, 1f))
            .AppendCallback(() => _log.Add("end"));
        _world.Step(0.5f);

        // Completing jumps from 0.5 s to the end of the timeline, through both tweens to 2 and
        // past the callback. A plain kill leaves A at 0.5 and the callback unrun.
        sequence.Kill(complete);
        _world.Step(1f);

        Assert.Equal(expectedA, _a);
        Assert.Equal(complete ? new[] { "end" } : Array.Empty<string>(), _log);
    }

    [Fact]
    public void A_restart_loop_rewinds_nested_tweens_and_rearms_callbacks()
    {
        _world.Tweens.Sequence()
            .Append(TweenA(1f, 1f))
            .AppendCallback(() => _log.Add($"loop end {_a}"))
            .SetLoops(2);

        _world.Step(0.5f);
        // Crosses the loop end at 1 s and goes 0.5 s into the second loop. A is 0.5 because the
        // tween returns to its first start, 0; a start read again at 1 would keep it at 1.
        _world.Step(1f);
        Assert.Equal(0.5f, _a);
        _world.Step(0.5f);

        Assert.Equal(new[] { "loop end 1", "loop end 1" }, _log);
        Assert.Equal(1f, _a);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backwards()
    {
        Sequence sequence = _world.Tweens.Sequence()
            .Append(TweenA(1f, 0.5f))
            .Append(TweenA(3f, 0.5f))
            .SetLoops(2, LoopMode.Yoyo);
        var seen = new List<float>();

        for (int i = 0; i < 8; i++)
        {
            _world.Step(0.25f);
            seen.Add(_a);
        }

        // Forwards, A goes 0 to 1 and then 1 to 3; backwards, the second tween is undone before
        // the first, so the run ends on 0.
        Assert.Equal(new[] { 0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f }, seen);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void An_empty_sequence_completes_at_once_and_a_started_one_cannot_change()
    {
        Sequence empty = _world.Tweens.Sequence().OnComplete(() => _log.Add("empty"));
        Sequence running = _world.Tweens.Sequence().Append(TweenA(1f, 1f));
        _world.Step(0.1f);

        Assert.Equal(new[] { "empty" }, _log);
        Assert.False(empty.IsActive);
        Assert.Throws<InvalidOperationException>(() => running.Append(TweenA(2f, 1f)));
        Assert.Throws<InvalidOperationException>(() => empty.AppendInterval(1f));
    }

    [Fact]
    public void Only_fresh_tweens_that_belong_to_no_sequence_can_be_added()
    {
        ValueTween<float> started = TweenA(1f, 1f);
        _world.Step(0.1f);
        // Made after the step, so it has not started: only its place in a sequence can make the
        // later Append throw.
        ValueTween<float> nested = TweenA(1f, 1f);
        _world.Tweens.Sequence().Append(nested);
        Sequence outer = _world.Tweens.Sequence();
        Sequence inner = _world.Tweens.Sequence();
        outer.Append(inner);

        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(nested));
        // The inner sequence already sits in the outer one, so this would close a circle.
        Assert.Throws<InvalidOperationException>(() => inner.Append(outer));
        Assert.Throws<ArgumentException>(() => _world.Tweens.Sequence().Append(TweenA(1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => _world.Tweens.Sequence().Append(new World(2).Tweens.Sequence()));
    }
}
