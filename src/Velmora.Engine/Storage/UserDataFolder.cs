namespace Velmora.Engine.Storage;

/// <summary>
/// Where the desktop keeps the user's data, the place each system means for it: on Linux
/// <c>$XDG_DATA_HOME/velmora</c> (else <c>~/.local/share/velmora</c>), on Windows <c>%LOCALAPPDATA%\Velmora</c>,
/// on macOS <c>~/Library/Application Support/Velmora</c>.
/// </summary>
public static class UserDataFolder
{
    /// <summary>The folder's name on Linux, lower case as data folders there are (and where saves already are).</summary>
    public const string GameFolder = "velmora";

    /// <summary>The folder's name on Windows and macOS, where folders carry the program's name.</summary>
    public const string TitledGameFolder = "Velmora";

    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>The game's folder on this system.</summary>
    public static string Resolve() =>
        Resolve(Current, Environment.GetEnvironmentVariable, () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The folder for <paramref name="appFolder"/> on this system, reading variables through <paramref name="environment"/>.</summary>
    public static string Resolve(string appFolder, Func<string, string?> environment) =>
        Resolve(Current, environment, () => null, appFolder);

    /// <summary>
    /// The game's folder on <paramref name="system"/>: <paramref name="environment"/> reads variables and
    /// <paramref name="localAppData"/> asks the system for its folder of local application data (on Windows the
    /// known-folder lookup, which holds even where the variable was changed or is missing).
    /// </summary>
    public static string Resolve(HostSystem system, Func<string, string?> environment, Func<string?> localAppData, string? appFolder = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(localAppData);
        return system switch
        {
            HostSystem.Windows => WindowsPath(Rooted(localAppData(), system) ?? Rooted(environment("LOCALAPPDATA"), system)
                ?? WindowsPath(Home(system, environment, "USERPROFILE"), "AppData", "Local"), appFolder ?? TitledGameFolder),
            HostSystem.MacOS => Path.Combine(Home(system, environment, "HOME"), "Library", "Application Support", appFolder ?? TitledGameFolder),
            _ => Path.Combine(Rooted(environment("XDG_DATA_HOME"), system) ?? Path.Combine(Home(system, environment, "HOME"), ".local", "share"), appFolder ?? GameFolder),
        };
    }

    private static string Home(HostSystem system, Func<string, string?> environment, string variable) =>
        Rooted(environment(variable), system) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // A relative path in these variables is invalid and must be ignored.
    private static string? Rooted(string? path, HostSystem system) =>
        string.IsNullOrEmpty(path) ? null
        : system == HostSystem.Windows ? (IsWindowsRooted(path) ? path : null)
        : path.StartsWith('/') ? path : null;

    /// <summary>A drive path (C:\...) or a network share (\\server\...), whatever system reads it.</summary>
    private static bool IsWindowsRooted(string path) =>
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal);

    private static string WindowsPath(string root, params string[] parts) =>
        string.Join('\\', parts.Prepend(root.TrimEnd('\\', '/')));
}
