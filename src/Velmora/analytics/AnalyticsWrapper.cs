using Velmora.Engine.Analytics;

namespace Velmora.Analytics;

/// <summary>Forwards the game's four analytics calls to the SDK; keeps nothing and writes nothing.</summary>
public sealed class AnalyticsWrapper
{
    private const string LoseReason = "Lose";

    internal IAnalytics sdk = null!;

    public void GameplayStarted() => sdk.GameplayStarted();

    public void LevelStarted(int level) => sdk.LevelStarted(level);

    public void LevelCompleted() => sdk.LevelCompleted();

    public void LevelFailed() => sdk.LevelFailed(LoseReason);
}
