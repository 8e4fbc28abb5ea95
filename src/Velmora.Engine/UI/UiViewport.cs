using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Shows the picture of its own camera in its rectangle, at its place in the canvas order, faded by the groups
/// above it: 3D inside the UI. The layers that camera draws (its <see cref="Rendering.Camera.CullingMask"/>)
/// belong to this viewport from the moment the camera is given until the viewport is destroyed; no camera on the
/// screen draws them. The picture is transparent where the camera shows nothing, and it takes no taps.
/// </summary>
public sealed class UiViewport : Component
{
    private const int MaxPixels = 4096;

    private Camera? _camera;

    /// <summary>The camera whose picture is shown; it draws only here, never to the screen.</summary>
    public Camera? Camera
    {
        get => _camera;
        set
        {
            if (ReferenceEquals(_camera, value))
            {
                return;
            }

            if (_camera is not null && _camera.Viewport == this)
            {
                _camera.Viewport = null;
            }

            _camera = value;
            if (value is not null)
            {
                value.Viewport = this;
                if (value.Node is not null)
                {
                    value.World.Rendering.AddViewport(this);
                }
            }
        }
    }

    /// <summary>The picture's size in pixels: the rectangle at the canvas's current scale.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            if (Node?.Rect is not UiRect rect || rect.Canvas is not Canvas canvas)
            {
                return Node is null ? (1, 1) : (Math.Max(1, World.Screen.Width), Math.Max(1, World.Screen.Height));
            }

            float scale = canvas.PixelsPerUnit;
            return (ToPixels(rect.Size.X * scale), ToPixels(rect.Size.Y * scale));
        }
    }

    protected override void OnCreate() => World.Rendering.AddViewport(this);

    protected override void OnDestroyed()
    {
        World.Rendering.RemoveViewport(this);
        Camera = null;
    }

    private static int ToPixels(float size) => float.IsFinite(size) ? Math.Clamp((int)MathF.Round(size), 1, MaxPixels) : 1;
}
