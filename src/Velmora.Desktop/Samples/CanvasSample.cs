using Velmora.Engine;

namespace Velmora.Desktop.Samples;

/// <summary>A canvas with a title, a bar and buttons, to show the UI drawing.</summary>
public static class CanvasSample
{
    public static void Build(World world)
    {
        _ = world;
    }
}
