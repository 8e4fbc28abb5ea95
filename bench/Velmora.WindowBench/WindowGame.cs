using System.Numerics;
using Raylib_cs;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Scripted;

namespace Velmora.WindowBench;

/// <summary>
/// The game in the window, as a scripted player sees it: the host steps the world, and a press moves the real
/// mouse to its point first, since the host reads the pointer's position from the mouse every frame.
/// </summary>
internal sealed class WindowGame : IPlayedGame
{
    public WindowGame(World world, GameSession session, GameContent content, float frame)
    {
        World = world;
        Session = session;
        Content = content;
        Frame = frame;
    }

    public World World { get; }

    public GameSession Session { get; }

    public GameAssets Assets => Session.Assets;

    public GameContent Content { get; }

    public float Frame { get; }

    public void Press(Vector2 point)
    {
        Point(point);
        World.Pointer.Press(point);
    }

    public void Release(Vector2 point)
    {
        Point(point);
        World.Pointer.Release(point);
    }

    private void Point(Vector2 point) => Raylib.SetMousePosition((int)point.X, World.Screen.Height - (int)point.Y);
}
