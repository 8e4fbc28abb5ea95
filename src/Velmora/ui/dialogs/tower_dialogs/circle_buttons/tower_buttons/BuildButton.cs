/*
 * Keeps the tower id given to Initialize until Click, which charges the wallet and then hands that
 * id to the OnClick listeners.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

/// <summary>Pays a kind's build price and tells the dialog which kind to build.</summary>
public sealed class BuildButton : TowerButton
{
    private string _towerId = string.Empty;

    public event Action<string>? OnClick;

    public string TowerId => _towerId;

    public void Initialize(string towerId, int price, Sprite? icon, Vector2 position)
    {
        Initialize(price, icon);
        InitializePosition(position);
        _towerId = towerId;
    }

    public override void Click()
    {
        if (!TryAct())
        {
            return;
        }

        // The price is taken before the listeners run, and it is taken even when nobody has
        // subscribed.
        wallet.Add(-Price);
        OnClick?.Invoke(_towerId);
    }
}
