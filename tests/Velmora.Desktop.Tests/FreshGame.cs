using Velmora.Composition;
using Velmora.Data;
using Velmora.Engine;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>The real game scene from the shipped content on an empty in-memory store, as a first-time player starts it.</summary>
internal static class FreshGame
{
    public static GameSession Build(World world)
    {
        GameContent content = ContentLoader.Load(ContentFiles.FindRoot(AppContext.BaseDirectory));
        return GameScene.Build(world, new GameServices(new MemoryKeyValueStore(), new AnalyticsRecorder(), content));
    }
}
