namespace Velmora.UI.Dialogs.TowerDialogs.CircleButtons;

/// <summary>Refunds its price and tells the dialog to sell; always tappable.</summary>
public sealed class SellButton : CircleButton
{
    public event Action? OnClick;

    public override void Click()
    {
        if (!TryAct())
        {
            return;
        }

        wallet.Add(Price);
        OnClick?.Invoke();
    }
}
