namespace Velmora.Data;

/// <summary>screens.json: the texts and timings of the screens.</summary>
public sealed class ScreensFile
{
    public float TransitionDuration { get; set; } = 0.3f;

    public string WinTitle { get; set; } = "Victory!";

    public string WinButton { get; set; } = "Next level";

    /// <summary>The win screen's second button, which plays the won level again.</summary>
    public string ReplayButton { get; set; } = "Replay";

    public string LoseTitle { get; set; } = "The core has fallen";

    public string LoseButton { get; set; } = "Try again";

    public string LevelCaption { get; set; } = "Level {0}";
}
