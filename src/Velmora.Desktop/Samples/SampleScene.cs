using Velmora.Engine;

namespace Velmora.Desktop.Samples;

/// <summary>The scene the window shows until the game scene is composed: engine samples only.</summary>
public static class SampleScene
{
    public static void Build(World world)
    {
        DiceSample.Build(world);
        CanvasSample.Build(world);
    }
}
