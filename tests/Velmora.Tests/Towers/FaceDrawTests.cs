/*
 * Checks FaceDraw.NextFaceIndex, which returns an index into the face entries rather than a face
 * id. One test counts many seeded draws to show that entries sharing the top id are left out and
 * the rest come up equally often; the other covers lists with no other face.
 */
using Velmora.Engine;
using Velmora.Towers.Dice;

namespace Velmora.Tests.Towers;

public sealed class FaceDrawTests
{
    private static DiceSideStats[] Faces(params int[] ids) => ids.Select(id => new DiceSideStats { Id = id, Value = id * 10 }).ToArray();

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 3)]
    [InlineData(new[] { 1, 1, 1, 2 }, 1)]
    [InlineData(new[] { 4, 4, 5, 6 }, 4)]
    public void The_draw_is_uniform_over_the_entries_whose_face_is_not_on_top(int[] ids, int top)
    {
        var random = new RandomSource(11);
        DiceSideStats[] faces = Faces(ids);
        var counts = new int[ids.Length];
        const int draws = 12000;

        for (int i = 0; i < draws; i++)
        {
            counts[FaceDraw.NextFaceIndex(faces, top, random)]++;
        }

        // Counts entries, not distinct ids: with 4, 4, 5, 6 and 4 on top, two remain, so each
        // expects 6000 of 12000 draws and passes within 5400 to 6600.
        int others = ids.Count(id => id != top);
        for (int i = 0; i < ids.Length; i++)
        {
            if (ids[i] == top)
            {
                Assert.Equal(0, counts[i]);
            }
            else
            {
                Assert.InRange(counts[i], draws / others * 0.9, draws / others * 1.1);
            }
        }
    }

    [Theory]
    [InlineData(new[] { 3, 3 }, 3, 0)]
    [InlineData(new[] { 3 }, 3, 0)]
    [InlineData(new int[0], 0, -1)]
    public void With_no_other_face_the_draw_takes_the_first_entry_or_none(int[] ids, int top, int expected)
    {
        Assert.Equal(expected, FaceDraw.NextFaceIndex(Faces(ids), top, new RandomSource(1)));
    }
}
