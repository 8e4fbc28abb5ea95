using System.Globalization;
using System.Numerics;
using Velmora.Currency;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogs.TowerDialogs.CircleButtons;

/// <summary>
/// One round button of a tower dialog's ring. It sits at an anchored position around the ring's centre,
/// invisible (scale 0) until the ring shows it; pop-in and shrink run on scaled time like the ring itself.
/// A tap calls <see cref="Click"/>, which pays or refunds and then tells the dialog. A click acts only when
/// <see cref="TryAct"/> allows it: the dialog's condition holds (checked before any payment) and the ring's
/// latch was still free.
/// </summary>
public abstract class CircleButton : Component
{
    internal Wallet wallet = null!;
    internal UiText priceText = null!;
    internal float animationDuration = 0.2f;
    internal UiButton button = null!;
    internal Sprite? activeButton;
    internal Sprite? disabledButton;

    /// <summary>Shared by the buttons of one ring; none for a button on its own.</summary>
    internal RingLatch? latch;

    /// <summary>The dialog's check that the action still makes sense (a tower to sell, say); none means always.</summary>
    internal Func<bool>? precondition;

    /// <summary>The small box on the button's upper outer corner with the key that presses it; hidden while empty.</summary>
    internal UiRect? keyCapBox;

    internal UiText? keyCap;

    /// <summary>How far the key cap's centre sits up and out from the button's centre.</summary>
    internal float keyCapCorner;

    private UiRect? _rect;

    public SceneNode ButtonNode { get; private set; } = null!;

    public int Price { get; protected set; }

    /// <summary>The tap target, for taps made from code (the ring's keys) that must take the same way as a click.</summary>
    public UiButton Button => button;

    public void InitializePrice(int price)
    {
        Price = price;
        priceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void InitializePosition(Vector2 position)
    {
        _rect = Node.Rect!;
        _rect.AnchoredPosition = position;
        _rect.LocalScale = Vector3.Zero;
    }

    /// <summary>Moves the button to another place on its ring, keeping its shown or hidden scale.</summary>
    public void MoveTo(Vector2 position)
    {
        if (_rect is not null)
        {
            _rect.AnchoredPosition = position;
        }
    }

    /// <summary>The key cap's text ("1", "S"); it goes on the corner away from the ring's middle.</summary>
    public string KeyCap => keyCap?.Text ?? string.Empty;

    /// <summary>Labels the button with the key that presses it; call after <see cref="InitializePosition"/>.</summary>
    public void ShowKeyCap(string key)
    {
        if (keyCapBox is null || keyCap is null)
        {
            return;
        }

        keyCap.Text = key;
        float side = (_rect?.AnchoredPosition.X ?? 0f) < -0.5f ? -1f : 1f;
        keyCapBox.AnchoredPosition = new Vector2(side * keyCapCorner, keyCapCorner);
        keyCapBox.Node.SetActive(key.Length > 0);
    }

    // Each starts from where the last one left the scale: a show cut short by a hide shrinks from there.
    public virtual void Show(float delay)
    {
        Transform.KillTweens(complete: false);
        Transform.ScaleTo(1f, animationDuration).SetEase(Ease.OutCubic).SetDelay(delay);
    }

    public virtual void Hide(float delay, Action? onEnd)
    {
        Transform.KillTweens(complete: false);
        Transform.ScaleTo(0f, animationDuration).SetEase(Ease.InCubic).SetDelay(delay).OnComplete(onEnd);
    }

    public abstract void Click();

    /// <summary>Whether this click may pay and act: the dialog's condition first, then the ring's latch.</summary>
    protected bool TryAct() => CanAct() && (precondition?.Invoke() ?? true) && (latch?.TryTake() ?? true);

    /// <summary>Whether a click could act now, taking nothing (a first click that only asks to be sure).</summary>
    protected bool MayAct() => CanAct() && (precondition?.Invoke() ?? true) && (latch?.CanTake ?? true);

    /// <summary>A button's own condition, checked before the dialog's.</summary>
    protected virtual bool CanAct() => true;

    protected override void OnCreate()
    {
        ButtonNode = Node;
        button.AddTapListener(Click);
    }

    protected override void OnDestroyed() => button.RemoveAllTapListeners();
}
