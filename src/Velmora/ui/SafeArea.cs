using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Base of screens and dialogs: its own node and rectangle, fitted to the screen's safe area when the bottom
/// inset is large enough to matter.
/// </summary>
public abstract class SafeArea : Component
{
    private const float BottomInsetThreshold = 40f;

    private UiRect _panel = null!;
    private SceneNode _node = null!;
    private bool _isInitialized;

    /// <summary>Whether the node is active by its own flag, its parents not considered.</summary>
    public bool Active
    {
        get
        {
            Initialize();
            return _node.ActiveSelf;
        }
    }

    protected UiRect Panel
    {
        get
        {
            Initialize();
            return _panel;
        }
    }

    public void SetActive(bool value)
    {
        Initialize();
        if (!_node.IsDestroyed)
        {
            _node.SetActive(value);
        }
    }

    protected override void OnCreate() => Initialize();

    protected virtual void ApplySafeArea(Rect safeAreRect)
    {
        ScreenInfo screen = World.Screen;
        _panel.AnchorMin = new System.Numerics.Vector2(safeAreRect.X / screen.Width, safeAreRect.Y / screen.Height);
        _panel.AnchorMax = new System.Numerics.Vector2(safeAreRect.XMax / screen.Width, safeAreRect.YMax / screen.Height);
    }

    private void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _panel = Node.Rect ?? throw new InvalidOperationException($"'{Node.Name}' is not a UI node.");
        _node = Node;
        Rect safeArea = World.Screen.SafeArea;
        if (safeArea.Y > BottomInsetThreshold)
        {
            ApplySafeArea(safeArea);
        }
    }
}
