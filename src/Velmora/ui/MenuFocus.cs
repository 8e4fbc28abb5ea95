using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.UI.Screens;

namespace Velmora.UI;

/// <summary>
/// Keyboard use of a menu screen: the arrow keys move a ring between its buttons (to the nearest one in that
/// direction on screen, so columns, grids and rows all work), Enter taps the one in the ring. Buttons that are
/// hidden or closed are passed over. Left and Right where no button lies that way go to <see cref="OnSideways"/>
/// (a slider's steps). Only while its screen is current and at rest.
/// </summary>
public sealed class MenuFocus : Component
{
    private static readonly (Key Key, Vector2 Direction)[] Moves =
    {
        (Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY), (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX),
    };

    internal BaseScreen screen = null!;
    internal ScreenManager screenManager = null!;
    internal UiButton[] items = Array.Empty<UiButton>();

    /// <summary>The ring drawn round the button in focus; it moves under that button's node.</summary>
    internal UiRect ring = null!;
    internal UiImage ringImage = null!;
    internal float ringMargin = 14f;

    private int _index;

    /// <summary>Left (-1) or Right (+1) with nothing that way, and the button in focus.</summary>
    public event Action<UiButton, int>? OnSideways;

    public UiButton? Focused => (uint)_index < (uint)items.Length ? items[_index] : null;

    /// <summary>Puts the ring on <paramref name="button"/> (or the first button that can take it).</summary>
    public void FocusOn(UiButton? button)
    {
        int index = button is null ? -1 : Array.IndexOf(items, button);
        _index = index >= 0 && CanFocus(items[index]) ? index : Array.FindIndex(items, CanFocus);
        PlaceRing();
    }

    protected override void OnFrame()
    {
        if (screenManager.CurrentScreen != screen || screen.InTransition)
        {
            return;
        }

        if (Focused is not { } focused || !CanFocus(focused))
        {
            FocusOn(null);
        }

        KeyboardInput keys = World.Keys;
        foreach ((Key key, Vector2 direction) in Moves)
        {
            if (keys.WasPressed(key))
            {
                Move(direction);
            }
        }

        // Alt+Enter is the window's full-screen key, not a choice.
        if (keys.WasPressed(Key.Enter) && !keys.AltHeld)
        {
            Focused?.Tap();
        }
    }

    private static bool CanFocus(UiButton button) => button.Interactable && button.Node.ActiveInHierarchy;

    private static Vector2 Centre(UiButton button)
    {
        UiRect rect = button.Node.Rect!;
        return rect.LocalToScreenPoint(rect.LocalRect.Center);
    }

    private void Move(Vector2 direction)
    {
        if (Focused is not { } from)
        {
            return;
        }

        Vector2 at = Centre(from);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < items.Length; i++)
        {
            if (i == _index || !CanFocus(items[i]))
            {
                continue;
            }

            Vector2 offset = Centre(items[i]) - at;
            float along = Vector2.Dot(offset, direction);
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);

            // Within 60 degrees of the key's direction; nearer along it first, straying to the side costs double.
            if (along <= 0f || across > along * 1.8f)
            {
                continue;
            }

            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        if (best >= 0)
        {
            _index = best;
            PlaceRing();
        }
        else if (direction.X != 0f)
        {
            OnSideways?.Invoke(from, direction.X > 0f ? 1 : -1);
        }
    }

    private void PlaceRing()
    {
        if (Focused is not { } focused)
        {
            ring.Node.SetActive(false);
            return;
        }

        ring.SetParent(focused.Node.Rect!, keepWorld: false);
        ring.Stretch(-ringMargin, -ringMargin, -ringMargin, -ringMargin);

        // Round buttons get a round ring; cornered ones a ring whose corners follow theirs.
        UiImage? face = focused.TargetImage;
        ringImage.Shape = face?.Shape ?? UiShape.Rectangle;
        ringImage.CornerRadius = (face?.CornerRadius ?? 0f) + ringMargin;
        ring.Node.SetActive(true);
    }
}
