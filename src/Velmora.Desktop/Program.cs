namespace Velmora.Desktop;

public static class Program
{
    public static int Main()
    {
        using var host = new DesktopHost(new HostOptions());
        Samples.SampleScene.Build(host.World);
        return host.Run();
    }
}
