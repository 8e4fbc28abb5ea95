using Velmora.Engine;

namespace Velmora.Towers.Dice;

/// <summary>
/// Picks the face a die turns up next: uniformly among the entries whose id differs from the face on top, so
/// every roll shows a change and the draw always ends.
/// </summary>
public static class FaceDraw
{
    /// <summary>
    /// The index into <paramref name="stats"/> of the next face; the first entry when every entry is the face on
    /// top, and -1 when there are no entries.
    /// </summary>
    public static int NextFaceIndex(IReadOnlyList<DiceSideStats> stats, int topSideId, RandomSource random)
    {
        int others = OtherFaces(stats, topSideId);
        if (others == 0)
        {
            return stats.Count > 0 ? 0 : -1;
        }

        int pick = random.Range(0, others);
        for (int i = 0; i < stats.Count; i++)
        {
            if (stats[i].Id != topSideId && pick-- == 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>How likely <see cref="NextFaceIndex"/> is to pick the entry at <paramref name="index"/>.</summary>
    public static float Chance(IReadOnlyList<DiceSideStats> stats, int topSideId, int index)
    {
        int others = OtherFaces(stats, topSideId);
        if (others == 0)
        {
            return index == 0 && stats.Count > 0 ? 1f : 0f;
        }

        return stats[index].Id != topSideId ? 1f / others : 0f;
    }

    private static int OtherFaces(IReadOnlyList<DiceSideStats> stats, int topSideId)
    {
        int others = 0;
        for (int i = 0; i < stats.Count; i++)
        {
            if (stats[i].Id != topSideId)
            {
                others++;
            }
        }

        return others;
    }
}
