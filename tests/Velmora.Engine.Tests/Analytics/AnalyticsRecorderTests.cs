/*
 * Checks that the analytics recorder keeps calls as comparable events, oldest first, and holds no
 * more than its capacity. Calls go in through the interface or the recorder itself, and the tests
 * read them back from its Events list.
 */
using Velmora.Engine.Analytics;

namespace Velmora.Engine.Tests.Analytics;

public sealed class AnalyticsRecorderTests
{
    [Fact]
    public void Calls_are_recorded_in_order_with_their_arguments()
    {
        var recorder = new AnalyticsRecorder();
        IAnalytics analytics = recorder;

        analytics.GameplayStarted();
        analytics.LevelStarted(0);
        analytics.LevelFailed("Lose");
        analytics.LevelStarted(0);
        analytics.LevelCompleted();

        Assert.Equal(
            new[]
            {
                new AnalyticsEvent(AnalyticsEventKind.GameplayStarted),
                new AnalyticsEvent(AnalyticsEventKind.LevelStarted, LevelId: 0),
                new AnalyticsEvent(AnalyticsEventKind.LevelFailed, Reason: "Lose"),
                new AnalyticsEvent(AnalyticsEventKind.LevelStarted, LevelId: 0),
                new AnalyticsEvent(AnalyticsEventKind.LevelCompleted),
            },
            recorder.Events);
        // Index 2 is the failure, reported without a percentage: that must stay null, not turn
        // into 0.
        Assert.Null(recorder.Events[2].CompletionPercent);

        recorder.Clear();
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Only_the_most_recent_calls_are_kept()
    {
        var recorder = new AnalyticsRecorder(capacity: 3);

        for (int level = 0; level < 10; level++)
        {
            recorder.LevelStarted(level);
        }

        // Ten calls into room for three: levels 0 to 6 are pushed out and the rest keep their
        // order.
        Assert.Equal(new int?[] { 7, 8, 9 }, recorder.Events.Select(e => e.LevelId));
    }
}
