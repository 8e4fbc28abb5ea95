using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Routines;

namespace Velmora.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene node. Life cycle, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the node is first active in the hierarchy (at clone time for active
/// templates, after the whole tree is built and every component has its designer fields).</item>
/// <item><see cref="OnEnabled"/>: each time the component becomes active and enabled; right after OnCreate the first time.</item>
/// <item><see cref="OnFirstEnable"/>: once, at the start of the next frame's update phase, before the first <see cref="OnFrame"/>.</item>
/// <item><see cref="OnPhysicsStep"/>, <see cref="OnFrame"/>, <see cref="OnAfterFrame"/>: while active and enabled.</item>
/// <item><see cref="OnDisabled"/>: each time it stops being active and enabled. Deactivating the node also stops its routines.</item>
/// <item><see cref="OnDestroyed"/>: at the end of the frame in which its node was destroyed, if OnCreate ran.</item>
/// </list>
/// App calls (<see cref="OnAppBackground"/>, <see cref="OnAppForeground"/>, <see cref="OnQuit"/>) reach active, enabled components.
/// </summary>
// The world looks up which per-frame calls a component type overrides; this keeps those methods in a trimmed program.
[DynamicallyAccessedMembers(ComponentHooks.Looked)]
public abstract class Component
{
    private readonly List<Routine> _routines = new();
    private bool _enabled = true;

    public SceneNode Node { get; private set; } = null!;

    public Transform Transform => Node.Transform;

    public World World => Node.World;

    /// <summary>The component's own switch; a disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (Node is not null && Node.ActiveInHierarchy && IsCreated)
            {
                if (value)
                {
                    World.Lifecycle.Enable(this);
                }
                else
                {
                    World.Lifecycle.Disable(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => IsEnabledNow;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledNow { get; set; }

    internal bool IsDestroyed { get; set; }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component; its first step runs at once. An enumerator that belongs to a
    /// stopped routine of this component continues where it stopped. Returns a stopped routine when the
    /// component is not active.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        foreach (Routine existing in _routines)
        {
            if (existing.Root == steps && !existing.IsFinished)
            {
                return StartRoutine(existing);
            }
        }

        var routine = new Routine(this, steps);
        _routines.Add(routine);
        if (IsEnabledNow)
        {
            World.Routines.Start(routine);
        }

        return routine;
    }

    /// <summary>Resumes a stopped routine of this component where it stopped, waits included.</summary>
    public Routine StartRoutine(Routine routine)
    {
        if (routine.Owner != this)
        {
            throw new InvalidOperationException("A routine can only be resumed by the component that owns it.");
        }

        if (!routine.IsFinished && !routine.IsRunning && IsEnabledNow)
        {
            World.Routines.Start(routine);
        }

        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopRoutine(IEnumerator steps)
    {
        foreach (Routine routine in _routines)
        {
            if (routine.Root == steps)
            {
                World.Routines.Stop(routine);
            }
        }
    }

    public void StopAllRoutines()
    {
        foreach (Routine routine in _routines)
        {
            World.Routines.Stop(routine);
        }
    }

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnFirstEnable()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnAfterFrame()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnAppBackground()
    {
    }

    protected virtual void OnAppForeground()
    {
    }

    protected virtual void OnQuit()
    {
    }

    internal void CallCreate() => OnCreate();

    internal void CallEnabled() => OnEnabled();

    internal void CallFirstEnable() => OnFirstEnable();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallFrame() => OnFrame();

    internal void CallAfterFrame() => OnAfterFrame();

    internal void CallDisabled() => OnDisabled();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallAppBackground() => OnAppBackground();

    internal void CallAppForeground() => OnAppForeground();

    internal void CallQuit() => OnQuit();

    internal void Attach(SceneNode node) => Node = node;

    internal void ForgetFinishedRoutine(Routine routine) => _routines.Remove(routine);

    internal void ForgetAllRoutines()
    {
        StopAllRoutines();
        _routines.Clear();
    }
}
