using System.Numerics;
using Raylib_cs;
using Velmora.Settings;

namespace Velmora.Desktop;

/// <summary>
/// Keeps the window and the player's settings in step: full screen follows the setting, and the window's place
/// (while not full screen) is reported once it has stood still for a moment, so dragging or resizing writes
/// one record, not one a frame.
/// </summary>
internal sealed class WindowKeeper
{
    // About a quarter of a second at 60 frames a second.
    private const int SettleFrames = 15;

    private readonly GameSettings _settings;
    private WindowPlacement _seen;
    private int _still;

    public WindowKeeper(GameSettings settings)
    {
        _settings = settings;
        _seen = Current();
        _still = 0;
    }

    /// <summary>Puts the window at <paramref name="kept"/> when it lies wholly on one of the monitors; false (untouched) otherwise.</summary>
    public static bool Restore(WindowPlacement kept)
    {
        for (int monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            Vector2 at = Raylib.GetMonitorPosition(monitor);
            int width = Raylib.GetMonitorWidth(monitor);
            int height = Raylib.GetMonitorHeight(monitor);
            bool fits = kept.X >= at.X && kept.Y >= at.Y && kept.X + kept.Width <= at.X + width && kept.Y + kept.Height <= at.Y + height;
            if (width > 0 && height > 0 && fits)
            {
                Raylib.SetWindowSize(kept.Width, kept.Height);
                Raylib.SetWindowPosition(kept.X, kept.Y);
                return true;
            }
        }

        return false;
    }

    public void Update()
    {
        if (_settings.FullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _still = 0;
            return;
        }

        if (IsFullScreen || Raylib.IsWindowMinimized())
        {
            _still = 0;
            return;
        }

        WindowPlacement now = Current();
        if (now != _seen)
        {
            _seen = now;
            _still = 0;
            return;
        }

        if (++_still == SettleFrames)
        {
            Flush();
        }
    }

    /// <summary>Reports the place seen last, settled or not (at quit).</summary>
    public void Flush()
    {
        if (!IsFullScreen && !Raylib.IsWindowMinimized() && _settings.Window != _seen)
        {
            _settings.SetWindow(_seen);
        }
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Current()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
