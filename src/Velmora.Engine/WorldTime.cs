using Velmora.Engine.Timing;

namespace Velmora.Engine;

/// <summary>
/// The world's clocks. Scaled time runs at <see cref="TimeScale"/> (0 pauses it); unscaled time always
/// follows the real frame time, so pause menus and fades keep moving.
/// </summary>
public sealed class WorldTime
{
    private float _timeScale = 1f;
    private float _speed = 1f;

    public WorldTime()
    {
        Scaled = new WorldClock(this, scaled: true);
        Unscaled = new WorldClock(this, scaled: false);
    }

    /// <summary>Game time: runs at <see cref="TimeScale"/>, so it stands still while the game is paused.</summary>
    public IClock Scaled { get; }

    /// <summary>Real time: follows the frame time whatever the time scale.</summary>
    public IClock Unscaled { get; }

    /// <summary>Scaled seconds of the current frame (inside a physics step: the fixed step).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, independent of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Length of one physics step, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Number of frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Global rate of scaled time. Negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f ? value : 0f;
    }

    /// <summary>
    /// How fast game time runs while it runs (the player's fast-forward), kept apart from the time scale that
    /// pausing sets: a pause and its resume never touch it, and real-time animations never see it. Physics
    /// keeps its fixed step and simply takes more of them per frame. Clamped to 0.1..8.
    /// </summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 8f) : 1f;
    }

    /// <summary>True while the world runs its physics steps.</summary>
    public bool InPhysicsStep { get; private set; }

    internal void BeginFrame(float dt)
    {
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale * _speed;
        UnscaledTime += dt;
        Time += DeltaTime;
    }

    internal void EnterPhysicsStep() => InPhysicsStep = true;

    internal void LeavePhysicsStep() => InPhysicsStep = false;

    /// <summary>The scaled frame time outside physics steps, the fixed step inside them.</summary>
    internal float CurrentDelta(float frameDelta) => InPhysicsStep ? FixedDeltaTime : frameDelta;
}
