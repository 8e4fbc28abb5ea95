using Velmora.Engine.UI;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>
/// A menu screen opened over another one (the title or the pause card), which it returns to: opening keeps the
/// way back, and Back takes it. Each showing takes one action, so a second tap cannot start a second change.
/// </summary>
public abstract class MenuScreen : BaseScreen, IBackScreen
{
    internal UiButton backButton = null!;

    /// <summary>Arrow keys and Enter over the screen's buttons.</summary>
    internal MenuFocus? focus;

    private Func<bool>? _back;

    protected override ITransition Transition { get; set; } = null!;

    /// <summary>Opens this screen; <paramref name="back"/> changes back to where it was opened from. False when refused.</summary>
    public abstract bool Open(Func<bool> back);

    public bool Back()
    {
        if (screenManager.CurrentScreen != this || _back is null || !_back())
        {
            return false;
        }

        _back = null;
        return true;
    }

    protected bool Open<T>(Func<bool> back) where T : MenuScreen
    {
        if (screenManager.CurrentScreen == this || screenManager.ChangeScreen<T>() is null)
        {
            return false;
        }

        _back = back;
        return true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        screenManager.RegisterScreen(this, false);
        backButton.AddTapListener(OnBack);
    }

    protected override void OnDestroyed() => backButton.RemoveAllTapListeners();

    private void OnBack() => Back();
}
