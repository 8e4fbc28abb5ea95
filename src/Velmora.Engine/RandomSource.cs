namespace Velmora.Engine;

/// <summary>
/// A seedable random source; the same seed gives the same sequence on every machine and every .NET version.
/// </summary>
/// <remarks>
/// The numbers come from PCG32 (O'Neill's XSH-RR output on a 64-bit linear congruential state), written out here
/// rather than taken from <see cref="Random"/>, whose seeded sequence .NET does not promise to keep: a balance run
/// or a replayed level must play the same after an SDK update.
/// </remarks>
public sealed class RandomSource
{
    private const ulong Multiplier = 6364136223846793005UL;

    // The reference implementation's demo stream; any odd increment gives a full-period sequence.
    private const ulong DefaultStream = 54UL;

    private ulong _state;
    private readonly ulong _increment;

    public RandomSource(int seed)
        : this(unchecked((uint)seed), DefaultStream)
    {
    }

    /// <summary>PCG32 seeded as the reference <c>pcg32_srandom_r(initstate, initseq)</c> does.</summary>
    public RandomSource(ulong initState, ulong stream)
    {
        _increment = (stream << 1) | 1UL;
        Start(initState);
    }

    /// <summary>Starts the sequence again as <c>new RandomSource(seed)</c> would on this source's stream.</summary>
    public void Reseed(int seed) => Start(unchecked((uint)seed));

    private void Start(ulong initState)
    {
        _state = 0UL;
        NextUInt();
        _state = unchecked(_state + initState);
        NextUInt();
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + _increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>An integer in [min, max); returns min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        uint bound = unchecked((uint)(max - min));
        // Rejecting the lowest (2^32 mod bound) values leaves every result equally likely.
        uint threshold = unchecked(0u - bound) % bound;
        uint r;
        do
        {
            r = NextUInt();
        }
        while (r < threshold);

        return unchecked(min + (int)(r % bound));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        double t = NextUInt() / (double)uint.MaxValue;
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}
