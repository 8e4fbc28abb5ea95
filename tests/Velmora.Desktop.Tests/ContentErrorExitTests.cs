/*
 * Starts a copy of the game with a negative start value in its wallet file, closes the error
 * window with Escape and checks the exit code and both output streams.
 */
namespace Velmora.Desktop.Tests;

public sealed class ContentErrorExitTests : IDisposable
{
    private readonly GameCopy _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task Closing_the_error_window_ends_the_game_with_code_2_and_one_line_on_stderr()
    {
        // Written before the start, so that the new process loads the bad value.
        File.WriteAllText(Path.Combine(_game.Content, "wallet.json"), "{ \"startValue\": -5 }");

        GameCopy.Running game = _game.Start();
        GameCopy.PressEscape(await GameCopy.FindWindow(ContentErrorWindow.Title));

        Assert.Equal(2, await game.ExitCode());
        Assert.Equal(new[] { "content/wallet.json: startValue: must not be negative" }, (await game.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(string.Empty, await game.Stdout);
    }
}
