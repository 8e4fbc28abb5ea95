using Velmora.Towers.Dice;

namespace Velmora.Level;

/// <summary>
/// What the towers of one kind did in the level so far: the values their dice rolled (with what fair dice
/// would have given), the damage their shots dealt, their kills and the coins those kills dropped. The
/// counters are fixed arrays filled in place, so counting never allocates.
/// </summary>
public sealed class KindStatistics
{
    /// <summary>Values from 0 to this are counted apart; higher ones count as this, negative ones as 0.</summary>
    public const int TopValue = 31;

    private readonly int[] _rolls = new int[TopValue + 1];
    private readonly float[] _expected = new float[TopValue + 1];

    public KindStatistics(string towerId) => TowerId = towerId;

    public string TowerId { get; }

    public int RollCount { get; private set; }

    /// <summary>Health the kind's shots took from enemies (never more than an enemy had left).</summary>
    public float Damage { get; private set; }

    public int Kills { get; private set; }

    /// <summary>Coins dropped by the enemies this kind killed.</summary>
    public int Coins { get; private set; }

    public static int Bucket(int value) => Math.Clamp(value, 0, TopValue);

    /// <summary>How often a value (see <see cref="Bucket"/>) came up.</summary>
    public int Rolls(int value) => _rolls[Bucket(value)];

    /// <summary>How often fair dice would have shown the value, given the faces each roll had to choose from.</summary>
    public float Expected(int value) => _expected[Bucket(value)];

    /// <summary>
    /// A die landed on <paramref name="value"/>, having rolled away from face <paramref name="topBefore"/>. The
    /// expectation follows the draw's own chances (see <see cref="FaceDraw"/>).
    /// </summary>
    public void Rolled(IReadOnlyList<DiceSideStats> faces, int topBefore, int value)
    {
        RollCount++;
        _rolls[Bucket(value)]++;
        for (int i = 0; i < faces.Count; i++)
        {
            float chance = FaceDraw.Chance(faces, topBefore, i);
            if (chance > 0f)
            {
                _expected[Bucket(faces[i].Value)] += chance;
            }
        }
    }

    /// <summary>A shot of this kind took <paramref name="damage"/> health; a kill also counts the coins the enemy drops.</summary>
    public void Dealt(float damage, bool killed, int coins)
    {
        Damage += damage;
        if (killed)
        {
            Kills++;
            Coins += coins;
        }
    }

    public void Reset()
    {
        Array.Clear(_rolls);
        Array.Clear(_expected);
        RollCount = 0;
        Damage = 0f;
        Kills = 0;
        Coins = 0;
    }
}
