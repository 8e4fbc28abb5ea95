using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Velmora.Composition;
using Transform = Velmora.Engine.Scene.Transform;
using Velmora.Engine.UI;
using Velmora.Towers;

namespace Velmora.Desktop.Tests;

/// <summary>Where things of a running game are on screen, and clicks there with the real mouse.</summary>
internal static class WindowPoints
{
    /// <summary>
    /// A small portrait window for the long flows, which look at what the game does rather than how it looks:
    /// a software renderer draws it in about half the time of one fitted to the display.
    /// </summary>
    public static readonly (int Width, int Height) SmallWindow = (360, 640);

    /// <summary>A ring button or screen button that has finished popping in.</summary>
    public static bool Settled(Transform button) => MathF.Abs(button.LocalScale.X - 1f) < 0.01f;

    /// <summary>Just above the pad's centre, where a tap reaches the pad rather than the board.</summary>
    public static Vector2 PadOnScreen(GameSession game, TowerPlacement pad)
    {
        Vector3 screen = game.Camera.WorldToScreen(pad.Transform.Position + new Vector3(0f, 0.2f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public static Vector2 Centre(UiRect rect) => rect.LocalToScreenPoint(rect.LocalRect.Center);

    private const int HeldFrames = 3;

    // The frames a real click's button has still to stay down, per window.
    private static readonly ConditionalWeakTable<DesktopHost, StrongBox<int>> Held = new();

    /// <summary>
    /// A real click: the button goes down now and up after a few frames, so however long a frame takes on a busy
    /// machine, at least one poll of the window sees it down. Engine screen points count from the bottom; the
    /// display counts from the top.
    /// </summary>
    public static void Click(DesktopHost host, Vector2 point)
    {
        Vector2 window = Raylib.GetWindowPosition();
        Xdotool.Run("mousemove", $"{(int)(window.X + point.X)}", $"{(int)(window.Y + host.World.Screen.Height - point.Y)}", "mousedown", "1");
        Held.AddOrUpdate(host, new StrongBox<int>(HeldFrames));
    }

    /// <summary>
    /// A click through the host's input feed at an engine screen point: the pointer moves there, the button goes
    /// down in the next frame and up two frames later, by the same queue the mouse's events take.
    /// </summary>
    public static void FeedClick(DesktopHost host, Vector2 point) => host.Feed.Click(InWindow(host, point));

    /// <summary>An engine screen point (rows from the bottom) in window pixels (rows from the top).</summary>
    public static Vector2 InWindow(DesktopHost host, Vector2 point) => new(point.X, host.World.Screen.Height - point.Y);

    /// <summary>Lets go of a real click's button once it was held long enough; called after every frame.</summary>
    public static void ReleaseWhenDue(DesktopHost host)
    {
        if (Held.TryGetValue(host, out StrongBox<int>? left) && --left.Value <= 0)
        {
            Held.Remove(host);
            Xdotool.Run("mouseup", "1");
        }
    }
}
