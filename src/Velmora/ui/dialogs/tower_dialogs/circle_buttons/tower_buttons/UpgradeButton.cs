using System.Globalization;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.UI.Dialogs.TowerDialogs.CircleButtons.TowerButtons;

/// <summary>Pays the tower's next upgrade step; the upgrade screen then rolls which face it raises.</summary>
public sealed class UpgradeButton : TowerButton
{
    internal UiText upgradeValueText = null!;

    public event Action? OnClick;

    public void Initialize(int price, Sprite? icon, int upgradeValue)
    {
        Initialize(price, icon);
        upgradeValueText.Text = "+" + upgradeValue.ToString(CultureInfo.InvariantCulture);
    }

    public override void Click()
    {
        if (!TryAct())
        {
            return;
        }

        wallet.Add(-Price);
        OnClick?.Invoke();
    }
}
