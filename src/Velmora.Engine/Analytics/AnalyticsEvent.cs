namespace Velmora.Engine.Analytics;

/// <summary>One analytics call as recorded: its kind and whichever arguments that kind carries.</summary>
public readonly record struct AnalyticsEvent(
    AnalyticsEventKind Kind,
    int? LevelId = null,
    string? Reason = null,
    int? CompletionPercent = null);
