namespace Velmora.Engine.Scene;

/// <summary>
/// Runs creation, enable, disable and first-enable calls for one world, and keeps the per-frame call lists.
/// While a template is being cloned, activations are held back and run when the whole tree is built.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly World _world;
    private readonly Dictionary<Type, ComponentHooks> _hooks = new();
    private readonly List<Component> _heldBack = new();
    private readonly List<Component> _pendingFirstEnable = new();

    // Lists for the components a change of activity touches; pooled objects come and go every frame.
    private readonly Stack<List<Component>> _spareLists = new();
    private int _buildDepth;

    public ComponentLifecycle(World world) => _world = world;

    public ComponentList Frame { get; } = new();

    public ComponentList AfterFrame { get; } = new();

    public ComponentList PhysicsStep { get; } = new();

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        var held = new List<Component>(_heldBack);
        _heldBack.Clear();
        Activate(held);
    }

    /// <summary>An empty list to collect components in; give it back with <see cref="ReturnList"/>.</summary>
    public List<Component> RentList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<Component>();

    public void ReturnList(List<Component> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    /// <summary>Components whose nodes just became active in the hierarchy: create all, then enable all.</summary>
    public void Activate(List<Component> components)
    {
        if (_buildDepth > 0)
        {
            _heldBack.AddRange(components);
            return;
        }

        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsCreated && !c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                c.IsCreated = true;
                c.CallCreate();
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.Enabled && c.IsCreated && !c.IsDestroyed && c.Node.ActiveInHierarchy)
            {
                Enable(c);
            }
        }
    }

    public void Deactivate(List<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            c.StopAllRoutines();
            Disable(c);
        }
    }

    public void Enable(Component c)
    {
        if (c.IsEnabledNow)
        {
            return;
        }

        c.IsEnabledNow = true;
        ComponentHooks hooks = HooksOf(c);
        if (hooks.Frame)
        {
            Frame.Add(c);
        }

        if (hooks.AfterFrame)
        {
            AfterFrame.Add(c);
        }

        if (hooks.PhysicsStep)
        {
            PhysicsStep.Add(c);
        }

        if (!c.IsStarted)
        {
            _pendingFirstEnable.Add(c);
        }

        c.CallEnabled();
    }

    public void Disable(Component c)
    {
        if (!c.IsEnabledNow)
        {
            return;
        }

        c.IsEnabledNow = false;
        Frame.Remove(c);
        AfterFrame.Remove(c);
        PhysicsStep.Remove(c);
        c.CallDisabled();
    }

    /// <summary>Runs the first-enable call of every component enabled since the last frame and still enabled.</summary>
    public void RunFirstEnables()
    {
        if (_pendingFirstEnable.Count == 0)
        {
            return;
        }

        var pending = _pendingFirstEnable.ToArray();
        _pendingFirstEnable.Clear();
        foreach (Component c in pending)
        {
            if (!c.IsStarted && c.IsEnabledNow && !c.IsDestroyed)
            {
                c.IsStarted = true;
                c.CallFirstEnable();
            }
        }
    }

    public void Destroy(List<Component> components)
    {
        foreach (Component c in components)
        {
            c.ForgetAllRoutines();
            Disable(c);
        }

        foreach (Component c in components)
        {
            bool wasCreated = c.IsCreated;
            c.IsDestroyed = true;
            if (wasCreated)
            {
                c.CallDestroyed();
            }
        }
    }

    private ComponentHooks HooksOf(Component c)
    {
        Type type = c.GetType();
        if (!_hooks.TryGetValue(type, out ComponentHooks hooks))
        {
            hooks = ComponentHooks.For(type);
            _hooks[type] = hooks;
        }

        return hooks;
    }
}
