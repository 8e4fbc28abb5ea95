using Velmora.Base;
using Velmora.UI.Screens;
using Velmora.UI.Screens.Cards;

namespace Velmora.Player;

/// <summary>The player's level and experience within one run of a level; level-ups ask for the card selection.</summary>
public sealed class PlayerModel : BaseSO
{
    internal ScreenManager screenManager = null!;
    internal int[] experiencePerLevel = { 10 };

    public event Action? OnAddExperience;

    public event Action? OnLevelUp;

    public int Level { get; private set; }

    public int CurrentExperience { get; private set; }

    public int MaxLevelExperience => experiencePerLevel[Math.Min(Level, experiencePerLevel.Length - 1)];

    public override void Initialize()
    {
        Level = 0;
        CurrentExperience = 0;
        OnLevelUp?.Invoke();
        Initialized = true;
    }

    public override void Dispose()
    {
        Level = 0;
        CurrentExperience = 0;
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
        screenManager.ChangeScreen<CardSelectionScreen>();
    }
}
