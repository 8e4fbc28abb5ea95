using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Something on a UI node that can be under the pointer.</summary>
internal interface IUiHitArea
{
    /// <summary>Whether a pointer over this element is stopped here (and not passed to what lies behind).</summary>
    bool BlocksInput { get; }

    bool Contains(Rect localRect, Vector2 localPoint);
}
