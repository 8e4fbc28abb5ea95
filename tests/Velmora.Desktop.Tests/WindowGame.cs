using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Scripted;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The game in the real window, as a scripted player plays it: the host steps the world, and the player's
/// presses and releases are the display's real mouse button, moved to the point first.
/// </summary>
internal sealed class WindowGame : IPlayedGame
{
    private readonly DesktopHost _host;

    public WindowGame(DesktopHost host, GameSession session, GameContent content, float frame)
    {
        _host = host;
        Session = session;
        Content = content;
        Frame = frame;
    }

    public World World => _host.World;

    public GameSession Session { get; }

    public GameAssets Assets => Session.Assets;

    public GameContent Content { get; }

    public float Frame { get; }

    /// <summary>Every press made, in the engine's screen points, with the frame it was made on.</summary>
    public List<(int Frame, Vector2 Point)> Presses { get; } = new();

    public int CurrentFrame { get; set; }

    // Waited for, so the button is down at the display before the next frame reads the mouse.
    public void Press(Vector2 point)
    {
        Presses.Add((CurrentFrame, point));
        (int x, int y) = OnDisplay(point);
        Xdotool.Run("mousemove", $"{x}", $"{y}", "mousedown", "1");
    }

    public void Release(Vector2 point) => Xdotool.Run("mouseup", "1");

    // Engine screen points count from the bottom; the display counts from the top.
    private (int X, int Y) OnDisplay(Vector2 point)
    {
        Vector2 window = Raylib.GetWindowPosition();
        return ((int)(window.X + point.X), (int)(window.Y + _host.World.Screen.Height - point.Y));
    }
}
