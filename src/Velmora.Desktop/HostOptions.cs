namespace Velmora.Desktop;

/// <summary>How a desktop session runs; the defaults are what a player gets.</summary>
public sealed class HostOptions
{
    /// <summary>Window width divided by height.</summary>
    public float AspectRatio { get; init; } = 0.56f;

    /// <summary>Share of the monitor's height the window takes at start.</summary>
    public float MonitorShare { get; init; } = 0.88f;

    /// <summary>The longest frame the world is stepped with, so a stall never becomes a jump.</summary>
    public float MaxFrameTime { get; init; } = 1f / 3f;

    /// <summary>Stop after this many frames (tests); 0 runs until the window closes.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Called after each drawn frame with the frame number (tests take screenshots here).</summary>
    public Action<DesktopHost, int>? AfterFrame { get; init; }

    public string Title { get; init; } = "Velmora";

    /// <summary>Whether the game opens on its title screen; off, it starts straight in the saved level (tests).</summary>
    public bool ShowTitle { get; init; } = true;

    /// <summary>Window size in pixels at start; 0 takes the kept size (when it still fits a monitor) or fits the window to the monitor.</summary>
    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }

    /// <summary>
    /// Four samples per pixel for smoother 3D edges. Off by default: Mesa's software renderer pays for every
    /// sample, and the board's shaded edges read cleanly without it.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>
    /// When above 0, every frame steps the world by exactly this much, whatever the clock says: real-window tests
    /// then see the same game at the same frame however busy the machine is.
    /// </summary>
    public float FixedFrameTime { get; init; }

    /// <summary>False draws frames back to back without waiting for the next 60 Hz tick (benchmarks).</summary>
    public bool Paced { get; init; } = true;
}
