using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Engine.Timing;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>
/// Everything a running scene needs: the node tree, clocks, random sources, input, physics, UI, routines and
/// tweens. Nothing here is static, so any number of worlds can run side by side.
///
/// One <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>Clocks advance (scaled time = dt × time scale × speed).</item>
/// <item>Input: the pointer is offered to the UI, and what the UI does not take becomes a tap on the world.</item>
/// <item>Physics: as many fixed steps as the accumulated scaled time allows; each calls the components'
/// physics step and then reports trigger enters and leaves. None run while the time scale is 0.</item>
/// <item>First-enable calls of components enabled since the last frame.</item>
/// <item>Per-frame calls, in the order components were enabled.</item>
/// <item>Routines (those started during this frame already ran their first step and wait).</item>
/// <item>Scheduled calls that are due, in the order they were made (see <see cref="Timing.Scheduler"/>).</item>
/// <item>Tweens, each by its own clock.</item>
/// <item>After-frame calls.</item>
/// <item>The pointer's and the keyboard's per-frame flags clear, then nodes destroyed during the frame go, subtree and all.</item>
/// </list>
/// Pitfalls: a node destroyed during a frame is still in the tree (and still counted among its parent's
/// children) until the end of that frame; a component added during the per-frame pass gets its first
/// per-frame call in the next frame.
/// </summary>
public sealed class World
{
    private readonly List<Transform> _roots = new();
    private readonly List<SceneNode> _destroyQueue = new();
    private double _physicsAccumulator;
    private IInputListener? _inputListener;

