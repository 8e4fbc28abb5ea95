using System.Collections;
using System.Numerics;
using Velmora.Engine.Routines;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Helpers;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens.UpgradeScreen;

using Die = Velmora.Towers.Dice.Dice;

/// <summary>
/// The upgrade screen's show and hide, in real time: the screen fades while its die grows in (or shrinks out),
/// and on showing the bonus badge pops in halfway; the screen takes taps only once fully shown. A show or hide
/// asked for while one runs does nothing and calls nothing.
/// </summary>
public sealed class UpgradeScreenTransition : ITransition
{
    private readonly UiGroup _canvasGroup;
    private readonly SceneNode _arrow;
    private readonly Transform _upgradePart;
    private readonly Die _dice;
    private readonly float _duration;
    private readonly Func<bool> _waitsForRoll;

    /// <param name="waitsForRoll">Whether the screen still waits for its roll when the show ends; the arrow only shows then.</param>
    public UpgradeScreenTransition(UiGroup canvasGroup, SceneNode arrow, Transform upgradePart, Die dice, float duration, Func<bool>? waitsForRoll = null)
    {
        _waitsForRoll = waitsForRoll ?? (static () => true);
        _canvasGroup = canvasGroup;
        _arrow = arrow;
        _upgradePart = upgradePart;
        _dice = dice;
        _duration = duration > 0f ? duration : 0.3f;
    }

    public bool InTransition { get; private set; }

    public IEnumerator Show(Action? onEnd)
    {
        if (InTransition)
        {
            yield break;
        }

        InTransition = true;
        _canvasGroup.Interactable = false;
        _arrow.SetActive(false);
        _upgradePart.LocalScale = Vector3.Zero;
        Fade(1f);
        _dice.Scale(_duration, true);
        yield return new WaitRealSeconds(_duration / 2f);
        _upgradePart.BounceAppearTween(_duration, 1f, 1.3f, isIndependentUpdate: true);
        yield return new WaitRealSeconds(_duration);
        _arrow.SetActive(_waitsForRoll());
        _canvasGroup.Interactable = true;
        _canvasGroup.BlocksInput = true;
        InTransition = false;
        onEnd?.Invoke();
    }

    public IEnumerator Hide(Action? onEnd)
    {
        if (InTransition)
        {
            yield break;
        }

        InTransition = true;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksInput = false;
        _dice.Scale(_duration, false);
        Fade(0f);
        yield return new WaitRealSeconds(_duration);
        InTransition = false;
        onEnd?.Invoke();
    }

    private void Fade(float alpha)
    {
        UiGroup group = _canvasGroup;
        group.World.Tweens.KillAll(group);
        group.World.Tweens.To(group, () => group.Alpha, value => group.Alpha = value, alpha, _duration).SetIndependentUpdate(true);
    }
}
