using System.Numerics;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// The world's canvases: their drawing order, what they show each frame, and the pointer's way through them.
/// A press goes to the topmost element under the pointer that blocks input (images unless told otherwise,
/// labels only when told, buttons without an image over their rectangle), skipping everything under a group
/// that lets input through. If that element belongs to an interactable button, the button is held; it fires
/// when the pointer is released over that same button. A press that lands on any blocking element is kept
/// from the world, and so is the release that ends it.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private readonly List<UiElement> _elements = new();
    private readonly List<UiButton> _buttons = new();
    private readonly Dictionary<UiImage, UiButton> _imageOwners = new(ReferenceEqualityComparer.Instance);
    private readonly UiFlattener _flattener;
    private UiButton? _held;
    private bool _pressTaken;

    internal UiSystem(World world)
    {
        _world = world;
        _flattener = new UiFlattener(_elements, _buttons);
    }

    /// <summary>Active root canvases, back to front: by sort order, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Order();
            return _ordered;
        }
    }

    /// <summary>The button the pointer went down on and has not been released from yet.</summary>
    public UiButton? HeldButton => _held;

    /// <summary>Heard on every button the pointer taps (not on taps made from code); none by default.</summary>
    public Audio.SoundClip? TapSound { get; set; }

    /// <summary>Whether a UI element that blocks input lies under a screen point (pixels, origin bottom left).</summary>
    public bool BlocksAt(Vector2 screenPoint) => FindTop(screenPoint).Found;

    /// <summary>The node of the topmost element that blocks input at a screen point, or null where the UI lets it through.</summary>
    public Scene.SceneNode? NodeAt(Vector2 screenPoint) => FindTop(screenPoint).Node;

    /// <summary>The button a tap at this screen point would reach, or null (also when something else covers it).</summary>
    public UiButton? ButtonAt(Vector2 screenPoint)
    {
        (bool found, UiButton? button, bool interactable, _) = FindTop(screenPoint);
        return found && interactable ? button : null;
    }

    /// <summary>Fills <paramref name="list"/> with what the canvases show now, back to front.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Reset(_world.Screen.Width, _world.Screen.Height);
        UiButton? shownPressed = _held is not null && _world.Pointer.Held && FindTop(_world.Pointer.Position).Button == _held ? _held : null;
        Collect(shownPressed);

        _imageOwners.Clear();
        foreach (UiButton button in _buttons)
        {
            if (button.TargetImage is { } target)
            {
                _imageOwners.TryAdd(target, button);
            }
        }

        foreach (UiElement e in _elements)
        {
            Rect min = e.Canvas.Rect.LocalRect;
            float scale = e.Canvas.PixelsPerUnit;
            Matrix4x4 m = e.ToCanvas * Matrix4x4.CreateTranslation(-min.X, -min.Y, 0f) * Matrix4x4.CreateScale(scale, scale, 1f);
            var toScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            Rect? clip = e.Clip is { } c ? ClipOnScreen(e.Canvas, c) : null;
            if (clip is { Width: <= 0f } or { Height: <= 0f })
            {
                continue;
            }

            if (e.Part is UiImage image)
            {
                Color tint = _imageOwners.TryGetValue(image, out UiButton? owner) ? owner.TintFor(owner == shownPressed) : Color.White;
                Color color = image.Color * tint;
                color = color.WithAlpha(color.A * e.Alpha);
                if (color.A > 0.002f)
                {
                    list.Add(new UiDrawCommand(UiDrawKind.Image, toScreen, e.LocalRect, color, image, null, null, clip));
                }
            }
            else if (e.Part is UiText text && text.Text.Length > 0)
            {
                Color color = text.Color.WithAlpha(text.Color.A * e.Alpha);
                if (color.A > 0.002f)
                {
                    float floor = e.Canvas.MinTextPixels > 0f && scale > 0f ? e.Canvas.MinTextPixels / scale : 0f;
                    list.Add(new UiDrawCommand(UiDrawKind.Text, toScreen, e.LocalRect, color, null, text, null, clip, floor));
                }
            }
            else if (e.Part is UiViewport viewport && viewport.Camera is { IsActiveAndEnabled: true } && e.Alpha > 0.002f)
            {
                list.Add(new UiDrawCommand(UiDrawKind.Viewport, toScreen, e.LocalRect, Color.White.WithAlpha(e.Alpha), null, null, viewport, clip));
            }
        }
    }

    /// <summary>Offers the pointer to the UI first; returns true when a UI element took it.</summary>
    internal bool DispatchPointer(PointerInput pointer)
    {
        bool taken = false;
        if (pointer.Pressed)
        {
            taken |= Press(pointer.Position);
        }

        if (pointer.Released)
        {
            taken |= Release(pointer.Position);
        }

        return taken;
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private bool Press(Vector2 position)
    {
        (bool found, UiButton? button, bool interactable, _) = FindTop(position);
        _held = found && interactable ? button : null;
        _pressTaken = found;
        return found;
    }

    private bool Release(Vector2 position)
    {
        UiButton? held = _held;
        bool pressTaken = _pressTaken;
        _held = null;
        _pressTaken = false;

        (bool found, UiButton? button, bool interactable, _) = FindTop(position);
        if (held is not null && button == held && interactable && held.Tap())
        {
            _world.Audio.Play(TapSound);
        }

        return found || pressTaken;
    }

    private (bool Found, UiButton? Button, bool Interactable, Scene.SceneNode? Node) FindTop(Vector2 screenPoint)
    {
        Collect(shownPressed: null);
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            UiElement e = _elements[i];
            if (!e.BlocksInput || e.Part is not IUiHitArea { BlocksInput: true } area)
            {
                continue;
            }

            Vector2 canvasPoint = e.Canvas.ScreenToCanvas(screenPoint);
            if (e.Clip is { } clip && !clip.Contains(canvasPoint))
            {
                continue;
            }

            if (UiMath.TryProjectToLocal(e.ToCanvas, canvasPoint, out Vector2 local) && area.Contains(e.LocalRect, local))
            {
                bool interactable = e.Button is { } b && b.Interactable && e.Interactable;
                return (true, e.Button, interactable, e.Part.Node);
            }
        }

        return (false, null, false, null);
    }

    private static Rect ClipOnScreen(Canvas canvas, Rect clip)
    {
        Vector2 min = canvas.CanvasToScreen(clip.Min);
        Vector2 max = canvas.CanvasToScreen(clip.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Collect(UiButton? shownPressed)
    {
        _elements.Clear();
        _buttons.Clear();
        Order();
        foreach (Canvas canvas in _ordered)
        {
            _flattener.Collect(canvas, shownPressed);
        }
    }

    private void Order()
    {
        _ordered.Clear();
        foreach (Canvas canvas in _canvases)
        {
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _ordered.Insert(at, canvas);
        }
    }
}
