using Hand.Strategies;

namespace Hand;

/// <summary>A hand placed and animated by one strategy at a time.</summary>
public sealed class TutorialHand : BaseHand
{
    private IHandStrategy? _strategy;

    public bool IsActive => _strategy is not null;

    /// <summary>Makes <paramref name="strategy"/> the hand's strategy; one set before is replaced, not stopped.</summary>
    public void ExecuteStrategy(IHandStrategy strategy)
    {
        _strategy = strategy;
        strategy.Execute();
    }

    public void StopStrategy()
    {
        _strategy?.Stop();
        _strategy = null;
    }
}
