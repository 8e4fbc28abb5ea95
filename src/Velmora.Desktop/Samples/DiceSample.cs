using Velmora.Engine;

namespace Velmora.Desktop.Samples;

/// <summary>A few dice on a board, to show the 3D drawing.</summary>
public static class DiceSample
{
    public static void Build(World world)
    {
        _ = world;
    }
}
