using System.Numerics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.UI.Screens;

namespace Velmora.UI.WorldToUI;

/// <summary>A follower set up from its own fields: it moves its element into the game screen's world layer and follows.</summary>
public sealed class WorldToUIFollower : WorldToUIBase
{
    internal Transform followTarget = null!;
    internal UiRect follower = null!;
    internal bool activeFromStart;

    /// <summary>Which of the game screen's world layers the element is drawn in.</summary>
    internal WorldLayer layer = WorldLayer.Components;

    /// <summary>
    /// Whether the first enable applies <see cref="activeFromStart"/>. Off for elements whose owner shows and
    /// hides them itself (an enemy's health bar), so a hit in the frame of its first spawn is not hidden again.
    /// </summary>
    internal bool applyActiveFromStart = true;

    protected override void OnEnabled() => ResetFollower();

    protected override void OnFirstEnable()
    {
        if (applyActiveFromStart)
        {
            follower.Node.SetActive(activeFromStart);
        }

        ResetFollower();
        Initialize(follower, followTarget);
    }

    private void ResetFollower()
    {
        UiRect? layerRect = screenManager.GetScreen<GameScreen>()?.Layer(layer);
        if (layerRect is null)
        {
            return;
        }

        follower.SetParent(layerRect, keepWorld: true);
        follower.LocalScale = Vector3.One;
        follower.LocalRotation = Quaternion.Identity;
    }
}
