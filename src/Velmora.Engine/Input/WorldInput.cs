using System.Numerics;

namespace Velmora.Engine.Input;

/// <summary>
/// One input fed to a world, with the frame it was fed before (<see cref="WorldTime.FrameCount"/> at that moment, so
/// the step that applies it is the next one). Pointer changes carry a position in pixels from the bottom left,
/// a screen size its width and height in <see cref="Position"/>, key changes their key.
/// </summary>
public readonly record struct WorldInput(long Frame, WorldInputKind Kind, Vector2 Position = default, Key Key = default)
{
    /// <summary>Feeds this event to <paramref name="world"/> as the host would.</summary>
    public void ApplyTo(World world)
    {
        switch (Kind)
        {
            case WorldInputKind.PointerDown:
                world.Pointer.Press(Position);
                break;
            case WorldInputKind.PointerUp:
                world.Pointer.Release(Position);
                break;
            case WorldInputKind.KeyDown:
                world.Keys.Press(Key);
                break;
            case WorldInputKind.KeyUp:
                world.Keys.Release(Key);
                break;
            case WorldInputKind.Background:
                world.RaiseAppBackground();
                break;
            case WorldInputKind.Foreground:
                world.RaiseAppForeground();
                break;
            case WorldInputKind.ScreenSize:
                world.Screen.SetSize((int)Position.X, (int)Position.Y);
                break;
        }
    }
}
