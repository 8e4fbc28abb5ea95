using Velmora.Data;
using Velmora.Engine.Analytics;
using Velmora.Engine.Storage;

namespace Velmora.Composition;

/// <summary>What the game gets from its host: the persistent store, the analytics SDK and the designer data.</summary>
public sealed record GameServices(IKeyValueStore Store, IAnalytics Analytics, GameContent Content);
