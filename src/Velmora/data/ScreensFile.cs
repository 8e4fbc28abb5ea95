namespace Velmora.Data;

/// <summary>screens.json: the texts and timings of the screens.</summary>
public sealed class ScreensFile
{
    public float TransitionDuration { get; init; } = 0.3f;

    public string WinTitle { get; init; } = "Victory!";

    public string WinButton { get; init; } = "Next level";

    /// <summary>The win screen's second button, which plays the won level again.</summary>
    public string ReplayButton { get; init; } = "Replay";

    public string LoseTitle { get; init; } = "The core has fallen";

    public string LoseButton { get; init; } = "Try again";

    public string LevelCaption { get; init; } = "Level {0}";
}
