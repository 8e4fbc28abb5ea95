/*
 * Tells readers which AnalyticsEvent arguments AnalyticsRecorder fills: LevelStarted a level id,
 * LevelFailed a reason.
 */
namespace Velmora.Engine.Analytics;

public enum AnalyticsEventKind
{
    GameplayStarted,
    LevelStarted,
    LevelCompleted,
    LevelFailed,
}
