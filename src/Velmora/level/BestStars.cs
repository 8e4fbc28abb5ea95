using System.Text.Json.Serialization.Metadata;
using Velmora.Base;
using Velmora.Base.Saves;
using Velmora.Engine.Storage;
using Velmora.Helpers;

namespace Velmora.Level;

/// <summary>
/// The best stars of every level and the furthest level reached, kept in a record of their own beside the level
/// record, which it never touches. Nothing is written until something changes; a damaged or unknown value in the
/// record reads as no stars for that level.
/// </summary>
public sealed class BestStars : BaseSO
{
    public const int MaxStars = 3;

    internal SaveData saveData = null!;

    /// <summary>The level ids in play order: stars are kept by id, so a reordered level list keeps them.</summary>
    internal string[] levelIds = Array.Empty<string>();

    private int[] _stars = Array.Empty<int>();
    private int _reached;

    /// <summary>Raised after a change was recorded.</summary>
    public event Action? OnChange;

    /// <summary>The furthest level index ever reached, as this record knows it.</summary>
    public int Reached => _reached;

    /// <summary>The best stars of the level at <paramref name="levelIndex"/>: 0 while it was never won.</summary>
    public int StarsOf(int levelIndex) => (uint)levelIndex < (uint)_stars.Length ? _stars[levelIndex] : 0;

    public override void Initialize()
    {
        Load();
        Initialized = true;
    }

    public override void Dispose()
    {
        _stars = Array.Empty<int>();
        _reached = 0;
        Initialized = false;
    }

    /// <summary>
    /// Records a win of <paramref name="stars"/> at <paramref name="levelIndex"/>, after which
    /// <paramref name="nextLevel"/> is reached. True when the stars beat the best kept before.
    /// </summary>
    public bool RecordWin(int levelIndex, int stars, int nextLevel)
    {
        if ((uint)levelIndex >= (uint)_stars.Length)
        {
            return false;
        }

        stars = Math.Clamp(stars, 1, MaxStars);
        bool better = stars > _stars[levelIndex];
        if (better)
        {
            _stars[levelIndex] = stars;
        }

        bool further = Reach(nextLevel);
        if (better || further)
        {
            Save();
        }

        return better;
    }

    private bool Reach(int levelIndex)
    {
        int reached = Math.Clamp(levelIndex, 0, Math.Max(0, _stars.Length - 1));
        if (reached <= _reached)
        {
            return false;
        }

        _reached = reached;
        return true;
    }

    private void Load()
    {
        _stars = new int[levelIds.Length];
        SavedFields record = SavedFields.Parse(saveData.ReadText(nameof(LevelStars)));
        SavedFields stars = record.Object(nameof(LevelStars.Stars));
        for (int i = 0; i < levelIds.Length; i++)
        {
            _stars[i] = stars.Int(levelIds[i], 1, MaxStars, 0);
        }

        // A level list that has since grown shorter keeps its furthest level open.
        _reached = Math.Clamp(record.Int(nameof(LevelStars.Reached), 0, int.MaxValue, 0), 0, Math.Max(0, levelIds.Length - 1));
    }

    private void Save()
    {
        var stars = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < levelIds.Length; i++)
        {
            if (_stars[i] > 0)
            {
                stars[levelIds[i]] = _stars[i];
            }
        }

        saveData.Save(new LevelStars(stars, _reached));
        OnChange?.Invoke();
    }

    /// <summary>The persisted stars: the best per level id (won levels only) and the furthest level index reached.</summary>
    public sealed class LevelStars : IJsonRecord<LevelStars>
    {
        public static IJsonTypeInfoResolver JsonTypes => SaveJson.Default;

        public LevelStars(IReadOnlyDictionary<string, int> stars, int reached)
        {
            Stars = stars;
            Reached = reached;
        }

        public IReadOnlyDictionary<string, int> Stars { get; }

        public int Reached { get; }
    }
}
