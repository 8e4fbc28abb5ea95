/*
 * Opens the real window through WindowSession and checks its start and its end. One test looks at
 * the captured picture; the other asks for a close mid-run and reads what a component in the world
 * was told on the way out.
 */
using Velmora.Engine;
using Velmora.Engine.Scene;

namespace Velmora.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void Window_opens_portrait_and_draws_a_picture()
    {
        (var capture, int exitCode) = WindowSession.Run(frames: 8);

        Assert.Equal(0, exitCode);
        Assert.True(capture.Height > capture.Width, $"window is {capture.Width}x{capture.Height}");
        // A window can open and exit with zero yet stay blank, so the picture itself must show
        // variety.
        Assert.True(capture.DistinctColors() > 8, "the frame is (nearly) one colour");
    }

    [Fact]
    public void Closing_the_window_raises_the_quit_calls_and_exits_with_zero()
    {
        QuitProbe? probe = null;
        (_, int exitCode) = WindowSession.Run(
            frames: 30,
            build: world => probe = world.CreateNode("probe").AddComponent<QuitProbe>(),
            perFrame: (host, frame) =>
            {
                if (frame == 3)
                {
                    host.RequestClose();
                }
            });

        Assert.Equal(0, exitCode);
        Assert.Equal(new[] { "quit", "destroyed" }, probe!.Calls);
        // The close is asked for after frame 3 of 30, and no further frame may reach the
        // component.
        Assert.InRange(probe.Frames, 3, 3);
    }

    private sealed class QuitProbe : Component
    {
        public List<string> Calls { get; } = new();

        public int Frames { get; private set; }

        protected override void OnFrame() => Frames++;

        protected override void OnQuit() => Calls.Add("quit");

        protected override void OnDestroyed() => Calls.Add("destroyed");
    }
}
