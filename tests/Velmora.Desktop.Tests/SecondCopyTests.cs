using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

public sealed class SecondCopyTests : IDisposable
{
    private readonly GameCopy _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task A_second_copy_says_the_game_is_already_running_and_ends_while_the_first_plays_and_saves()
    {
        GameCopy.Running first = _game.Start();
        string firstWindow = await GameCopy.FindWindow("^Velmora$");

        GameCopy.Running second = _game.Start();
        GameCopy.PressEscape(await GameCopy.FindWindow("^" + AlreadyRunningWindow.Title + "$"));
        Assert.Equal(Program.AlreadyRunningExitCode, await second.ExitCode());

        GameCopy.PressEscape(firstWindow);
        Assert.Equal(0, await first.ExitCode());
        string store = Path.Combine(_game.DataHome, UserDataFolder.GameFolder, FileKeyValueStore.DefaultFileName);
        Assert.Equal("{\"Level\":0}", new FileKeyValueStore(store).GetText("LevelsSaves"));
    }
}
