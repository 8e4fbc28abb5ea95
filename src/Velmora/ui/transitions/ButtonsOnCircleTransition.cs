using System.Collections;
using System.Numerics;
using Velmora.Engine.Routines;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;

namespace Velmora.UI.Transitions;

/// <summary>
/// Opens a ring of circle buttons: the circle grows, then the buttons pop out one after another; closing
/// shrinks them one after another, then the circle. Everything waits on scaled time, so at a time scale of 0
/// the ring stops at its first wait. The owner starts a routine only while <see cref="InTransition"/> is false.
/// The hide ends when the last button has shrunk, and not before the circle has.
/// </summary>
public sealed class ButtonsOnCircleTransition : ITransition
{
    private readonly UiRect _container;
    private readonly float _circleAppearance;
    private readonly CircleButton[] _buttons;
    private readonly float _animationDelay;
    private readonly Vector3 _startScale;

    public ButtonsOnCircleTransition(UiRect container, float circleAppearance, CircleButton[] buttons, float animationDelay)
    {
        _container = container;
        _circleAppearance = circleAppearance;
        _buttons = buttons;
        _animationDelay = animationDelay;
        _startScale = container.LocalScale;
    }

    public bool InTransition { get; private set; }

    public IEnumerator Show(Action? onEnd)
    {
        InTransition = true;
        _container.ScaleTo(_startScale, _circleAppearance).SetEase(Ease.InSine);
        yield return new WaitSeconds(_circleAppearance * 0.5f);
        for (int i = 0; i < _buttons.Length; i++)
        {
            _buttons[i].Show(_animationDelay * i);
        }

        yield return new WaitSeconds(_circleAppearance * 0.5f);
        InTransition = false;
        onEnd?.Invoke();
    }

    /// <summary>
    /// Puts the ring at rest, closed, with no animation running: for an owner that stopped the routine mid-way
    /// (its node went inactive) and closes at once.
    /// </summary>
    public void Reset()
    {
        _container.KillTweens(complete: false);
        _container.LocalScale = Vector3.Zero;
        foreach (CircleButton button in _buttons)
        {
            button.Transform.KillTweens(complete: false);
            button.Transform.LocalScale = Vector3.Zero;
        }

        InTransition = false;
    }

    public IEnumerator Hide(Action? onEnd)
    {
        // An empty ring has no last button whose shrink could end the wait: it closes at once, its circle
        // shrinking out of sight after the dialog has gone.
        if (_buttons.Length == 0)
        {
            _container.ScaleTo(Vector3.Zero, _circleAppearance).SetEase(Ease.OutSine);
            onEnd?.Invoke();
            yield break;
        }

        bool waiter = true;
        InTransition = true;
        for (int i = 0; i < _buttons.Length; i++)
        {
            Action? last = i == _buttons.Length - 1 ? () => waiter = false : null;
            _buttons[i].Hide(_animationDelay * i, last);
        }

        yield return new WaitSeconds(_circleAppearance * 0.5f);
        _container.ScaleTo(Vector3.Zero, _circleAppearance).SetEase(Ease.OutSine);
        yield return new WaitSeconds(_circleAppearance);
        while (waiter)
        {
            yield return null;
        }

        InTransition = false;
        onEnd?.Invoke();
    }
}
