using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Screens;

namespace Velmora.Scripted;

/// <summary>
/// The taps a scripted player makes, as runs of frames: each element of a move is one frame stepped. A tap is a
/// press held for a frame or two and a release, at one screen point, as a finger makes it, and waits for the
/// player's turn first (see <see cref="Pace"/>).
/// </summary>
public sealed partial class Moves
{
    /// <summary>Float time adds up in small steps: a tap due within this much is due now.</summary>
    private const double Slack = 1e-6;

    private readonly IPlayedGame _game;
    private double _nextTapAt;

    public Moves(IPlayedGame game, Pace? pace = null)
    {
        _game = game;
        Pace = pace ?? Pace.Person;
        Board = new Board(game);
        _nextTapAt = game.World.Time.UnscaledTime + Pace.ReactionSeconds;
    }

    public Board Board { get; }

    public IPlayedGame Game => _game;

    public Pace Pace { get; }

    public Camera Camera => _game.Session.Camera;

    /// <summary>A screen that a running move opened and goes on tapping (the upgrade screen); none otherwise.</summary>
    public BaseScreen? OpenedScreen { get; internal set; }

    /// <summary>Whether the player's hand is free for a tap on this frame.</summary>
    public bool MayTap => _game.World.Time.UnscaledTime + Slack >= _nextTapAt;

    public bool OwnsScreen(BaseScreen? screen) => screen is not null && screen == OpenedScreen;

    /// <summary>The screen point of a pad's centre.</summary>
    public Vector2 PointOf(TowerPlacement pad) => ScreenPoints.Of(Camera, pad.Transform);

    /// <summary>Steps frames until the pace allows the next tap.</summary>
    public IEnumerable<bool> WaitForTurn()
    {
        while (!MayTap)
        {
            yield return true;
        }
    }

    /// <summary>Waits for the player's turn, then taps where <paramref name="point"/> says at that moment.</summary>
    public IEnumerable<bool> Tap(Func<Vector2> point)
    {
        foreach (bool f in WaitForTurn())
        {
            yield return f;
        }

        Vector2 at = point();
        _nextTapAt = _game.World.Time.UnscaledTime + Pace.TapGapSeconds;
        _game.Press(at);
        for (int i = 0; i < Pace.HoldFrames; i++)
        {
            yield return true;
        }

        _game.Release(at);
        yield return true;
    }

    public IEnumerable<bool> Tap(Vector2 point) => Tap(() => point);

    public IEnumerable<bool> Tap(TowerPlacement pad) => Tap(() => PointOf(pad));

    /// <summary>Taps a button's centre, read when the tap is made: a ring's buttons move as it opens.</summary>
    public IEnumerable<bool> Tap(UiButton button) => Tap(() => ScreenPoints.CentreOf(button.Node.Rect!));

    /// <summary>Taps a button once it stands shown; gives up after a while if it never does.</summary>
    public IEnumerable<bool> TapWhenShown(UiButton button)
    {
        foreach (bool f in WaitFor(() => IsShown(button), 2f))
        {
            yield return f;
        }

        foreach (bool f in WaitForTurn())
        {
            yield return f;
        }

        if (!IsShown(button))
        {
            yield break;
        }

        foreach (bool f in Tap(button))
        {
            yield return f;
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds or <paramref name="seconds"/> of real time have passed.</summary>
    public IEnumerable<bool> WaitFor(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / _game.Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            yield return true;
        }
    }

    public IEnumerable<bool> Wait(float seconds) => WaitFor(() => false, seconds);

    /// <summary>Whether a button stands at its full size on screen and takes taps.</summary>
    public static bool IsShown(UiButton button)
    {
        if (!button.IsInteractable)
        {
            return false;
        }

        UiRect rect = button.Node.Rect!;
        float full = rect.Width * (rect.Canvas?.PixelsPerUnit ?? 1f);
        return full > 0f && ScreenPoints.WidthOf(rect) >= full * 0.97f;
    }
}
