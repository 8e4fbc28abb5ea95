/*
 * Checks the experience table's length, then each entry, naming an entry by its index in the list.
 */
namespace Velmora.Data;

/// <summary>What player.json must hold beyond its JSON shape.</summary>
internal static class PlayerChecks
{
    public const int MaxLevels = 100;
    public const int MaxExperience = 1_000_000;

    public static void Check(PlayerFile file)
    {
        var check = new ContentCheck(ContentLoader.PlayerFileName);
        // An empty table meets this message before the count check below, whose minimum is also 1.
        check.Require(file.ExperiencePerLevel.Count > 0, "experiencePerLevel", "needs at least one entry");
        check.Count(file.ExperiencePerLevel, 1, MaxLevels, "experiencePerLevel", "entry");
        for (int i = 0; i < file.ExperiencePerLevel.Count; i++)
        {
            check.Above(file.ExperiencePerLevel[i], 0, MaxExperience, $"experiencePerLevel[{i}]");
        }
    }
}
