using System.Globalization;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>
/// The first screen, over the saved level's board with the game paused: Continue (in focus at first, so Enter
/// takes it) plays that level, Levels, Settings and Replays open their screens and come back here, Quit ends the game. Escape
/// does nothing here: the game never quits on a key.
/// </summary>
public sealed class TitleScreen : BaseScreen
{
    internal UiButton continueButton = null!;
    internal UiText continueCaption = null!;
    internal UiButton levelsButton = null!;
    internal UiButton settingsButton = null!;
    internal UiButton replaysButton = null!;
    internal UiButton quitButton = null!;
    internal Levels levels = null!;
    internal LevelMapScreen levelMap = null!;
    internal SettingsScreen settingsScreen = null!;
    internal ReplaysScreen replaysScreen = null!;

    /// <summary>Arrow keys and Enter over the menu; Continue is in focus whenever the title shows.</summary>
    internal MenuFocus? focus;

    /// <summary>"Level {0}" filled with the level's number, and the level names in play order.</summary>
    internal string levelFormat = "Level {0}";
    internal string[] levelNames = Array.Empty<string>();

    /// <summary>Whether the game starts on this screen; hosts and tests that start straight in a level leave it off.</summary>
    internal bool showAtStart;

    protected override ITransition Transition { get; set; } = null!;

    /// <summary>What Continue says it plays: the level the game started on.</summary>
    public string ContinueText => continueCaption.Text;

    /// <summary>Plays the level behind the title; false while a fade refuses it.</summary>
    public bool Continue()
    {
        if (screenManager.CurrentScreen != this || screenManager.ChangeScreen<GameScreen>() is null)
        {
            return false;
        }

        screenManager.PauseGame(false);
        return true;
    }

    public bool OpenLevels() => screenManager.CurrentScreen == this && levelMap.Open(BackHere);

    public bool OpenSettings() => screenManager.CurrentScreen == this && settingsScreen.Open(BackHere);

    public bool OpenReplays() => screenManager.CurrentScreen == this && replaysScreen.Open(BackHere);

    public void Quit()
    {
        if (screenManager.CurrentScreen == this)
        {
            World.RequestQuit();
        }
    }

    public override void Show(Action? onEnd)
    {
        ShowContinue();
        base.Show(onEnd);
        focus?.FocusOn(continueButton);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        screenManager.RegisterScreen(this, false);
        continueButton.AddTapListener(OnContinue);
        levelsButton.AddTapListener(OnLevels);
        settingsButton.AddTapListener(OnSettings);
        replaysButton.AddTapListener(OnReplays);
        quitButton.AddTapListener(Quit);
        if (showAtStart && screenManager.StartOn<TitleScreen>() is not null)
        {
            ShowContinue();
            focus?.FocusOn(continueButton);
            screenManager.PauseGame(true);
        }
    }

    protected override void OnDestroyed()
    {
        continueButton.RemoveAllTapListeners();
        levelsButton.RemoveAllTapListeners();
        settingsButton.RemoveAllTapListeners();
        replaysButton.RemoveAllTapListeners();
        quitButton.RemoveAllTapListeners();
    }

    private bool BackHere() => screenManager.ChangeScreen<TitleScreen>() is not null;

    private void OnContinue() => Continue();

    private void OnLevels() => OpenLevels();

    private void OnSettings() => OpenSettings();

    private void OnReplays() => OpenReplays();

    private void ShowContinue()
    {
        int index = levels.LevelIndex;
        string number = string.Format(CultureInfo.InvariantCulture, levelFormat, index + 1);
        continueCaption.Text = (uint)index < (uint)levelNames.Length ? $"{number} · {levelNames[index]}" : number;
    }
}
