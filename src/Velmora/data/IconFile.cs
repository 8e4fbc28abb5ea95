using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;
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

    /// <summary>
    /// The PNG file <paramref name="fileName"/> of the content folder, with its pixel size; its pixels are read
    /// the first time it is drawn, by the same decoder that checked it.
    /// </summary>
    public static Texture Load(string root, string fileName, string textureName)
    {
        string path = Path.Combine(root, fileName);
        if (!PngPicture.TryReadSize(path, out int width, out int height))
        {
            // Only a file changed after the content check gets here: a clear pixel stands in for it.
            return Texture.FromPixels(textureName, 1, 1, new[] { Color.Clear });
        }

        return Texture.Painted(textureName, width, height, () => PngPicture.Pixels(path, width, height));
    }
}
