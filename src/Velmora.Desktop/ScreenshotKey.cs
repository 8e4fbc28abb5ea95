using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>
/// Turns off Raylib's built-in F12 screenshot, which would drop screenshotNNN.png files into whatever folder
/// the game was started from. Raylib offers no switch for it: it saves into the folder its working-directory
/// buffer held when the window opened, so that buffer is pointed at a private folder that is then removed, and
/// every such save fails quietly. Call right after the window opens; nothing else may ask Raylib for the
/// working directory afterwards.
/// </summary>
internal static class ScreenshotKey
{
    public static void TurnOff()
    {
        string nowhere = Path.Combine(Path.GetTempPath(), "velmora-no-screenshots-" + Guid.NewGuid().ToString("N"));
        string current = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(nowhere);
            Directory.SetCurrentDirectory(nowhere);
            unsafe
            {
                Raylib.GetWorkingDirectory();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a temporary folder the key keeps Raylib's behaviour; the game itself is unaffected.
        }
        finally
        {
            Directory.SetCurrentDirectory(current);
            TryRemove(nowhere);
        }
    }

    private static void TryRemove(string folder)
    {
        try
        {
            Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder in the temporary area is harmless.
        }
    }
}
