using Velmora.Engine.Input;
using Velmora.Engine.Scene;
using Velmora.UI.Dialogs;
using Velmora.UI.Screens;

namespace Velmora.Controls;

/// <summary>
/// The keyboard of a desktop player: speed keys, pause, Escape, mute, the hotkeys of an open dialog and the end
/// screens' keys.
/// Losing the window's focus during play opens the pause overlay; play never resumes by itself.
/// Runs every frame whatever the time scale, since most of it is used while paused.
/// </summary>
public sealed class DesktopControls : Component
{
    private static readonly Key[] SpeedKeys = { Key.Digit1, Key.Digit2, Key.Digit3 };
    private static readonly Key[] DialogKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.S, Key.U };

    internal GameSpeed gameSpeed = null!;

    /// <summary>Keeps mute across starts; without it (a bare test scene) M only mutes the world's audio.</summary>
    internal Settings.GameSettings? settings;
    internal PauseScreen pauseScreen = null!;
    internal DialogsManager dialogsManager = null!;
    internal ScreenManager screenManager = null!;

    // A pause key pressed while a screen fades (the pause card coming or going) is kept until the fade ends.
    private bool _toggleWaiting;

    protected override void OnFrame()
    {
        if (_toggleWaiting && screenManager.CurrentScreen is { InTransition: false })
        {
            _toggleWaiting = false;
            TryTogglePause();
        }

        KeyboardInput keys = World.Keys;
        if (keys.WasPressed(Key.M))
        {
            if (settings is not null)
            {
                settings.ToggleMute();
            }
            else
            {
                World.Audio.Muted = !World.Audio.Muted;
            }
        }

        if (keys.WasPressed(Key.Escape))
        {
            OnEscape();
        }
        else if (screenManager.CurrentScreen is WinScreen endScreen)
        {
            // Space is the end screen's main button there, not a pause wish kept for the next level.
            endScreen.TakeKeys(keys);
        }
        else if (keys.WasPressed(Key.P) || keys.WasPressed(Key.Space))
        {
            TogglePause();
        }
        else if (keys.WasPressed(Key.F1))
        {
            pauseScreen.Open();
        }

        BaseDialog? dialog = dialogsManager.ActiveDialog;
        if (dialog is IKeyCommands commands)
        {
            foreach (Key key in DialogKeys)
            {
                if (keys.WasPressed(key) && commands.OnKey(key))
                {
                    return;
                }
            }
        }

        if (dialog is null && screenManager.CurrentScreen is GameScreen)
        {
            for (int i = 0; i < SpeedKeys.Length; i++)
            {
                if (keys.WasPressed(SpeedKeys[i]))
                {
                    gameSpeed.Set(i + 1);
                }
            }
        }
    }

    protected override void OnAppBackground() => pauseScreen.Open();

    private void OnEscape()
    {
        if (dialogsManager.ActiveDialog is { } dialog)
        {
            dialog.Dismiss();
            return;
        }

        // A menu goes back to where it was opened from; on the title Escape does nothing (pausing is refused there).
        if (screenManager.CurrentScreen is IBackScreen menu)
        {
            menu.Back();
            return;
        }

        TogglePause();
    }

    // Each tap turns the wish over: a second tap within the same fade takes the first one back.
    private void TogglePause()
    {
        if (_toggleWaiting)
        {
            _toggleWaiting = false;
        }
        else if (!TryTogglePause())
        {
            _toggleWaiting = screenManager.CurrentScreen is { InTransition: true } screen && (screen == pauseScreen || screen is GameScreen);
        }
    }

    private bool TryTogglePause() => screenManager.CurrentScreen == pauseScreen ? pauseScreen.Resume() : pauseScreen.Open();
}
