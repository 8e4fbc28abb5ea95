using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Rendering;

namespace Velmora.Data;

/// <summary>An enemy icon given as a picture file in the content folder rather than by the name of a drawn one.</summary>
public static class EnemyIconFile
{
    public static bool TryLoad(GameContent content, EnemyDefinition enemy, [NotNullWhen(true)] out Texture? icon)
    {
        if (!enemy.Icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            icon = null;
            return false;
        }

        string path = Path.Combine(content.Root, enemy.Icon);
        PngSize.TryRead(path, out int width, out int height);
        icon = Texture.FromFile(enemy.Id, path, width, height);
        return true;
    }
}
