using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws the world's canvases over the scene, back to front, from the UI's draw list.</summary>
public sealed class CanvasDrawer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly UiDrawList _list = new();
    private readonly UiImagePainter _images;
    private readonly UiTextPainter _texts;

    public CanvasDrawer(FontLibrary fonts, TextureCache textures)
    {
        _fonts = fonts;
        _images = new UiImagePainter(textures);
        _texts = new UiTextPainter(fonts);
    }

    public void Draw(World world, int width, int height)
    {
        _fonts.BeginFrame();
        world.Ui.BuildDrawList(_list);

        // Mirrored rectangles (negative scale) must not be culled as back faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (UiDrawCommand command in _list)
        {
            if (command.Kind == UiDrawKind.Image)
            {
                _images.Draw(command, height);
            }
            else
            {
                _images.End();
                _texts.Draw(command, height);
            }
        }

        _images.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _images.Dispose();
}
