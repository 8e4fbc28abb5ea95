namespace Velmora.Engine.Analytics;

/// <summary>Keeps every analytics call in memory, in order; nothing is logged and nothing leaves the machine.</summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void GameplayStarted() => _events.Add(new AnalyticsEvent(AnalyticsEventKind.GameplayStarted));

    public void LevelStarted(int levelId) => _events.Add(new AnalyticsEvent(AnalyticsEventKind.LevelStarted, LevelId: levelId));

    public void LevelCompleted() => _events.Add(new AnalyticsEvent(AnalyticsEventKind.LevelCompleted));

    public void LevelFailed(string reason, int? completionPercent = null)
    {
        ArgumentNullException.ThrowIfNull(reason);
        _events.Add(new AnalyticsEvent(AnalyticsEventKind.LevelFailed, Reason: reason, CompletionPercent: completionPercent));
    }

    public void Clear() => _events.Clear();
}
