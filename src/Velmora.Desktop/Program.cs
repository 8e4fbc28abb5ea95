using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Desktop;

public static class Program
{
    public static int Main() => Run(new HostOptions(), FileKeyValueStore.OpenDefault);

    /// <summary>Loads the content, builds the game scene and runs the window: what a player starts.</summary>
    public static int Run(HostOptions options, Func<IKeyValueStore> openStore)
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

            var services = new GameServices(openStore(), new AnalyticsRecorder(), content);
            GameScene.Build(host.World, services);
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

        return host.Run();
    }

    /// <summary>Raylib cannot report a window it failed to open: on X11 it crashes instead, so look first.</summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
