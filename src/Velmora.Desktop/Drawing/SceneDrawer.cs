using Velmora.Engine;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws the world's 3D scene through its main camera.</summary>
public sealed class SceneDrawer
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;

    public SceneDrawer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(World world, int width, int height) 
    {
        _ = _fonts;
        _ = _textures;
        PlaceholderBoard.Draw(width, height, world.Time.UnscaledTime);
    }
}
