namespace Velmora.Engine.Storage;

/// <summary>Where the desktop keeps the user's data: <c>$XDG_DATA_HOME</c>, else <c>~/.local/share</c>.</summary>
public static class UserDataFolder
{
    public const string GameFolder = "velmora";

    public static string Resolve(string appFolder = GameFolder) => Resolve(appFolder, Environment.GetEnvironmentVariable);

    /// <summary>The folder for <paramref name="appFolder"/>, reading variables through <paramref name="environment"/>.</summary>
    public static string Resolve(string appFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? dataHome = environment("XDG_DATA_HOME");

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, appFolder);
    }
}
