using Velmora.Engine.UI;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>
/// A whole-canvas panel; exactly one is current at a time. A screen is visible exactly while its node is
/// active: <see cref="Show"/> activates it at once, <see cref="Hide"/> deactivates it when its fade-out ends.
/// Concrete screens make their <see cref="Transition"/> on creation and register with the screen manager.
/// </summary>
public abstract class BaseScreen : SafeArea
{
    internal UiGroup canvasGroup = null!;
    internal float transitionDuration = 0.3f;
    internal ScreenManager screenManager = null!;

    /// <summary>Heard when the screen is shown; none for most screens.</summary>
    internal Engine.Audio.SoundClip? showSound;

    public bool InTransition => Transition.InTransition;

    protected abstract ITransition Transition { get; set; }

    public virtual void Show(Action? onEnd)
    {
        SetActive(true);
        World.Audio.Play(showSound);
        if (!InTransition)
        {
            StartRoutine(Transition.Show(onEnd));
        }
    }

    public virtual void Hide(Action? onHide)
    {
        if (InTransition || !Active)
        {
            return;
        }

        StartRoutine(Transition.Hide(() =>
        {
            onHide?.Invoke();
            SetActive(false);
        }));
    }
}
