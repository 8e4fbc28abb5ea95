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
            var services = new GameServices(openStore(), new AnalyticsRecorder(), content);
            GameScene.Build(host.World, services);
        }
        catch (ContentException error)
        {
            // The one message a designer needs: which file, which field, what is wrong. No stack trace.
            Console.Error.WriteLine(error.Message);
            ContentErrorWindow.Show(error.Message);
            return 2;
        }

        return host.Run();
    }
}
