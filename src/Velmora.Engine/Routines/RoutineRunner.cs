namespace Velmora.Engine.Routines;

/// <summary>Advances the world's running routines once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineRunner(World world) => _world = world;

    public int RunningCount => _running.Count;

    internal void Start(Routine routine)
    {
        routine.IsRunning = true;
        _running.Add(routine);
        bool alive = routine.Advance(_world.Time.FrameCount, firstStep: true);
        if (!alive)
        {
            Finish(routine);
        }
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        _running.Remove(routine);
    }

    internal void Update()
    {
        long frame = _world.Time.FrameCount;

        // A snapshot, so routines may start and stop others freely; routines started during this
        // frame already ran their first step and wait for the next frame.
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (Routine routine in _snapshot)
        {
            if (routine.IsRunning && routine.LastAdvancedFrame != frame
                && !routine.Advance(frame, firstStep: false))
            {
                Finish(routine);
            }
        }

        _snapshot.Clear();
    }

    private void Finish(Routine routine)
    {
        if (routine.IsRunning)
        {
            routine.IsRunning = false;
            _running.Remove(routine);
        }

        routine.Owner.ForgetFinishedRoutine(routine);
    }
}
