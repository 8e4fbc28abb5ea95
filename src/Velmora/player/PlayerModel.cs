using Velmora.Base;
using Velmora.Level;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;

namespace Velmora.Player;

/// <summary>The player's level and experience within one run of a level; level-ups ask for the card selection.</summary>
public sealed class PlayerModel : BaseSO
{
    internal ScreenManager screenManager = null!;
    internal int[] experiencePerLevel = { 10 };

    /// <summary>Tells whether the level has ended; none where no level flow runs.</summary>
    internal Levels? levels;

    // Level-ups whose card selection has not opened yet: one reward each, none lost to a screen in transition.
    private int _pendingSelections;
    private bool _retryScheduled;

    public event Action? OnAddExperience;

    public event Action? OnLevelUp;

    public int Level { get; private set; }

    public int CurrentExperience { get; private set; }

    public int MaxLevelExperience => experiencePerLevel[Math.Min(Level, experiencePerLevel.Length - 1)];

    public override void Initialize()
    {
        Level = 0;
        CurrentExperience = 0;
        _pendingSelections = 0;
        OnLevelUp?.Invoke();
        Initialized = true;
    }

    public override void Dispose()
    {
        Level = 0;
        CurrentExperience = 0;
        _pendingSelections = 0;
        Initialized = false;
    }

    public void AddExperience(int experience)
    {
        int last = experiencePerLevel.Length - 1;
        if (Level >= last && CurrentExperience + experience > MaxLevelExperience)
        {
            if (CurrentExperience == MaxLevelExperience)
            {
                return;
            }

            CurrentExperience = MaxLevelExperience;
            OnAddExperience?.Invoke();
            return;
        }

        CurrentExperience += experience;
        OnAddExperience?.Invoke();
        if (CurrentExperience < MaxLevelExperience || Level >= last)
        {
            return;
        }

        Level++;
        CurrentExperience = 0;
        OnLevelUp?.Invoke();
        _pendingSelections++;
        OpenCardSelection();
    }

    /// <summary>
    /// Opens one pending card selection once play is on the game screen at rest; until then it tries again every
    /// frame, whatever the time scale. A level that has ended gives no more cards.
    /// </summary>
    private void OpenCardSelection()
    {
        _retryScheduled = false;
        if (_pendingSelections == 0 || levels?.LevelEnded == true || screenManager.GetScreen<CardSelectionScreen>() is null)
        {
            _pendingSelections = 0;
            return;
        }

        BaseScreen? current = screenManager.CurrentScreen;
        if (current is GameScreen && !current.InTransition && screenManager.ChangeScreen<CardSelectionScreen>() is not null)
        {
            _pendingSelections--;
        }

        if (_pendingSelections > 0 && !_retryScheduled)
        {
            _retryScheduled = true;
            screenManager.RunNextFrame(OpenCardSelection);
        }
    }
}
