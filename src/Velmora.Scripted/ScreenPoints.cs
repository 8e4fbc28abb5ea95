using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Scripted;

/// <summary>Where things appear on screen (pixels, origin bottom left), so they can be tapped.</summary>
public static class ScreenPoints
{
    /// <summary>The screen point of a world position as the camera shows it.</summary>
    public static Vector2 OfWorld(Camera camera, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen point of a transform's origin, such as the centre of a pad.</summary>
    public static Vector2 Of(Camera camera, Transform transform) => OfWorld(camera, transform.Position);

    /// <summary>The centre of a UI rectangle on screen.</summary>
    public static Vector2 CentreOf(UiRect rect)
    {
        Rect local = rect.LocalRect;
        return rect.LocalToScreenPoint(local.Center);
    }

    /// <summary>The width on screen of a UI rectangle; close to zero while it is scaled away.</summary>
    public static float WidthOf(UiRect rect)
    {
        Rect local = rect.LocalRect;
        return Vector2.Distance(rect.LocalToScreenPoint(new Vector2(local.X, local.Y)), rect.LocalToScreenPoint(new Vector2(local.XMax, local.Y)));
    }

    public static bool IsOnScreen(Vector2 point, int width, int height) => point.X >= 0f && point.Y >= 0f && point.X < width && point.Y < height;
}
