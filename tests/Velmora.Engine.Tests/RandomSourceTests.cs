/*
 * Pins the random source to exact outputs, so changing the generator, its seeding or the way Range
 * maps a draw breaks these tests, and checks reseeding and range limits.
 */
namespace Velmora.Engine.Tests;

public sealed class RandomSourceTests
{
    [Fact]
    public void The_sequence_is_pcg32_as_published()
    {
        // The reference implementation's demo, seeded with (42, 54).
        var random = new RandomSource(42UL, 54UL);

        uint[] first = Enumerable.Range(0, 6).Select(_ => random.NextUInt()).ToArray();

        Assert.Equal(new uint[] { 0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e }, first);
    }

    [Theory]
    [InlineData(42, new[] { 3, 3, 2, 1, 1, 4 })]
    [InlineData(1, new[] { 1, 4, 1, 2, 4, 1 })]
    public void A_seed_rolls_the_same_die_faces_everywhere(int seed, int[] faces)
    {
        var random = new RandomSource(seed);

        // The upper bound is exclusive, so the rolls run from 0 to 5.
        Assert.Equal(faces, Enumerable.Range(0, faces.Length).Select(_ => random.Range(0, 6)).ToArray());
    }

    [Fact]
    public void A_used_source_reseeded_plays_what_a_fresh_one_with_that_seed_plays()
    {
        var used = new RandomSource(5);
        for (int i = 0; i < 17; i++)
        {
            used.NextUInt();
        }

        // Must discard the state left by the 17 draws, or the next eight values would differ from
        // the fresh source's.
        used.Reseed(99);
        var fresh = new RandomSource(99);

        Assert.Equal(Enumerable.Range(0, 8).Select(_ => fresh.NextUInt()), Enumerable.Range(0, 8).Select(_ => used.NextUInt()));
    }

    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(-3, 4)]
    [InlineData(10, 11)]
    public void Integer_ranges_stay_inside_even_when_their_width_overflows_an_int(int min, int max)
    {
        var random = new RandomSource(7);
        for (int i = 0; i < 1000; i++)
        {
            // The widest row spans 4,294,967,295 values, too many for an int. The row from 10 to
            // 11 can only give 10.
            Assert.InRange(random.Range(min, max), min, max - 1);
        }
    }
}
