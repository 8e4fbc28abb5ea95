using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Towers;
using Velmora.UI.Screens;

namespace Velmora.Scripted;

/// <summary>
/// The taps a scripted player makes, as runs of frames: each element of a move is one frame stepped. A tap is a
/// press on one frame and a release on the next, at one screen point, as a finger makes it.
/// </summary>
public sealed partial class Moves
{
    private readonly ScriptedGame _game;

    public Moves(ScriptedGame game)
    {
        _game = game;
        Board = new Board(game);
    }

    public Board Board { get; }

    public ScriptedGame Game => _game;

    public Camera Camera => _game.Session.Camera;

    /// <summary>A screen that a running move opened and goes on tapping (the upgrade screen); none otherwise.</summary>
    public BaseScreen? OpenedScreen { get; internal set; }

    public bool OwnsScreen(BaseScreen? screen) => screen is not null && screen == OpenedScreen;

    /// <summary>The screen point of a pad's centre.</summary>
    public Vector2 PointOf(TowerPlacement pad) => ScreenPoints.Of(Camera, pad.Transform);

    public IEnumerable<bool> Tap(Vector2 point)
    {
        _game.Press(point);
        yield return true;
        _game.Release(point);
        yield return true;
    }

    public IEnumerable<bool> Tap(UiButton button) => Tap(ScreenPoints.CentreOf(button.Node.Rect!));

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
