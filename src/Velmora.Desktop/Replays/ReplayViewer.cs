using System.Globalization;
using Velmora.Desktop.Input;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Replays;

namespace Velmora.Desktop.Replays;

/// <summary>
/// Watching a replay in the window: the recorded game runs from its own inputs alone, one to eight fixed steps a
/// frame (keys 1–8), paused and resumed with Space or P, left with Escape; the player's mouse and keys never
/// reach it. What came before the level (the title, earlier levels) runs unseen at once, before the window shows.
/// When the level's last frame has run, its end screen comes up and <see cref="Played"/> says how it ended.
/// </summary>
public sealed class ReplayViewer
{
    public const int MaxSpeed = 8;

    private readonly ReplayGame _game;
    private readonly World _controls = new();

    public ReplayViewer(ReplayGame game) => _game = game;

    public ReplayGame Game => _game;

    /// <summary>Fixed steps per drawn frame, 1 to <see cref="MaxSpeed"/>.</summary>
    public int Speed { get; set; } = 1;

    public bool Paused { get; private set; }

    /// <summary>How the level ended when played back; none until its last frame has run.</summary>
    public ReplayResult? Played { get; private set; }

    /// <summary>True when the level ended as it ended when it was recorded.</summary>
    public bool Same => Played == _game.Replay.Result;

    public event Action<ReplayViewer>? OnFinished;

    public string Caption => string.Format(
        CultureInfo.InvariantCulture,
        Played is null ? "Replay · level {0} · {1}×{2} · 1–8 speed, Space pause, Esc close" : "Replay · level {0} · ended: {3}",
        _game.Replay.Level + 1,
        Speed,
        Paused ? " · paused" : string.Empty,
        Same ? "the same as recorded" : "NOT as recorded");

    /// <summary>Runs the frames before the level, unseen.</summary>
    public void FastForward()
    {
        while (!_game.AtLevel && !_game.Finished)
        {
            _game.Step();
        }
    }

    /// <summary>Takes the player's keys from the window's queue; the pointer's changes are dropped.</summary>
    public void TakeInput(InputEventQueue queue, int windowHeight)
    {
        queue.FeedFrame(_controls.Keys, _controls.Pointer, windowHeight);
        for (int speed = 1; speed <= MaxSpeed; speed++)
        {
            if (_controls.Keys.WasPressed(Key.Digit1 + (speed - 1)))
            {
                Speed = speed;
            }
        }

        if (_controls.Keys.WasPressed(Key.Space) || _controls.Keys.WasPressed(Key.P))
        {
            Paused = !Paused;
        }

        // Escape leaves the replay as the close button does (from the title's list, back to the game).
        if (_controls.Keys.WasPressed(Key.Escape))
        {
            queue.RequestClose();
        }

        // Clears this frame's presses.
        _controls.Step(0f);
    }

    /// <summary>One drawn frame: as many of the game's fixed steps as the speed asks, none while paused or after the end.</summary>
    public void Frame()
    {
        if (Paused)
        {
            return;
        }

        // Past its last frame the game has nothing more to be fed; it runs on so its end screen fades in.
        if (Played is not null)
        {
            _game.World.Step(ReplayGame.Frame);
            return;
        }

        for (int i = 0; i < Speed && !_game.Finished; i++)
        {
            _game.Step();
        }

        if (_game.Finished)
        {
            Played = ReplayResult.Of(_game.Session);
            OnFinished?.Invoke(this);
        }
    }
}
