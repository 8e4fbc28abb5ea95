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
        int others = 0;
        for (int i = 0; i < stats.Count; i++)
        {
            if (stats[i].Id != topSideId)
            {
                others++;
            }
        }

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
}
