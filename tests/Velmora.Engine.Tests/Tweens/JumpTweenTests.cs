/*
 * Checks the arc of jump tweens for a node's 3D position and for a UI rectangle's anchored
 * position. Ease is set to linear so that elapsed time maps straight to progress and positions can
 * be worked out by hand.
 */
using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Tweens;

public sealed class JumpTweenTests
{
    private readonly World _world = new(1);

    [Fact]
    public void One_jump_peaks_halfway_and_lands_exactly_on_the_target()
    {
        Transform transform = _world.CreateNode("bomb").Transform;
        transform.Position = new Vector3(0f, 1f, 0f);
        int landings = 0;
        transform.JumpTo(new Vector3(4f, 1f, 2f), 3f, 1, 1f).SetEase(Ease.Linear).OnComplete(() => landings++);

        _world.Step(0.5f);
        // The midpoint of the straight path is (2, 1, 1), and the jump height of 3 is added to its
        // y.
        Assert.Equal(new Vector3(2f, 4f, 1f), transform.Position);

        _world.Step(0.5f);
        Assert.Equal(new Vector3(4f, 1f, 2f), transform.Position);
        Assert.Equal(1, landings);
    }

    [Fact]
    public void Several_jumps_touch_down_between_hops_and_an_anchored_jump_arcs_upwards()
    {
        SceneNode coin = _world.CreateUiNode("coin");
        UiRect rect = coin.Rect!;
        rect.JumpAnchoredTo(new Vector2(100f, 0f), 50f, 2, 1f).SetEase(Ease.Linear);

        _world.Step(0.25f);
        // Two hops share the second, so a quarter of it is the top of the first hop: x is 25 and y
        // the full 50. At half a second the first hop has landed.
        Assert.Equal(new Vector2(25f, 50f), rect.AnchoredPosition);
        _world.Step(0.25f);
        Assert.Equal(new Vector2(50f, 0f), rect.AnchoredPosition);
    }
}
