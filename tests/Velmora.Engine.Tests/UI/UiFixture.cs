using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

/// <summary>A world with one canvas on a screen of a chosen size.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        World.Screen.SetSize(width, height);
        Canvas = World.CreateUiNode("canvas").AddComponent<Canvas>();
    }

    public World World { get; } = new(7);

    public Canvas Canvas { get; }

    public UiRect Root => Canvas.Rect;

    public UiRect Node(string name, UiRect? parent = null) => World.CreateUiNode(name, parent ?? Root).Rect!;

    /// <summary>A fixed-size rectangle centred on a canvas point.</summary>
    public UiRect Box(string name, Vector2 centre, Vector2 size, UiRect? parent = null) =>
        Node(name, parent).Place(new Vector2(0.5f, 0.5f), centre, size);

    public UiButton Button(string name, Vector2 centre, Vector2 size, List<string> journal, UiRect? parent = null)
    {
        UiRect rect = Box(name, centre, size, parent);
        rect.Node.AddComponent<UiImage>();
        var button = rect.Node.AddComponent<UiButton>();
        button.AddTapListener(() => journal.Add(name));
        return button;
    }

    /// <summary>The screen pixel of a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    /// <summary>Presses and releases in two frames, as a player does.</summary>
    public void Tap(Vector2 screenPoint, Vector2? releaseAt = null)
    {
        World.Pointer.Press(screenPoint);
        World.Step(1f / 60f);
        World.Pointer.Release(releaseAt ?? screenPoint);
        World.Step(1f / 60f);
    }
}
