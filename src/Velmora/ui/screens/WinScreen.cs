using Velmora.Engine.Input;
using Velmora.Engine.UI;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>
/// Shown when a level is won: the stars earned, "Replay" and "Next level", whose actions the level flow hands in
/// each time. The lose screen is the same with one button and no stars. Enter or Space presses the main button
/// and R the replay button, as a click on them does: only once the screen has faded in, and once per showing.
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

    /// <summary>
    /// The end screen's keys, given by the desktop controls while it is current: Enter or Space presses the main
    /// button, R the replay button. A key taps the button itself, so it is refused exactly when a click would be
    /// (still fading in, or already hiding).
    /// </summary>
    public void TakeKeys(KeyboardInput keys)
    {
        if (screenManager.CurrentScreen != this || InTransition)
        {
            return;
        }

        if ((keys.WasPressed(Key.Enter) && !keys.AltHeld) || keys.WasPressed(Key.Space))
        {
            button.Tap();
        }
        else if (keys.WasPressed(Key.R))
        {
            replayButton?.Tap();
        }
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
