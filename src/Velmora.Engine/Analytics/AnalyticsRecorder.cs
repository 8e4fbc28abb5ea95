namespace Velmora.Engine.Analytics;

/// <summary>
/// Keeps the most recent analytics calls in memory, in order; nothing is logged and nothing leaves the machine.
/// Only the last <see cref="Capacity"/> are kept, so a game left running for days holds a fixed amount.
/// </summary>
public sealed class AnalyticsRecorder : IAnalytics
{
    public const int DefaultCapacity = 256;

    private readonly List<AnalyticsEvent> _events = new();

    public AnalyticsRecorder(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }

    /// <summary>The kept calls, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void GameplayStarted() => Add(new AnalyticsEvent(AnalyticsEventKind.GameplayStarted));

    public void LevelStarted(int levelId) => Add(new AnalyticsEvent(AnalyticsEventKind.LevelStarted, LevelId: levelId));

    public void LevelCompleted() => Add(new AnalyticsEvent(AnalyticsEventKind.LevelCompleted));

    public void LevelFailed(string reason, int? completionPercent = null)
    {
        ArgumentNullException.ThrowIfNull(reason);
        Add(new AnalyticsEvent(AnalyticsEventKind.LevelFailed, Reason: reason, CompletionPercent: completionPercent));
    }

    public void Clear() => _events.Clear();

    private void Add(AnalyticsEvent e)
    {
        // A few hundred entries: dropping the oldest by shifting costs less than it is worth to avoid.
        if (_events.Count == Capacity)
        {
            _events.RemoveAt(0);
        }

        _events.Add(e);
    }
}
