/*
 * Checks the transition time, then the length of each text, and last that the level caption works
 * as a format string.
 */
namespace Velmora.Data;

/// <summary>What screens.json must hold beyond its JSON shape.</summary>
internal static class ScreensChecks
{
    public const float MaxTransitionDuration = 10f;

    public static void Check(ScreensFile file)
    {
        var check = new ContentCheck(ContentLoader.ScreensFileName);
        check.Above(file.TransitionDuration, 0f, MaxTransitionDuration, "transitionDuration", " seconds");
        check.Text(file.WinTitle, ContentCheck.MaxTextLength, "winTitle");
        check.Text(file.WinButton, ContentCheck.MaxTextLength, "winButton");
        check.Text(file.ReplayButton, ContentCheck.MaxTextLength, "replayButton");
        check.Text(file.LoseTitle, ContentCheck.MaxTextLength, "loseTitle");
        check.Text(file.LoseButton, ContentCheck.MaxTextLength, "loseButton");
        // The caption is checked as text here and as a format with one argument below: "Level {0}"
        // fits, while {1} would have no value to show.
        check.Text(file.LevelCaption, ContentCheck.MaxTextLength, "levelCaption");

        // Filled with the level's number, counting from 1.
        check.Format(file.LevelCaption, 1, "levelCaption");
    }
}
