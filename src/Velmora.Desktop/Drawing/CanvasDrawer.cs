using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using Color = Raylib_cs.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws the world's canvases over the scene.</summary>
public sealed class CanvasDrawer
{
    private readonly FontLibrary _fonts;
    private readonly TextureCache _textures;

    public CanvasDrawer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(World world, int width, int height)
    {
        _ = world;
        _ = _textures;
        const string text = "Velmora";
        float size = Math.Max(18f, height * 0.05f);
        Vector2 measured = Raylib.MeasureTextEx(_fonts.Font, text, size, 0f);
        var position = new Vector2((width - measured.X) / 2f, height * 0.06f);
        Raylib.DrawTextEx(_fonts.Font, text, position + new Vector2(2f, 3f), size, 0f, new Color(0, 0, 0, 120));
        Raylib.DrawTextEx(_fonts.Font, text, position, size, 0f, new Color(255, 236, 190, 255));
    }
}
