/*
 * Pins where the game folder lies on Linux, Windows and macOS without depending on the machine
 * that runs the tests. Each row supplies the host system, a set of variables and the known folder,
 * and Resolve reads the last two only through delegates. Linux paths end in lower-case "velmora",
 * the others in "Velmora".
 */
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed class UserDataFolderTests
{
    [Theory]
    // Linux: where saves have always been.
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=/data/xdg;HOME=/home/ana", null, "/data/xdg/velmora")]
    [InlineData(HostSystem.Linux, "HOME=/home/ana", "/elsewhere", "/home/ana/.local/share/velmora")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=relative;HOME=/home/ana", null, "/home/ana/.local/share/velmora")]
    // Windows: the known folder first, then the variable, then the profile; Unix-style variables mean nothing there.
    [InlineData(HostSystem.Windows, "LOCALAPPDATA=D:\\Other;HOME=/home/ana;XDG_DATA_HOME=/x", "C:\\Users\\Ana\\AppData\\Local", "C:\\Users\\Ana\\AppData\\Local\\Velmora")]
    [InlineData(HostSystem.Windows, "LOCALAPPDATA=D:\\Data\\", "", "D:\\Data\\Velmora")]
    [InlineData(HostSystem.Windows, "LOCALAPPDATA=relative;USERPROFILE=C:\\Users\\Ana", null, "C:\\Users\\Ana\\AppData\\Local\\Velmora")]
    [InlineData(HostSystem.Windows, "", "\\\\server\\ana\\Local", "\\\\server\\ana\\Local\\Velmora")]
    // macOS: Application Support, whatever the XDG variables say.
    [InlineData(HostSystem.MacOS, "HOME=/Users/ana;XDG_DATA_HOME=/data/xdg", null, "/Users/ana/Library/Application Support/Velmora")]
    public void Each_system_keeps_the_game_folder_in_its_own_place(HostSystem system, string variables, string? knownFolder, string expected)
    {
        // Dropping empty entries turns "" into an empty dictionary instead of a pair with no
        // value. The limit of 2 splits at the first equals sign only, so a value may contain one.
        Dictionary<string, string> environment = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);

        // A null or empty known folder counts as absent, as in the row that falls back to
        // LOCALAPPDATA; Linux ignores it even when it is "/elsewhere".
        Assert.Equal(expected, UserDataFolder.Resolve(system, name => environment.GetValueOrDefault(name), () => knownFolder));
    }
}