    public World(int seed = 0)
    {
        Pointer = new PointerInput(Time);
        Keys = new KeyboardInput(Time);
        Screen = new ScreenInfo(Time);
        Random = new RandomSource(seed);
        EffectsRandom = new RandomSource(unchecked(seed * 7919 + 17));
        Lifecycle = new ComponentLifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Scheduler = new Scheduler(Time);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public WorldTime Time { get; } = new();

    /// <summary>Random source for anything that changes the outcome: dice, lanes, rarities.</summary>
    public RandomSource Random { get; }

    /// <summary>Random source for looks only (particles, wobbles), so effects never shift gameplay rolls.</summary>
    public RandomSource EffectsRandom { get; }

    public PointerInput Pointer { get; }

    public KeyboardInput Keys { get; }

    /// <summary>Sounds asked for this frame; the host plays them, headless runs drop them.</summary>
    public AudioSystem Audio { get; } = new();

    public ScreenInfo Screen { get; }

    /// <summary>
    /// Hears every input fed to this world (pointer presses and releases, keys, focus changes, screen sizes) with
    /// the frame it came before: what a replay records. None by default.
    /// </summary>
    public IInputListener? InputListener
    {
        get => _inputListener;
        set
        {
            _inputListener = value;
            Pointer.Listener = value;
            Keys.Listener = value;
            Screen.Listener = value;
        }
    }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Delayed calls on an explicit clock, owned by a node so that they die with it.</summary>
    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    /// <summary>Cameras and everything drawn in 3D; the main camera is found here.</summary>
    public RenderScene Rendering { get; } = new();

    public IReadOnlyList<Transform> Roots => _roots;

    internal ComponentLifecycle Lifecycle { get; }

    internal List<Transform> RootList => _roots;

    public SceneNode CreateNode(string name, Transform? parent = null) => Create(name, parent, isUi: false);

    /// <summary>Creates a node whose transform is a UI rectangle.</summary>
    public SceneNode CreateUiNode(string name, Transform? parent = null) => Create(name, parent, isUi: true);

    /// <summary>Makes a fresh tree from a template under <paramref name="parent"/>, keeping its local placement.</summary>
    public SceneNode Clone(Template template, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        try
        {
            SceneNode root = template.Build(this);
            root.Transform.SetParent(parent, keepWorld: false);
            return root;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Clones a template and returns the component of type T on its root node.</summary>
    public T Clone<T>(Template template, Transform? parent = null) where T : class
    {
        SceneNode root = Clone(template, parent);
        return root.GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name} on its root node.");
    }

    /// <summary>Advances the world by one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        dt = float.IsFinite(dt) && dt > 0f ? dt : 0f;
        Time.BeginFrame(dt);
        Audio.ClearPending();

        if (Pointer.Pressed || Pointer.Released)
        {
            if (!Ui.DispatchPointer(Pointer))
            {
                Physics.DispatchTap(Pointer);
            }
        }

        RunPhysicsSteps();
        Lifecycle.RunFirstEnables();
        Lifecycle.Frame.ForEach(static c => c.CallFrame());
        Routines.Update();
        Scheduler.Update();
        Tweens.Update();
        Lifecycle.AfterFrame.ForEach(static c => c.CallAfterFrame());
        Pointer.EndFrame();
        Keys.EndFrame();
        DestroyQueued();
    }

    /// <summary>
    /// Whether a tap at this screen point would reach something: an interactable button, or, where no UI
    /// covers the point, a world volume with a tap listener. For pointer feedback such as a hand cursor.
    /// </summary>
    public bool TakesTapAt(System.Numerics.Vector2 screenPoint)
    {
        if (Ui.ButtonAt(screenPoint) is not null)
        {
            return true;
        }

        return !Ui.BlocksAt(screenPoint)
            && Rendering.MainCamera is Camera camera
            && Physics.RaycastTappable(camera.ScreenToRay(screenPoint), out _);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> each.</summary>
    public void Run(int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(dt);
        }
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt)
    {
        int frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Run(frames, dt);
    }

    /// <summary>True once the game asked to end (its Quit button); the host then closes as its window's close button does.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void RaiseAppBackground()
    {
        _inputListener?.OnInput(new WorldInput(Time.FrameCount, WorldInputKind.Background));
        ForEachActive(static c => c.CallAppBackground());
    }

    public void RaiseAppForeground()
    {
        _inputListener?.OnInput(new WorldInput(Time.FrameCount, WorldInputKind.Foreground));
        ForEachActive(static c => c.CallAppForeground());
    }

    /// <summary>Raises the quit calls, then destroys every node at once (their destruction calls included).</summary>
    public void Quit()
    {
        ForEachActive(static c => c.CallQuit());
        foreach (Transform root in _roots.ToArray())
        {
            DestroyNow(root.Node);
        }

        _destroyQueue.Clear();
    }

    internal int RootIndexOf(Transform transform) => _roots.IndexOf(transform);

    internal void AddRoot(Transform transform) => _roots.Add(transform);

    internal void RemoveRoot(Transform transform) => _roots.Remove(transform);

    internal void QueueDestroy(SceneNode node) => _destroyQueue.Add(node);

    private SceneNode Create(string name, Transform? parent, bool isUi)
    {
        var node = new SceneNode(this, name, isUi);
        node.Transform.AttachNew(parent);
        return node;
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        // The small tolerance keeps float frame times such as 0.02 from losing a step to rounding.
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            Time.EnterPhysicsStep();
            try
            {
                Lifecycle.PhysicsStep.ForEach(static c => c.CallPhysicsStep());
                Physics.Step(step);
            }
            finally
            {
                Time.LeavePhysicsStep();
            }
        }
    }

    private void DestroyQueued()
    {
        // Destruction calls may destroy more nodes; those go in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
    }

    private void DestroyNow(SceneNode node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        var components = new List<Component>();
        bool wasActive = node.ActiveInHierarchy;
        node.MarkDestroyed(components);
        if (wasActive)
        {
            node.RefreshActiveInHierarchy();
        }

        Lifecycle.Destroy(components);
        node.Transform.Detach();
    }

    private void ForEachActive(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (Transform root in _roots.ToArray())
        {
            root.Node.GetComponentsInChildren(all);
        }

        foreach (Component c in all)
        {
            if (c.IsActiveAndEnabled)
            {
                call(c);
            }
        }
    }
}
