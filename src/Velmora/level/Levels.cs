using System.Text.Json.Serialization.Metadata;
using Velmora.Analytics;
using Velmora.Base.Saves;
using Velmora.Data;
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

    /// <summary>The best stars and the furthest level reached; none where a test wires the level flow alone.</summary>
    internal BestStars? bestStars;
    internal StarThresholds starThresholds = new();

    private int _levelIndex;

    // The index as the store holds it: a level chosen on the map is played without moving it.
    private int _savedLevel;

    // A loaded level ends once: a core that falls after the win was declared (or the reverse) adds no second end.
    private bool _levelEnded;

    public event Action? OnLevelWin;

    public event Action? OnLevelLose;

    /// <summary>The current level, a 0-based index into the level templates.</summary>
    public int LevelIndex => _levelIndex;

    public int LevelsCount => levels.Length;

    /// <summary>True from a win or a loss until the next level starts.</summary>
    public bool LevelEnded => _levelEnded;

    /// <summary>The level index kept in the store: where Continue leads.</summary>
    public int SavedLevel => _savedLevel;

    /// <summary>
    /// Whether the level at <paramref name="index"/> may be chosen: it was reached (it is the saved level or one
    /// before it, or the furthest one reached) or it was ever won.
    /// </summary>
    public bool IsOpen(int index)
    {
        if ((uint)index >= (uint)levels.Length)
        {
            return false;
        }

        int reached = Math.Max(_savedLevel, bestStars?.Reached ?? 0);
        return index <= reached || (bestStars?.StarsOf(index) ?? 0) > 0;
    }

    /// <summary>The current level's template; reports the level's start.</summary>
    public Template GetLevelTemplate()
    {
        _levelEnded = false;
        analyticsWrapper.LevelStarted(_levelIndex);
        return levels[_levelIndex];
    }

    /// <summary>The level is won with <paramref name="coreHealthLeft"/> (0 to 1) of the core's health, which decides its stars.</summary>
    public void LevelEnd(float coreHealthLeft = 1f)
    {
        if (_levelEnded)
        {
            return;
        }

        _levelEnded = true;
        screenManager.PauseGame(true);
        analyticsWrapper.LevelCompleted();
        int stars = starThresholds.StarsFor(coreHealthLeft);
        // The level saved so far stays reached, even when a win of an earlier one moves the saved level back.
        bool newBest = bestStars?.RecordWin(_levelIndex, stars, Math.Max(NextIndex(_levelIndex), _savedLevel)) ?? false;
        ShowEndScreen<WinScreen>(screen =>
        {
            screen.Initialize(Advance);
            screen.InitializeReplay(Replay);
            screen.ShowStars(stars, newBest);
        });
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
        ShowEndScreen<LoseScreen>(screen => screen.Initialize(Replay));
    }

    /// <summary>
    /// Plays the open level at <paramref name="index"/> from its start, as a restart does, with the game screen
    /// back and time running; the saved level stays as it is until a win moves it. Refused for a closed level
    /// and once the running level has ended.
    /// </summary>
    public bool PlayLevel(int index)
    {
        if (_levelEnded || !IsOpen(index))
        {
            return false;
        }

        _levelIndex = index;
        Replay();
        return true;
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

    /// <summary>Writes the saved level: a level chosen on the map and not yet won does not move it.</summary>
    public override void Save() => saveData.Save(new LevelsSaves(_savedLevel));

    public override void Dispose()
    {
        _levelIndex = 0;
        _savedLevel = 0;
        _levelEnded = false;
        Initialized = false;
    }

    protected override void Load() => _savedLevel = _levelIndex = InRange(saveData.Load(new LevelsSaves(0)).Level);

    /// <summary>
    /// A stored index that names no template (the list was shortened, or the store was edited) resumes at the
    /// furthest level there is; a negative one starts from the first.
    /// </summary>
    private int InRange(int index) => levels.Length == 0 ? 0 : Math.Clamp(index, 0, levels.Length - 1);

    /// <summary>
    /// A screen change is refused while another screen fades; the end of a level must not be lost then, so the
    /// change is tried again every frame (in real time, the game being paused) until it is accepted.
    /// </summary>
    private void ShowEndScreen<T>(Action<T> prepare) where T : WinScreen
    {
        T? screen = screenManager.ChangeScreen<T>();
        if (screen is not null)
        {
            prepare(screen);
            return;
        }

        screenManager.RunNextFrame(() => ShowEndScreen(prepare));
    }

    /// <summary>The level a win leads to: the next one, and after the last the second.</summary>
    private int NextIndex(int index)
    {
        int next = index + 1;
        return next < levels.Length ? next : levels.Length > 1 ? 1 : 0;
    }

    private void Advance()
    {
        _levelIndex = NextIndex(_levelIndex);
        _savedLevel = _levelIndex;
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
        if (screenManager.CurrentScreen is GameScreen)
        {
            return;
        }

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
