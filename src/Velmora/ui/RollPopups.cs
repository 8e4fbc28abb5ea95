using System.Numerics;
using Velmora.Engine;
using Velmora.PoolSystem;

namespace Velmora.UI;

/// <summary>Where towers show their rolls: hands out pooled <see cref="RollPopup"/>s.</summary>
public sealed class RollPopups
{
    internal TypesPools pools = null!;

    public void Show(Vector3 worldPosition, int value, bool highest, Color colour) =>
        pools.GetPoolObject<RollPopup>().Show(worldPosition, value, highest, colour);
}
