/*
 * Runs the game with a fresh temporary folder as the working directory, presses F12 through real
 * key events, and checks that no file appeared there. The constructor and Dispose switch the
 * process-wide working directory and restore it.
 */
namespace Velmora.Desktop.Tests;

public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly string _startFolder = Path.Combine(Path.GetTempPath(), "velmora-start-" + Guid.NewGuid().ToString("N"));
    private readonly string _previous = Directory.GetCurrentDirectory();

    public ScreenshotKeyTests()
    {
        Directory.CreateDirectory(_startFolder);
        Directory.SetCurrentDirectory(_startFolder);
    }

    public void Dispose()
    {
        // Leave the folder before deleting it, since some systems refuse to delete the current
        // directory.
        Directory.SetCurrentDirectory(_previous);
        Directory.Delete(_startFolder, recursive: true);
    }

    [Fact]
    public void F12_leaves_no_screenshot_in_the_folder_the_game_was_started_from()
    {
        WindowSession.Run(frames: 12, perFrame: (host, frame) =>
        {
            // Held across a whole frame, so Raylib's own key check sees the press.
            if (frame == 3)
            {
                // Down at frame 3 and up at frame 6 leaves time for the press to be polled.
                Xdotool.Run("keydown", "F12");
            }
            else if (frame == 6)
            {
                Xdotool.Run("keyup", "F12");
            }
        });

        Assert.Empty(Directory.GetFiles(_startFolder));
    }
}
