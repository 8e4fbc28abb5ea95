using Velmora.Engine.Scene;
using Velmora.Engine.Storage;
using Velmora.Engine.Timing;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Tells the player that progress could not be saved, in a short line under the head-up display: once per kind
/// of failure, for a few seconds of real time, without pausing play or taking taps. The store keeps the changes
/// and tries again at the next save, so nothing is asked of the player.
/// </summary>
public sealed class SaveNotice : Component
{
    internal const float FadeSeconds = 0.25f;
    internal const float ShowSeconds = 4f;

    internal IKeyValueStore store = null!;
    internal UiGroup group = null!;
    internal UiText text = null!;

    private readonly HashSet<StoreFailure> _told = new();
    private ScheduledCall? _hide;

    /// <summary>True from a failure being told until its notice has faded out.</summary>
    public bool IsShowing { get; private set; }

    public static string TextFor(StoreFailure failure) => failure switch
    {
        StoreFailure.DiskFull => "Progress could not be saved: the disk is full",
        StoreFailure.ReadOnly => "Progress could not be saved: the save folder is read-only",
        StoreFailure.Blocked => "Progress could not be saved: another program's file is in the way",
        _ => "Progress could not be saved: the disk reported an error",
    };

    protected override void OnCreate()
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksInput = false;
        store.OnFlushFailed += Tell;

        // The first save runs at start-up, before this notice exists.
        Tell(store.LastFailure);
    }

    protected override void OnDestroyed()
    {
        store.OnFlushFailed -= Tell;
        _hide?.Cancel();
        World.Tweens.KillAll(group);
    }

    private void Tell(StoreFailure failure)
    {
        if (failure == StoreFailure.None || !_told.Add(failure))
        {
            return;
        }

        text.Text = TextFor(failure);
        IsShowing = true;
        _hide?.Cancel();
        World.Tweens.KillAll(group);
        Fade(1f);
        _hide = World.Scheduler.After(World.Time.Unscaled, FadeSeconds + ShowSeconds, FadeOut, Node);
    }

    private void FadeOut() => Fade(0f).OnComplete(() => IsShowing = false);

    private ValueTween<float> Fade(float alpha) =>
        World.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, FadeSeconds).SetClock(World.Time.Unscaled);
}
