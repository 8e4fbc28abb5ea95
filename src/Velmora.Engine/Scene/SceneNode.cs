using Velmora.Engine.Timing;

namespace Velmora.Engine.Scene;

/// <summary>
/// An object of the scene: a name, a tag, an own active flag, a transform (its place in the tree) and components.
/// A node is active in the hierarchy when it and all its parents are active; only then do its components run.
/// </summary>
public sealed class SceneNode
{
    private readonly List<Component> _components = new();
    private List<ScheduledCall>? _calls;
    private int _layer;

    internal SceneNode(World world, string name, bool isUi)
    {
        World = world;
        Name = name;
        Transform = isUi ? new UI.UiRect(this) : new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>A free label that trigger volumes and queries use to tell kinds of nodes apart.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Which cameras draw this node's renderers (0 to 31; see <see cref="Rendering.Camera.CullingMask"/>).</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform { get; }

    /// <summary>The transform as a UI rectangle, for nodes made with <see cref="World.CreateUiNode"/>.</summary>
    public UI.UiRect? Rect => Transform as UI.UiRect;

    public SceneNode? Parent => Transform.Parent?.Node;

    /// <summary>This node's own active flag, its parents not considered.</summary>
    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the node has been destroyed at the end of a frame (or by the world's shutdown).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to <see cref="Destroy"/> on.</summary>
    public bool IsDestroying { get; private set; }

    public ListView<Component> Components => new(_components);

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (so it can be configured first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Node.Name}'.");
        }

        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            List<Component> added = World.Lifecycle.RentList();
            added.Add(component);
            World.Lifecycle.Activate(added);
            World.Lifecycle.ReturnList(added);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            T? found = child.Node.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            child.Node.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Puts this node and every node below it on <paramref name="layer"/>.</summary>
    public void SetLayerInChildren(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            child.Node.SetLayerInChildren(layer);
        }
    }

    /// <summary>Destroys this node and its subtree at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroying || IsDestroyed)
        {
            return;
        }

        IsDestroying = true;
        World.QueueDestroy(this);
    }

    public override string ToString() => $"SceneNode({Name})";

    internal void RefreshActiveInHierarchy()
    {
        bool shouldBeActive = ActiveSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        List<Component> changed = World.Lifecycle.RentList();
        SetActiveInHierarchy(shouldBeActive, changed);
        if (shouldBeActive)
        {
            World.Lifecycle.Activate(changed);
        }
        else
        {
            World.Lifecycle.Deactivate(changed);
        }

        World.Lifecycle.ReturnList(changed);
    }

    internal void RememberCall(ScheduledCall call) => (_calls ??= new List<ScheduledCall>()).Add(call);

    internal void ForgetCall(ScheduledCall call) => _calls?.Remove(call);

    internal void MarkDestroyed(List<Component> destroyedComponents)
    {
        CancelCalls();
        IsDestroyed = true;
        IsDestroying = true;
        destroyedComponents.AddRange(_components);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            child.Node.MarkDestroyed(destroyedComponents);
        }
    }

    private void CancelCalls()
    {
        if (_calls is not { Count: > 0 } calls)
        {
            return;
        }

        // Each cancel takes itself off the list.
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (i < calls.Count)
            {
                calls[i].Cancel();
            }
        }
    }

    private void SetActiveInHierarchy(bool value, List<Component> changed)
    {
        ActiveInHierarchy = value;
        if (!value)
        {
            CancelCalls();
        }

        changed.AddRange(_components);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            SceneNode node = child.Node;
            bool childActive = value && node.ActiveSelf && !node.IsDestroyed;
            if (node.ActiveInHierarchy != childActive)
            {
                node.SetActiveInHierarchy(childActive, changed);
            }
        }
    }
}
