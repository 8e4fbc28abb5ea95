using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>A scene whose frames are timed: built once, then stepped frame by frame.</summary>
internal interface IFrameBenchmark
{
    string Name { get; }

    string Description { get; }

    /// <summary>Builds the world to step; the runner warms it up before measuring.</summary>
    World Build();
}
