/*
 * Steps a small UI world by hand and checks how ButtonsOnCircleTransition scales a circle and its
 * buttons while showing and hiding. Each test builds its own Ring, which holds the world, the
 * circle, the buttons and the transition. Ring.Run plays a routine up to its end callback and
 * returns the time, while Ring.Start only starts one and leaves the stepping to the test.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Transitions;

namespace Velmora.Tests.UI.Transitions;

public sealed class ButtonsOnCircleTransitionTests
{
    private const float Dt = 1f / 100f;

    /// <summary>
    /// Show takes 0.30 s for either count, while hide grows by 0.05 s for each further button: 0.45
    /// s for two, 0.60 s for five.
    /// </summary>
    [Theory]
    [InlineData(2, 0.30f, 0.45f)]
    [InlineData(5, 0.30f, 0.60f)]
    public void Show_ends_with_the_circle_and_hide_waits_for_the_last_button(int count, float showEnd, float hideEnd)
    {
        var ring = new Ring(count);
        float shown = ring.Run(ring.Transition.Show, 1f);
        Assert.InRange(shown, showEnd - 2 * Dt, showEnd + 2 * Dt);
        Assert.Equal(Vector3.One, ring.Circle.LocalScale);
        // The end callback of the show does not wait for the buttons, so they get another half
        // second to reach full size.
        ring.World.RunFor(0.5f, Dt);
        Assert.All(ring.Buttons, b => Assert.Equal(1f, b.Transform.LocalScale.X, 4));

        float hidden = ring.Run(ring.Transition.Hide, 1f);
        Assert.InRange(hidden, hideEnd - 2 * Dt, hideEnd + 2 * Dt);
        Assert.Equal(Vector3.Zero, ring.Circle.LocalScale);
        Assert.All(ring.Buttons, b => Assert.Equal(0f, b.Transform.LocalScale.X, 4));
    }

    [Fact]
    public void Buttons_pop_out_one_after_another_from_the_middle_of_the_circle()
    {
        var ring = new Ring(2);
        ring.Start(ring.Transition.Show);
        ring.World.RunFor(0.12f, Dt);
        Assert.All(ring.Buttons, b => Assert.Equal(0f, b.Transform.LocalScale.X));
        // At 0.22 s in all, the first button is growing and the second has not begun.
        ring.World.RunFor(0.1f, Dt);
        Assert.InRange(ring.Buttons[0].Transform.LocalScale.X, 0.3f, 1f);
        Assert.Equal(0f, ring.Buttons[1].Transform.LocalScale.X);
    }

    [Fact]
    public void A_show_started_while_paused_waits_at_its_first_wait()
    {
        var ring = new Ring(2);
        ring.World.Time.TimeScale = 0f;
        ring.Start(ring.Transition.Show);
        // These 200 steps pass no scaled time, so the routine must still be in transition
        // afterwards.
        ring.World.RunFor(2f, Dt);
        Assert.True(ring.Transition.InTransition);
        Assert.All(ring.Buttons, b => Assert.Equal(0f, b.Transform.LocalScale.X));

        ring.World.Time.TimeScale = 1f;
        ring.World.RunFor(0.35f, Dt);
        Assert.False(ring.Transition.InTransition);
    }

    [Fact]
    public void An_empty_ring_ends_its_hide_at_once()
    {
        var ring = new Ring(0);
        ring.Run(ring.Transition.Show, 1f);
        float hidden = ring.Run(ring.Transition.Hide, 1f);
        // Zero means the callback ran on starting or in the first step.
        Assert.InRange(hidden, 0f, Dt);
        Assert.False(ring.Transition.InTransition);
    }

    private sealed class Ring
    {
        private readonly Component _owner;

        public Ring(int count)
        {
            World = new World(1);
            SceneNode root = World.CreateUiNode("Dialog");
            _owner = root.AddComponent(new UiGroup());
            Circle = World.CreateUiNode("Circle", root.Transform).Rect!;
            Buttons = new ProbeButton[count];
            for (int i = 0; i < count; i++)
            {
                SceneNode node = World.CreateUiNode("Button" + i, Circle);
                UiButton button = node.AddComponent(new UiButton());
                UiText price = World.CreateUiNode("Price", node.Transform).AddComponent(new UiText());
                Buttons[i] = node.AddComponent(new ProbeButton { button = button, priceText = price });
                Buttons[i].InitializePosition(new Vector2(i * 10f, 0f));
            }

            Transition = new ButtonsOnCircleTransition(Circle, 0.3f, Buttons, 0.1f);
            Circle.LocalScale = Vector3.Zero;
        }

        public World World { get; }

        public UiRect Circle { get; }

        public ProbeButton[] Buttons { get; }

        public ButtonsOnCircleTransition Transition { get; }

        /// <summary>
        /// Passes no end callback and does not step the world.
        /// </summary>
        public void Start(Func<Action?, System.Collections.IEnumerator> routine) => _owner.StartRoutine(routine(null));

        /// <summary>Runs the routine to its end and returns the time its end callback ran.</summary>
        public float Run(Func<Action?, System.Collections.IEnumerator> routine, float limit)
        {
            float elapsed = 0f;
            float? ended = null;
            // The callback reads elapsed before the current step is added, so one that runs in the
            // 30th step reports 0.29 s; the tests' tolerance of two steps covers this.
            _owner.StartRoutine(routine(() => ended = elapsed));
            while (ended is null && elapsed < limit)
            {
                World.Step(Dt);
                elapsed += Dt;
            }

            // NaN sorts below every number, so a routine that misses the limit fails the caller's
            // range check.
            return ended ?? float.NaN;
        }
    }

    private sealed class ProbeButton : CircleButton
    {
        public override void Click()
        {
        }
    }
}
