using Velmora.Engine.Pooling;
using Velmora.Engine.Scene;
using Velmora.PoolSystem;

namespace Velmora.Towers;

/// <summary>
/// The upgrade arrow over one tower, shown exactly while the balance covers the tower's next step. The arrow is
/// pooled and held with its spawn serial: one taken back by its pool (a level's end) may already be over
/// another tower.
/// </summary>
internal sealed class TowerArrow
{
    private Held<UpgradeArrow> _upgradeArrow;

    /// <summary>Shows the arrow over <paramref name="over"/> when <paramref name="next"/> is affordable, else hides it.</summary>
    public void Check(Towers.DiceSideUpgrade? next, int balance, TypesPools pools, Transform over)
    {
        if (!_upgradeArrow.TryGet(out UpgradeArrow? arrow) || !arrow.Active)
        {
            _upgradeArrow = default;
            arrow = null;
        }

        if (next is not null && balance >= next.Price)
        {
            if (arrow is null)
            {
                arrow = pools.GetPoolObject<UpgradeArrow>();
                _upgradeArrow = arrow.Hold();
                arrow.Show(over);
            }
        }
        else
        {
            Hide();
        }
    }

    public void Hide()
    {
        if (_upgradeArrow.TryGet(out UpgradeArrow? arrow) && arrow.Active)
        {
            arrow.Hide(() => _upgradeArrow = default);
        }
    }

    /// <summary>Hides the arrow and lets go of it at once.</summary>
    public void Drop()
    {
        Hide();
        _upgradeArrow = default;
    }
}
