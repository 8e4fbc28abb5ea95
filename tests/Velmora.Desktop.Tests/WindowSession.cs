using Velmora.Desktop;
using Velmora.Desktop.Drawing;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

/// <summary>Opens the real window for a few frames and keeps what the test asked to look at.</summary>
internal static class WindowSession
{
    /// <summary>
    /// Runs <paramref name="frames"/> frames; <paramref name="perFrame"/> may feed input or inspect the world
    /// before each frame's capture. Returns the capture of the last drawn frame and the host's exit code.
    /// Frames step a fixed 1/60 s; <paramref name="paced"/> false draws them back to back, for tests whose input
    /// goes through the host's feed rather than through devices that run on the clock. The window fits the
    /// display unless <paramref name="size"/> is given.
    /// </summary>
    public static (ScreenCapture Capture, int ExitCode) Run(int frames, Action<World>? build = null, Action<DesktopHost, int>? perFrame = null, string? screenshot = null,
        bool paced = true, (int Width, int Height)? size = null)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Real-window tests need a display; run them through the README's test command, which starts a virtual one.");

        ScreenCapture? capture = null;
        var options = new HostOptions
        {
            MaxFrames = frames,
            FixedFrameTime = 1f / 60f,
            Paced = paced,
            WindowWidth = size?.Width ?? 0,
            WindowHeight = size?.Height ?? 0,
            AfterFrame = (host, frame) =>
            {
                WindowPoints.ReleaseWhenDue(host);
                perFrame?.Invoke(host, frame);

                // Reading the frame back costs more than drawing it: only the last one is kept.
                if (frame == frames || host.Input.CloseRequested || host.World.QuitRequested)
                {
                    capture = host.Capture();
                }

                if (frame == frames && screenshot is not null)
                {
                    host.SaveScreenshot(screenshot);
                }
            },
        };

        using var host = new DesktopHost(options, new World(1));
        build?.Invoke(host.World);
        int exitCode = host.Run();
        return (capture ?? throw new InvalidOperationException("No frame was drawn."), exitCode);
    }
}
