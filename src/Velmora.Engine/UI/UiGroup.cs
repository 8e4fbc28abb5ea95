using Velmora.Engine.Scene;

namespace Velmora.Engine.UI;

/// <summary>
/// Settings for a node and everything under it: the alpha multiplies down the tree, and a child is
/// interactable (or blocks input) only while every group above it allows it too.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every button below ignore taps (they still block what lies behind them).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets taps pass through everything below to whatever lies behind, down to the world.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>The alpha and flags in force at a node: its own groups and those of all its parents.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksInput) Inherited(SceneNode node)
    {
        float alpha = 1f;
        bool interactable = true;
        bool blocks = true;
        for (SceneNode? n = node; n is not null; n = n.Parent)
        {
            foreach (Component c in n.Components)
            {
                if (c is UiGroup group && group.IsActiveAndEnabled)
                {
                    alpha *= group._alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksInput;
                }
            }
        }

        return (alpha, interactable, blocks);
    }
}
