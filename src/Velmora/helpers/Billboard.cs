using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Helpers;

/// <summary>Keeps its node turned the way the main camera looks, so labels on it always read straight on.</summary>
public sealed class Billboard : Component
{
    protected override void OnEnabled() => Face();

    // After the frame, so the camera and any tweens have already moved.
    protected override void OnAfterFrame() => Face();

    private void Face()
    {
        Camera? camera = World.Rendering.MainCamera;
        if (camera is not null)
        {
            Transform.Rotation = camera.Rotation;
        }
    }
}
