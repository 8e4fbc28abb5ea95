using System.Globalization;
using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;
using Velmora.Helpers;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>Exit code of a second copy that found the first one running.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>
    /// Plays; <c>--version</c> prints the version instead, and <c>--frames N</c> closes the window after N drawn
    /// frames (how a release is checked to start and draw). Other arguments are let be.
    /// </summary>
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["--version" or "-v"]:
                ParentConsole.Attach();
                Console.WriteLine(GameVersion.Caption);
                return 0;
            case ["--frames", string count] when int.TryParse(count, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                return Run(new HostOptions { MaxFrames = frames });
            default:
                return Run(new HostOptions());
        }
    }

    /// <summary>
    /// Loads the content, builds the game scene and runs the window: what a player starts. Without
    /// <paramref name="openStore"/> progress is kept in the user's data folder, which one copy owns at a time;
    /// <paramref name="built"/> sees the scene before the window opens (tests).
    /// </summary>
    public static int Run(HostOptions options, Func<IKeyValueStore>? openStore = null, Action<GameSession>? built = null)
    {
        using var host = new DesktopHost(options);
        try
        {
            GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
            if (!HasDisplay())
            {
                Console.Error.WriteLine("Velmora needs a desktop to open its window in, and none was found (DISPLAY is not set).");
                return 1;
            }

            // Only another live copy keeps the game from starting; a folder that cannot be locked or written
            // plays on, and its saves say on screen why they fail.
            using SaveFolder? saves = openStore is null ? SaveFolder.Open(UserDataFolder.Resolve()) : null;
            if (saves is { HeldElsewhere: true })
            {
                AlreadyRunningWindow.Show();
                return AlreadyRunningExitCode;
            }

            IKeyValueStore store = openStore?.Invoke() ?? saves!.Store!;
            GameSession session = GameScene.Build(host.World, new GameServices(store, new AnalyticsRecorder(), content) { ShowTitle = options.ShowTitle });
            host.Settings = session.Assets.Settings;
            built?.Invoke(session);
            return host.Run();
        }
        catch (ContentException error)
        {
            // The one message a designer needs: which file, which field, what is wrong. No stack trace.
            Console.Error.WriteLine(error.Message);
            if (HasDisplay())
            {
                ContentErrorWindow.Show(error.Message);
            }

            return 2;
        }
    }

    /// <summary>Raylib cannot report a window it failed to open: on X11 it crashes instead, so look first.</summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
