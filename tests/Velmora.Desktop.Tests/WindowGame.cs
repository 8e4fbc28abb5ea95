using System.Numerics;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Scripted;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The game in the real window, as a scripted player plays it: the host steps the world, and the player's
/// presses and releases go in through the host's input feed, into the queue the mouse's events go to, on the
/// frame after the player makes them.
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

    public void Press(Vector2 point)
    {
        Presses.Add((CurrentFrame, point));
        _host.Feed.Press(WindowPoints.InWindow(_host, point));
    }

    public void Release(Vector2 point) => _host.Feed.Release(WindowPoints.InWindow(_host, point));
}
