using System.Collections;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UI.Transitions;

/// <summary>Fades a UI group's alpha in real time, so it plays while the game is paused.</summary>
public sealed class FadeTransition : ITransition
{
    private readonly UiGroup _canvasGroup;
    private readonly float _animationDuration;
    private readonly WorldTime _time;

    public FadeTransition(UiGroup canvasGroup, float animationDuration)
    {
        _canvasGroup = canvasGroup;
        _animationDuration = animationDuration > 0f ? animationDuration : 0.3f;
        _time = canvasGroup.World.Time;
    }

    public bool InTransition { get; private set; }

    public IEnumerator Show(Action? onEnd)
    {
        if (InTransition)
        {
            yield break;
        }

        // Taps count only once the screen is fully shown, the first show as much as any later one.
        _canvasGroup.Interactable = false;
        yield return FadeRoutine(0f, 1f, () =>
        {
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksInput = true;
            onEnd?.Invoke();
        });
    }

    public IEnumerator Hide(Action? onEnd)
    {
        if (InTransition)
        {
            yield break;
        }

        // The screen stops taking input from the first moment of its hide.
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksInput = false;
        yield return FadeRoutine(1f, 0f, null);
        onEnd?.Invoke();
    }

    private IEnumerator FadeRoutine(float from, float to, Action? endAction)
    {
        _canvasGroup.Alpha = from;
        float timer = 0f;
        float delta = to - from;
        InTransition = true;
        while (timer <= _animationDuration)
        {
            _canvasGroup.Alpha = from + timer * delta / _animationDuration;
            yield return null;
            timer += _time.UnscaledDeltaTime;
        }

        _canvasGroup.Alpha = to;
        InTransition = false;
        endAction?.Invoke();
    }
}
