using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

/// <summary>
/// A ring button that costs coins and shows a tower kind's icon. From its show to its hide it watches the wallet,
/// so it turns tappable (and its face active) the moment the balance covers its price, and back.
/// </summary>
public abstract class TowerButton : CircleButton
{
    /// <summary>A second tap target (the price tag) that clicks the same way.</summary>
    internal UiButton? buttonTrigger;
    internal UiImage iconImage = null!;

    public void Initialize(int price, Sprite? icon)
    {
        InitializePrice(price);
        iconImage.Sprite = icon;
        if (icon?.Texture is { Height: > 0 } texture && iconImage.Node.Rect is { } rect)
        {
            rect.SizeDelta = new System.Numerics.Vector2((float)texture.Width / texture.Height * rect.Size.Y, rect.SizeDelta.Y);
        }
    }

    /// <summary>Whether the wallet covers the price now.</summary>
    public bool Payable => wallet.IsEnoughMoney(Price);

    public override void Show(float delay)
    {
        CheckButton();
        wallet.OnAdd -= CheckButton;
        wallet.OnAdd += CheckButton;
        base.Show(delay);
    }

    public override void Hide(float delay, Action? onEnd)
    {
        wallet.OnAdd -= CheckButton;
        base.Hide(delay, onEnd);
    }

    protected override bool CanAct() => Payable;

    protected override void OnCreate()
    {
        base.OnCreate();
        buttonTrigger?.AddTapListener(Click);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        buttonTrigger?.RemoveAllTapListeners();
        wallet.OnAdd -= CheckButton;
    }

    private void CheckButton()
    {
        bool payable = Payable;
        button.Interactable = payable;
        if (buttonTrigger is not null)
        {
            buttonTrigger.Interactable = payable;
        }

        if (button.TargetImage is { } face)
        {
            face.Sprite = payable ? activeButton : disabledButton;
        }
    }
}
