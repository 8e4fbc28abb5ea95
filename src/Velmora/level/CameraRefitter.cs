using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Level;

/// <summary>
/// Fits the camera to the current level again whenever the window changes size, and once more after a new
/// level's first frame, when its road has been laid out and can be counted.
/// </summary>
public sealed class CameraRefitter : Component
{
    internal Camera camera = null!;
    internal Transform levelTransform = null!;

    private int _width;
    private int _height;
    private CameraSettings? _fitted;
    private bool _refitNext;

    protected override void OnAfterFrame()
    {
        int width = World.Screen.Width, height = World.Screen.Height;
        CameraSettings? settings = levelTransform.ChildCount > 0 ? levelTransform.GetChild(0).Node.GetComponent<CameraSettings>() : null;
        bool newLevel = !ReferenceEquals(settings, _fitted);
        if (width == _width && height == _height && !newLevel && !_refitNext)
        {
            return;
        }

        // A new level's road is laid out in its first frame: fit now, and again after that frame.
        _refitNext = newLevel;
        _width = width;
        _height = height;
        _fitted = settings;
        if (settings is not null)
        {
            CameraFitting.Fit(camera, settings);
        }
    }
}
