namespace Velmora.Desktop;

/// <summary>What a second copy of the game shows before it ends: the first copy owns the saved progress.</summary>
public static class AlreadyRunningWindow
{
    public const string Title = "Velmora is already running";

    public static void Show(int maxFrames = 0) =>
        MessageWindow.Show(
            Title,
            "Velmora is already running",
            "Another copy of Velmora is open and keeps your progress. Play on in that window; this one saves nothing and closes.",
            "Close this window.",
            height: 240,
            maxFrames);
}
