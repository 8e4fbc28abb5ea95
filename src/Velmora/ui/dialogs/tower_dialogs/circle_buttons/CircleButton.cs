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
/// A tap calls <see cref="Click"/>, which pays or refunds and then tells the dialog.
/// </summary>
public abstract class CircleButton : Component
{
    internal Wallet wallet = null!;
    internal UiText priceText = null!;
    internal float animationDuration = 0.2f;
    internal UiButton button = null!;
    internal Sprite? activeButton;
    internal Sprite? disabledButton;

    private UiRect? _rect;

    public SceneNode ButtonNode { get; private set; } = null!;

    public int Price { get; protected set; }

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

    protected override void OnCreate()
    {
        ButtonNode = Node;
        button.AddTapListener(Click);
    }

    protected override void OnDestroyed() => button.RemoveAllTapListeners();
}
