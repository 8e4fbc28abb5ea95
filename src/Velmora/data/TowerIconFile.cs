using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Rendering;

namespace Velmora.Data;

/// <summary>A tower icon given as a picture file in the content folder rather than by the name of a drawn one.</summary>
public static class TowerIconFile
{
    public static bool TryLoad(GameContent content, TowerDefinition tower, [NotNullWhen(true)] out Texture? icon)
    {
        if (!tower.Icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            icon = null;
            return false;
        }

        string path = Path.Combine(content.Root, tower.Icon);
        PngSize.TryRead(path, out int width, out int height);
        icon = Texture.FromFile("tower " + tower.Id, path, width, height);
        return true;
    }
}
