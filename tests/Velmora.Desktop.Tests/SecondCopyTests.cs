/*
 * Starts two copies on the same data home and checks that the second shows its notice and exits
 * with its own code, while the first keeps running and its save stays readable.
 */
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

public sealed class SecondCopyTests : IDisposable
{
    private readonly GameCopy _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task A_second_copy_says_the_game_is_already_running_and_ends_while_the_first_plays_on()
    {
        GameCopy.Running first = _game.Start();
        // Wait for the first window, so the second start really meets a running game.
        await GameCopy.FindWindow("^Velmora$");

        GameCopy.Running second = _game.Start();
        GameCopy.PressEscape(await GameCopy.FindWindow("^" + AlreadyRunningWindow.Title + "$"));

        Assert.Equal(Program.AlreadyRunningExitCode, await second.ExitCode());
        Assert.False(first.Process.HasExited);
        string store = Path.Combine(_game.DataHome, UserDataFolder.GameFolder, FileKeyValueStore.DefaultFileName);
        Assert.Equal("{\"Level\":0}", new FileKeyValueStore(store).GetText("LevelsSaves"));
    }
}
