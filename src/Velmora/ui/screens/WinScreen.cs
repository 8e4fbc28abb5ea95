using Velmora.Engine.UI;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>Shown when a level is won: one button, whose action the level flow hands in.</summary>
public class WinScreen : BaseScreen
{
    internal UiButton button = null!;

    private Action? _clickAction;

    protected override ITransition Transition { get; set; } = null!;

    public void Initialize(Action clickAction) => _clickAction = clickAction;

    protected override void OnCreate()
    {
        base.OnCreate();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        screenManager.RegisterScreen(this, false);
        button.AddTapListener(OnClick);
    }

    protected override void OnDestroyed() => button.RemoveAllTapListeners();

    // One action per showing: the action is handed in afresh each time the screen is shown.
    private void OnClick()
    {
        Action? action = _clickAction;
        _clickAction = null;
        action?.Invoke();
    }
}
