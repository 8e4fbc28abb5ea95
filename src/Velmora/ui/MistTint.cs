using Velmora.Engine;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;

namespace Velmora.UI;

/// <summary>Tints the mist bands in the colour of the level being played, and again whenever another level starts.</summary>
public sealed class MistTint : Component
{
    internal Levels levels = null!;
    internal UiImage[] bands = Array.Empty<UiImage>();

    /// <summary>One colour per level, alpha included; levels past the end take the last.</summary>
    internal Color[] tints = Array.Empty<Color>();

    private int _shown = -1;

    protected override void OnAfterFrame()
    {
        int index = levels.LevelIndex;
        if (index == _shown || !levels.Initialized || tints.Length == 0)
        {
            return;
        }

        _shown = index;
        Color tint = tints[Math.Clamp(index, 0, tints.Length - 1)];
        foreach (UiImage band in bands)
        {
            band.Color = tint;
        }
    }
}
