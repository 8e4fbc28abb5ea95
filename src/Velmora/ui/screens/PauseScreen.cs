using System.Globalization;
using Velmora.Controls;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Transitions;

namespace Velmora.UI.Screens;

/// <summary>
/// The pause overlay: resume, restart the level, the current speed and the controls. It opens only over the
/// game screen at rest during play, so it never hides an end, upgrade or card screen, and it pauses and
/// resumes through the screen manager like every other screen.
/// </summary>
public sealed class PauseScreen : BaseScreen
{
    internal UiButton resumeButton = null!;
    internal UiButton restartButton = null!;
    internal UiButton? levelsButton;
    internal UiButton? settingsButton;

    /// <summary>The level map and the settings, which come back here; set once the scene has them.</summary>
    internal MenuScreen? levelMap;
    internal MenuScreen? settingsScreen;
    internal UiText speedText = null!;
    internal string speedFormat = "Speed {0}×";
    internal Levels levels = null!;
    internal GameSpeed gameSpeed = null!;

    protected override ITransition Transition { get; set; } = null!;

    /// <summary>Whether the overlay could open now: play is running on the game screen at rest.</summary>
    public bool CanOpen =>
        !levels.LevelEnded
        && screenManager.CurrentScreen is GameScreen { InTransition: false }
        && screenManager.world.Time.TimeScale > 0f;

    /// <summary>Opens the overlay and pauses; false when refused.</summary>
    public bool Open()
    {
        if (!CanOpen || screenManager.ChangeScreen<PauseScreen>() is null)
        {
            return false;
        }

        screenManager.PauseGame(true);
        return true;
    }

    /// <summary>Back to play; false (and still paused) while the overlay is fading.</summary>
    public bool Resume()
    {
        if (screenManager.CurrentScreen != this || levels.LevelEnded || screenManager.ChangeScreen<GameScreen>() is null)
        {
            return false;
        }

        screenManager.PauseGame(false);
        return true;
    }

    public bool Restart()
    {
        if (screenManager.CurrentScreen != this || InTransition)
        {
            return false;
        }

        return levels.RestartLevel();
    }

    /// <summary>Opens the level map over the pause card, which it comes back to.</summary>
    public bool OpenLevels() => OpenOver(levelMap);

    public bool OpenSettings() => OpenOver(settingsScreen);

    public override void Show(Action? onEnd)
    {
        ShowSpeed();
        base.Show(onEnd);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Transition = new FadeTransition(canvasGroup, transitionDuration);
        screenManager.RegisterScreen(this, false);
        resumeButton.AddTapListener(OnResume);
        restartButton.AddTapListener(OnRestart);
        levelsButton?.AddTapListener(OnLevels);
        settingsButton?.AddTapListener(OnSettings);
        gameSpeed.OnChange += ShowSpeed;
    }

    protected override void OnDestroyed()
    {
        resumeButton.RemoveAllTapListeners();
        restartButton.RemoveAllTapListeners();
        levelsButton?.RemoveAllTapListeners();
        settingsButton?.RemoveAllTapListeners();
        gameSpeed.OnChange -= ShowSpeed;
    }

    private void OnResume() => Resume();

    private void OnRestart() => Restart();

    private void OnLevels() => OpenLevels();

    private void OnSettings() => OpenSettings();

    private bool OpenOver(MenuScreen? screen) =>
        screen is not null && screenManager.CurrentScreen == this && !InTransition && !levels.LevelEnded && screen.Open(BackHere);

    private bool BackHere() => screenManager.ChangeScreen<PauseScreen>() is not null;

    private void ShowSpeed() => speedText.Text = string.Format(CultureInfo.InvariantCulture, speedFormat, gameSpeed.Value);
}
