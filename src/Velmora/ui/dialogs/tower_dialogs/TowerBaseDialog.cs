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
/// once, when the dialog is first enabled. A press anywhere off the ring's own buttons closes it and goes on to
/// whatever it lands on, so one click closes the ring and also works a button of the screen under it; a tap on
/// another placement moves the ring there (see <see cref="Velmora.Towers.TowerPlacement"/>). Escape closes it too.
/// <para>
/// For subclasses: <see cref="InitButtons"/> makes or collects the buttons in ring order; their clicks share
/// one <see cref="RingLatch"/>, so one opening acts once, and none acts while the ring opens. The ring never
/// pauses the game (it animates on scaled time), so a tower dialog is never stackable.
/// </para>
/// When a level ends (won, lost or restarted), or a screen that pauses the game comes up (cards, upgrade, pause,
/// the end screens), an open ring closes at once, with no animation and no payment: it is deactivated, forgets its
/// placement and its follower, and reports its close.
/// </summary>
public abstract class TowerBaseDialog : BaseDialog
{
    internal Velmora.Towers.Towers towers = null!;
    internal WorldToUIBase follower = null!;
    internal UiRect container = null!;
    internal UiRect circleWithGlow = null!;
    internal Levels levels = null!;
    internal ScreenManager screenManager = null!;
    internal int radius = 130;
    internal float animationDelay = 0.1f;
    internal int startAngle = 45;

    private ButtonsOnCircleTransition? _ring;
    private long _shownAt = -1;

    protected TowerBaseDialog() => Stackable = false;

    /// <summary>The transform the ring is shown over; none while closed.</summary>
    public Transform? FollowTarget { get; private set; }

    protected RingLatch Latch { get; private set; } = null!;

    protected override ITransition Transition { get; set; } = null!;

    public override void ShowDialog(Action? onEnd)
    {
        Latch.Release();
        _shownAt = World.Time.FrameCount;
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
    public void CalculateCirclePositions(int count, Action<int, Vector2>? onCircle) => CirclePositions(count, startAngle, radius, onCircle);

    /// <summary>The positions of <see cref="CalculateCirclePositions"/> for any start angle and radius.</summary>
    public static void CirclePositions(int count, int startAngle, int radius, Action<int, Vector2>? onCircle)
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
        levels.OnLevelWin += CloseNow;
        levels.OnLevelLose += CloseNow;
        screenManager.OnScreenChange += ScreenChanged;
    }

    // Runs while paused too: a ring caught open (or mid-close) when the level ends must not outlive it.
    protected override void OnFrame()
    {
        if (levels.LevelEnded)
        {
            CloseNow();
            return;
        }

        // The press that opened the ring (a tap within one frame) is not one beside it; a ring finishing its
        // paid action closes by itself.
        if (Active && World.Pointer.Pressed && World.Time.FrameCount != _shownAt && !Latch.Taken && !IsOnRing(World.Pointer.Position))
        {
            if (Transition.InTransition)
            {
                CloseNow();
            }
            else
            {
                HideDialog();
            }
        }
    }

    protected override void OnDestroyed()
    {
        levels.OnLevelWin -= CloseNow;
        levels.OnLevelLose -= CloseNow;
        screenManager.OnScreenChange -= ScreenChanged;
    }

    /// <summary>
    /// Clears the ring away for a tap on the spot <paramref name="target"/>: true when that spot may open its own
    /// ring now. On the ring's own spot the tap only lets it close, and a ring finishing its paid action is left
    /// to finish.
    /// </summary>
    public bool GiveWayTo(Transform target)
    {
        if (!Active)
        {
            return true;
        }

        if (FollowTarget == target || Latch.Taken)
        {
            return false;
        }

        CloseNow();
        return true;
    }

    /// <summary>Closes an open ring at once, with no animation and no payment, as when its level ends.</summary>
    public void CloseNow()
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

    // A paused game would never play the ring's hide. One finishing its paid action (an upgrade waiting for the
    // screen to change) goes on when play is back.
    private void ScreenChanged(BaseScreen screen)
    {
        if (screen is not GameScreen && Latch is not { Taken: true })
        {
            CloseNow();
        }
    }

    private bool IsOnRing(Vector2 screenPoint) => World.Ui.NodeAt(screenPoint)?.Transform.IsUnder(Transform) == true;
}
