using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>The tweens and the followers together in one world, as a busy level would have them.</summary>
internal sealed class SceneBenchmark : IFrameBenchmark
{
    public string Name => "both";

    public string Description => "the two above in one world";

    public World Build()
    {
        var world = new World(13);
        TweensBenchmark.Populate(world);
        FollowersBenchmark.Populate(world);
        return world;
    }
}
