using Velmora.Engine.UI;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>
/// Shown when a level is won: the stars earned, "Replay" and "Next level", whose actions the level flow hands in
/// each time. The lose screen is the same with one button and no stars.
/// </summary>
public class WinScreen : BaseScreen
{
    internal UiButton button = null!;

    /// <summary>Plays the won level again; none on the lose screen, whose own button replays.</summary>
    internal UiButton? replayButton;

    internal WinStars? stars;

    private Action? _clickAction;
    private Action? _replayAction;

    /// <summary>The stars shown for the win (0 before any, and on the lose screen).</summary>
    public int Stars => stars?.Shown ?? 0;

    public bool NewBest => stars?.NewBest ?? false;

    protected override ITransition Transition { get; set; } = null!;

    public void Initialize(Action clickAction) => _clickAction = clickAction;

    public void InitializeReplay(Action replayAction) => _replayAction = replayAction;

    public void ShowStars(int count, bool newBest) => stars?.Show(count, newBest);

    protected override void OnCreate()
    {
        base.OnCreate();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        screenManager.RegisterScreen(this, false);
        button.AddTapListener(OnClick);
        replayButton?.AddTapListener(OnReplay);
    }

    protected override void OnDestroyed()
    {
        button.RemoveAllTapListeners();
        replayButton?.RemoveAllTapListeners();
    }

    // One action per showing, whichever button takes it: both are handed in afresh each time the screen is shown.
    private void OnClick() => Take(_clickAction);

    private void OnReplay() => Take(_replayAction);

    private void Take(Action? action)
    {
        _clickAction = null;
        _replayAction = null;
        action?.Invoke();
    }
}
