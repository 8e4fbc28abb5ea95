namespace Velmora.Desktop;

/// <summary>Tells the designer what is wrong with the content, in a window of its own, until it is closed.</summary>
public static class ContentErrorWindow
{
    public const string Title = "Velmora: the game data has a problem";

    public static void Show(string message, int maxFrames = 0) =>
        MessageWindow.Show(Title, "The game data has a problem", message, "Fix the file and start the game again.", height: 420, maxFrames);
}
