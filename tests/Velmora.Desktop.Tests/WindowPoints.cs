using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Transform = Velmora.Engine.Scene.Transform;
using Velmora.Engine.UI;
using Velmora.Towers;

namespace Velmora.Desktop.Tests;

/// <summary>Where things of a running game are on screen, and clicks there with the real mouse.</summary>
internal static class WindowPoints
{
    /// <summary>A ring button or screen button that has finished popping in.</summary>
    public static bool Settled(Transform button) => MathF.Abs(button.LocalScale.X - 1f) < 0.01f;

    /// <summary>Just above the pad's centre, where a tap reaches the pad rather than the board.</summary>
    public static Vector2 PadOnScreen(GameSession game, TowerPlacement pad)
    {
        Vector3 screen = game.Camera.WorldToScreen(pad.Transform.Position + new Vector3(0f, 0.2f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public static Vector2 Centre(UiRect rect) => rect.LocalToScreenPoint(rect.LocalRect.Center);

    // Engine screen points count from the bottom; the display counts from the top.
    public static void Click(DesktopHost host, Vector2 point)
    {
        Vector2 window = Raylib.GetWindowPosition();
        Xdotool.ClickInBackground((int)(window.X + point.X), (int)(window.Y + host.World.Screen.Height - point.Y));
    }
}
