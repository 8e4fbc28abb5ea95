/*
 * Starts two copies of the game on one data folder whose lock path is taken by a directory or a
 * dangling link, and checks that both keep running and neither writes the store file.
 */
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

public sealed class LockPathTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the two cases don't share a data
    /// folder.
    /// </summary>
    private readonly GameCopy _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("folder")]
    [InlineData("link to nowhere")]
    public async Task A_lock_path_that_is_not_a_plain_file_lets_the_game_play_without_saving_beside_another_copy(string what)
    {
        string folder = Path.Combine(_game.DataHome, UserDataFolder.GameFolder);
        string lockPath = Path.Combine(folder, StoreLock.FileName);
        Directory.CreateDirectory(folder);
        if (what == "folder")
        {
            Directory.CreateDirectory(lockPath);
        }
        else
        {
            // The "gone" folder is not created here, so the link's target does not exist.
            File.CreateSymbolicLink(lockPath, Path.Combine(_game.Folder, "gone", StoreLock.FileName));
        }

        GameCopy.Running first = _game.Start();
        await GameCopy.FindWindow("^Velmora$");
        GameCopy.Running second = _game.Start();
        await GameCopy.FindWindows("^Velmora$", 2);

        // Both play; neither writes the start-up record a first start otherwise leaves.
        Assert.False(first.Process.HasExited);
        Assert.False(second.Process.HasExited);
        Assert.False(File.Exists(Path.Combine(folder, FileKeyValueStore.DefaultFileName)));
    }
}
