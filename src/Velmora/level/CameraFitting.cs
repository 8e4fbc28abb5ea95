using Velmora.Engine.Rendering;

namespace Velmora.Level;

/// <summary>Sizes the orthographic camera so both edge tiles of a level are on screen.</summary>
public static class CameraFitting
{
    private const float SizeStep = 0.1f;

    /// <summary>
    /// Starts from the level's camera size and grows it until both edge tiles' screen x lie inside the screen;
    /// for an orthographic camera every point moves towards the centre as the size grows, so this ends.
    /// </summary>
    public static void Fit(Camera camera, CameraSettings settings)
    {
        camera.HalfHeight = settings.CameraSize;

        // Broken positions (not finite) would never fit; give up after a size no board needs.
        for (int guard = 0; guard < 100_000; guard++)
        {
            if (camera.WorldToScreen(settings.LeftTile.Position).X < 0f)
            {
                camera.HalfHeight += SizeStep;
                continue;
            }

            if (camera.WorldToScreen(settings.RightTile.Position).X > camera.PixelWidth)
            {
                camera.HalfHeight += SizeStep;
                continue;
            }

            return;
        }
    }
}
