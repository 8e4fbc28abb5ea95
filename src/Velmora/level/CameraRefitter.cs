using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Level;

/// <summary>Fits the camera to the current level again whenever the window changes size.</summary>
public sealed class CameraRefitter : Component
{
    internal Camera camera = null!;
    internal Transform levelTransform = null!;

    private int _width;
    private int _height;

    protected override void OnAfterFrame()
    {
        int width = World.Screen.Width, height = World.Screen.Height;
        if (width == _width && height == _height)
        {
            return;
        }

        _width = width;
        _height = height;
        if (levelTransform.ChildCount > 0 && levelTransform.GetChild(0).Node.GetComponent<CameraSettings>() is { } settings)
        {
            CameraFitting.Fit(camera, settings);
        }
    }
}
