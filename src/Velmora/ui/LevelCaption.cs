/*
 * Compares the level index after each frame with the last one shown, and rewrites the caption only
 * when they differ.
 */
using System.Globalization;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;
using Velmora.Level;

namespace Velmora.UI;

/// <summary>Shows which level is being played, counting from 1, and the level's name.</summary>
public sealed class LevelCaption : Component
{
    internal Levels levels = null!;
    internal UiText caption = null!;
    internal string format = "Level {0}";
    internal string[] names = Array.Empty<string>();

    private int _shown = -1;

    protected override void OnAfterFrame()
    {
        int index = levels.LevelIndex;
        // Returning before _shown is set lets the caption still be written once the levels are
        // initialized.
        if (index == _shown || !levels.Initialized)
        {
            return;
        }

        _shown = index;
        string number = string.Format(CultureInfo.InvariantCulture, format, index + 1);
        // With two names, index 2 gives just "Level 3" in the default format.
        caption.Text = index < names.Length ? $"{number}\n{names[index]}" : number;
    }
}
