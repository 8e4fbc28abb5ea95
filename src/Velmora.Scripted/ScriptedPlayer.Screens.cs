using Velmora.Engine.UI;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;

namespace Velmora.Scripted;

// The taps on screens other than the game screen: the cards, the end screens, a stray upgrade screen.
public sealed partial class ScriptedPlayer
{
    /// <summary>Taps the first card dealt (the leftmost) once it stands at full size, again if a tap was missed.</summary>
    private IEnumerable<bool> TapFirstCard(CardSelectionScreen screen)
    {
        var dealt = new List<Card>();
        return TapUntilGone(screen, once: false, () =>
        {
            dealt.Clear();
            screen.Node.GetComponentsInChildren(dealt);
            return dealt.Count > 0 && dealt[0].Node.GetComponentInChildren<UiButton>() is { } button && Moves.IsShown(button) ? button : null;
        });
    }

    /// <summary>
    /// Taps whichever of a screen's buttons stands shown (an end screen's own button only: Next level or Try
    /// again, never Replay), once or until the screen goes.
    /// </summary>
    private IEnumerable<bool> TapButtonOf(BaseScreen screen, bool once) => TapUntilGone(screen, once, () =>
    {
        if (screen is WinScreen end)
        {
            return Moves.IsShown(end.button) ? end.button : null;
        }

        _buttons.Clear();
        screen.Node.GetComponentsInChildren(_buttons);
        return Moves.FirstShown(_buttons);
    });

    /// <summary>Taps the button <paramref name="shown"/> finds on a screen, once or again until the screen goes.</summary>
    private IEnumerable<bool> TapUntilGone(BaseScreen screen, bool once, Func<UiButton?> shown)
    {
        while (_game.Assets.ScreenManager.CurrentScreen == screen)
        {
            foreach (bool f in _moves.WaitFor(() => shown() is not null, Patience))
            {
                yield return f;
            }

            foreach (bool f in _moves.WaitForTurn())
            {
                yield return f;
            }

            if (_game.Assets.ScreenManager.CurrentScreen != screen || shown() is not { } button)
            {
                yield break;
            }

            foreach (bool f in _moves.Tap(button))
            {
                yield return f;
            }

            if (once)
            {
                yield break;
            }

            foreach (bool f in _moves.WaitFor(() => _game.Assets.ScreenManager.CurrentScreen != screen, RetapInterval))
            {
                yield return f;
            }
        }
    }
}
