using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Desktop;

public static class Program
{
    public static int Main()
    {
        GameContent content;
        try
        {
            content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        }
        catch (ContentException error)
        {
            // The one message a designer needs: which file, which field, what is wrong. No stack trace.
            Console.Error.WriteLine(error.Message);
            ContentErrorWindow.Show(error.Message);
            return 2;
        }

        var services = new GameServices(FileKeyValueStore.OpenDefault(), new AnalyticsRecorder(), content);
        using var host = new DesktopHost(new HostOptions());
        GameScene.Build(host.World, services);
        return host.Run();
    }
}
