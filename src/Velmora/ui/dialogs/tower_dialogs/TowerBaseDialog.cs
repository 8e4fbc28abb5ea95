using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;
using Velmora.UI.Dialogs.TowerDialogs.CircleButtons;
using Velmora.UI.Screens;
using Velmora.UI.Transitions;
using Velmora.UI.WorldToUI;

namespace Velmora.UI.Dialogs.TowerDialogs;

/// <summary>
/// A ring of circle buttons around a glowing circle that hangs over a placement on screen. The ring is built
/// once, when the dialog is first enabled; a tap on the background (which covers the whole canvas, so no tap
/// reaches the board meanwhile) or Escape closes it.
/// <para>
/// For subclasses: <see cref="InitButtons"/> makes or collects the buttons in ring order; their clicks share
/// one <see cref="RingLatch"/>, so one opening acts once, and none acts while the ring opens. The ring never
/// pauses the game (it animates on scaled time), so a tower dialog is never stackable.
/// </para>
/// When a level ends (won, lost or restarted) an open ring closes at once, with no animation and no payment:
/// it is deactivated, forgets its placement and its follower, and reports its close.
/// </summary>
public abstract class TowerBaseDialog : BaseDialog
{
    internal Velmora.Towers.Towers towers = null!;
    internal WorldToUIBase follower = null!;
    internal UiRect container = null!;
    internal UiRect circleWithGlow = null!;
    internal UiButton backgroundButton = null!;
    internal Levels levels = null!;
    internal ScreenManager screenManager = null!;
    internal int radius = 130;
    internal float animationDelay = 0.1f;
    internal int startAngle = 45;

    private ButtonsOnCircleTransition? _ring;

    protected TowerBaseDialog() => Stackable = false;

    /// <summary>The transform the ring is shown over; none while closed.</summary>
    public Transform? FollowTarget { get; private set; }

    protected RingLatch Latch { get; private set; } = null!;

    protected override ITransition Transition { get; set; } = null!;

    public override void ShowDialog(Action? onEnd)
    {
        Latch.Release();
        base.ShowDialog(onEnd);
    }

    /// <summary>Closes the ring the way a tap on its background does.</summary>
    public virtual void HideDialog() => dialogsManager.CloseDialog(this, null);

    public override void Dismiss() => HideDialog();

    public override void Hide(Action? end) => base.Hide(() =>
    {
        end?.Invoke();
        ForgetTarget();
    });

    /// <summary>
    /// The positions of <paramref name="count"/> buttons on the ring, from <see cref="startAngle"/> counter-clockwise
    /// in whole-degree steps (the remainder of 360 ÷ count is dropped), x to the right and y up.
    /// </summary>
    public void CalculateCirclePositions(int count, Action<int, Vector2>? onCircle)
    {
        if (count <= 0)
        {
            return;
        }

        int angle = startAngle;
        int step = 360 / count;
        for (int index = 0; index < count; index++)
        {
            float theta = angle * MathF.PI / 180f;
            onCircle?.Invoke(index, new Vector2(MathF.Cos(theta) * radius, MathF.Sin(theta) * radius));
            angle += step;
        }
    }

    protected void Initialize(Transform followTarget)
    {
        FollowTarget = followTarget;
        follower.Initialize(container, followTarget);
    }

    /// <summary>Makes or collects the ring's buttons, in ring order.</summary>
    protected abstract CircleButton[] InitButtons();

    /// <summary>Drops what the open ring was for; the end of every close runs it.</summary>
    protected virtual void ForgetTarget()
    {
        follower.Dispose();
        FollowTarget = null;
    }

    protected override void OnFirstEnable()
    {
        // The content cannot make a ring stackable: it would set the time scale to 0 and never finish opening.
        Stackable = false;
        // A ring belongs to play: under a card choice or the pause overlay (its keys still reach it) it does nothing.
        Latch = new RingLatch(() => Active && !Transition.InTransition && !levels.LevelEnded && screenManager.CurrentScreen is GameScreen);
        backgroundButton.AddTapListener(HideDialog);
        var size = new Vector2(2f * radius, 2f * radius);
        container.SizeDelta = size;
        circleWithGlow.SizeDelta = size;
        CircleButton[] buttons = InitButtons();
        foreach (CircleButton button in buttons)
        {
            button.latch = Latch;
        }

        _ring = new ButtonsOnCircleTransition(circleWithGlow, animationDuration, buttons, animationDelay);
        Transition = _ring;
        circleWithGlow.LocalScale = Vector3.Zero;
        base.OnFirstEnable();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        levels.OnLevelWin += CloseAtOnce;
        levels.OnLevelLose += CloseAtOnce;
    }

    // Runs while paused too: a ring caught open (or mid-close) when the level ends must not outlive it.
    protected override void OnFrame()
    {
        if (levels.LevelEnded)
        {
            CloseAtOnce();
        }
    }

    protected override void OnDestroyed()
    {
        backgroundButton.RemoveAllTapListeners();
        levels.OnLevelWin -= CloseAtOnce;
        levels.OnLevelLose -= CloseAtOnce;
    }

    private void CloseAtOnce()
    {
        if (!Active || _ring is null)
        {
            return;
        }

        StopAllRoutines();
        _ring.Reset();
        SetActive(false);
        ForgetTarget();
        RaiseOnClose();
    }
}
