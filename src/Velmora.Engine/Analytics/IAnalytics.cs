namespace Velmora.Engine.Analytics;

/// <summary>The analytics calls the game makes. Implementations record or forward them; none reports back.</summary>
public interface IAnalytics
{
    void GameplayStarted();

    /// <param name="levelId">The level's id as the game counts it.</param>
    void LevelStarted(int levelId);

    void LevelCompleted();

    /// <param name="reason">Why the level was lost.</param>
    /// <param name="completionPercent">How much of the level was done, when the caller knows; none otherwise.</param>
    void LevelFailed(string reason, int? completionPercent = null);
}
