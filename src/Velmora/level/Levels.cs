using System.Text.Json.Serialization.Metadata;
using Velmora.Analytics;
using Velmora.Base.Saves;
using Velmora.Engine.Scene;
using Velmora.Engine.Storage;
using Velmora.UI.Screens;

namespace Velmora.Level;

/// <summary>
/// The run of levels: which one is current, what a win or a loss does, and the saved level index.
/// After the last level the run continues at the second one, so the first level is only ever played first.
/// </summary>
public sealed class Levels : SaveAbleSO
{
    internal AnalyticsWrapper analyticsWrapper = null!;
    internal ScreenManager screenManager = null!;
    internal Template[] levels = Array.Empty<Template>();

    private int _levelIndex;

    // A loaded level ends once: a core that falls after the win was declared (or the reverse) adds no second end.
    private bool _levelEnded;

    public event Action? OnLevelWin;

    public event Action? OnLevelLose;

    /// <summary>The current level, a 0-based index into the level templates.</summary>
    public int LevelIndex => _levelIndex;

    public int LevelsCount => levels.Length;

    /// <summary>True from a win or a loss until the next level starts.</summary>
    public bool LevelEnded => _levelEnded;

    /// <summary>The current level's template; reports the level's start.</summary>
    public Template GetLevelTemplate()
    {
        _levelEnded = false;
        analyticsWrapper.LevelStarted(_levelIndex);
        return levels[_levelIndex];
    }

    public void LevelEnd()
    {
        if (_levelEnded)
        {
            return;
        }

        _levelEnded = true;
        screenManager.PauseGame(true);
        analyticsWrapper.LevelCompleted();
        ShowEndScreen<WinScreen>(Advance);
    }

    public void LevelLose()
    {
        if (_levelEnded)
        {
            return;
        }

        _levelEnded = true;
        screenManager.PauseGame(true);
        analyticsWrapper.LevelFailed();
        ShowEndScreen<LoseScreen>(Replay);
    }

    /// <summary>
    /// Replays the running level as a loss does (everything of the level reset, the game screen back, time
    /// running), without reporting a loss. Refused once the level has ended.
    /// </summary>
    public bool RestartLevel()
    {
        if (_levelEnded)
        {
            return false;
        }

        Replay();
        return true;
    }

    public override void Save() => saveData.Save(new LevelsSaves(_levelIndex));

    public override void Dispose()
    {
        _levelIndex = 0;
        _levelEnded = false;
        Initialized = false;
    }

    protected override void Load() => _levelIndex = InRange(saveData.Load(new LevelsSaves(0)).Level);

    /// <summary>
    /// A stored index that names no template (the list was shortened, or the store was edited) resumes at the
    /// furthest level there is; a negative one starts from the first.
    /// </summary>
    private int InRange(int index) => levels.Length == 0 ? 0 : Math.Clamp(index, 0, levels.Length - 1);

    /// <summary>
    /// A screen change is refused while another screen fades; the end of a level must not be lost then, so the
    /// change is tried again every frame (in real time, the game being paused) until it is accepted.
    /// </summary>
    private void ShowEndScreen<T>(Action clickAction) where T : WinScreen
    {
        T? screen = screenManager.ChangeScreen<T>();
        if (screen is not null)
        {
            screen.Initialize(clickAction);
            return;
        }

        screenManager.RunNextFrame(() => ShowEndScreen<T>(clickAction));
    }

    private void Advance()
    {
        _levelIndex++;
        if (_levelIndex >= levels.Length)
        {
            _levelIndex = levels.Length > 1 ? 1 : 0;
        }

        Save();
        OnLevelWin?.Invoke();
        screenManager.PauseGame(false);
        ReturnToGameScreen();
    }

    private void Replay()
    {
        OnLevelLose?.Invoke();
        screenManager.PauseGame(false);
        ReturnToGameScreen();
    }

    /// <summary>Like the end screen's own change, the way back is retried each frame while a fade refuses it.</summary>
    private void ReturnToGameScreen()
    {
        if (screenManager.ChangeScreen<GameScreen>() is null && screenManager.GetScreen<GameScreen>() is not null)
        {
            screenManager.RunNextFrame(ReturnToGameScreen);
        }
    }

    /// <summary>The persisted level progress.</summary>
    public sealed class LevelsSaves : IJsonRecord<LevelsSaves>
    {
        public LevelsSaves(int level) => Level = level;

        public int Level { get; private set; }

        public static IJsonTypeInfoResolver JsonTypes => SaveJson.Default;
    }
}
