using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;

namespace Velmora.Engine.Tests.Tweens;

public sealed class TweenRestartTests
{
    private const float Dt = 0.1f;
    private readonly World _world = new(1);
    private readonly Transform _transform;

    public TweenRestartTests() => _transform = _world.CreateNode("n").Transform;

    private float X => _transform.LocalPosition.X;

    // Restarted when it has completed, while it plays, or in the same frame it was killed (still in the runner's
    // list): each time it plays once more from where the value is then, one step per frame, and completes once.
    [Theory]
    [InlineData("completed")]
    [InlineData("playing")]
    [InlineData("killed this frame")]
    public void A_restarted_tween_plays_again_from_the_current_value_and_completes_once_more(string when)
    {
        int completions = 0;
        ValueTween<Vector3> tween = _transform.MoveLocalTo(new Vector3(10f, 0f, 0f), 0.4f).SetEase(Ease.Linear).OnComplete(() => completions++);
        _world.Run(when == "completed" ? 5 : 2, Dt);
        int before = completions;
        if (when == "killed this frame")
        {
            tween.Kill();
        }

        _transform.LocalPosition = new Vector3(2f, 0f, 0f);
        tween.Restart();
        _world.Run(2, Dt);
        Assert.Equal(6f, X, 3);
        Assert.True(tween.IsPlaying);
        _world.Run(2, Dt);
        Assert.Equal(10f, X, 3);
        Assert.Equal(before + 1, completions);
        Assert.False(_world.Tweens.HasPlayingTween(_transform));
    }

    [Fact]
    public void A_restarted_tween_is_killed_with_its_target_and_a_sequence_cannot_be_restarted()
    {
        ValueTween<Vector3> tween = _transform.MoveLocalTo(new Vector3(10f, 0f, 0f), 0.4f);
        _world.Run(5, Dt);
        tween.Restart();
        Assert.Equal(1, _transform.KillTweens());
        _world.Run(5, Dt);
        Assert.Equal(10f, X, 3);

        Sequence sequence = _world.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(sequence.Restart);
    }
}
