using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Rendering;

namespace Velmora.Data;

/// <summary>An icon given as a picture file in the content folder rather than by the name of a drawn one.</summary>
public static class IconFile
{
    /// <summary>The picture <paramref name="icon"/> names, when it names a PNG file rather than a drawn icon.</summary>
    public static bool TryLoad(string root, string icon, string textureName, [NotNullWhen(true)] out Texture? texture)
    {
        if (!icon.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            texture = null;
            return false;
        }

        texture = Load(root, icon, textureName);
        return true;
    }

    /// <summary>The PNG file <paramref name="fileName"/> of the content folder, with its pixel size.</summary>
    public static Texture Load(string root, string fileName, string textureName)
    {
        string path = Path.Combine(root, fileName);
        PngSize.TryRead(path, out int width, out int height);
        return Texture.FromFile(textureName, path, width, height);
    }
}
