namespace Velmora.Engine.Tweens;

/// <summary>One item on a sequence's timeline: a nested tween or a callback, at its start time.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(double start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>For callbacks: already run in the current pass over the timeline.</summary>
    public bool Fired { get; set; }

    public double End => Start + (Tween?.FullLength ?? 0);
}
