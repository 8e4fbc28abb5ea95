using Raylib_cs;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the world's canvases over the scene, back to front, from the UI's draw list: images, labels and the
/// pictures of UI viewports, each clipped by scissor to the mask above it.
/// </summary>
public sealed class CanvasDrawer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly UiDrawList _list = new();
    private readonly UiImagePainter _images;
    private readonly UiTextPainter _texts;
    private readonly ViewportPainter _viewports;
    private Velmora.Engine.Rect? _clip;

    /// <summary>Viewports' cameras are drawn with <paramref name="scene"/> (a drawer of its own when none is given).</summary>
    public CanvasDrawer(FontLibrary fonts, TextureCache textures, SceneDrawer? scene = null)
    {
        _fonts = fonts;
        _images = new UiImagePainter(textures);
        _texts = new UiTextPainter(fonts);
        _viewports = new ViewportPainter(scene ?? new SceneDrawer(fonts, textures));
    }

    public void Draw(World world, int width, int height)
    {
        _fonts.BeginFrame();
        world.Ui.BuildDrawList(_list);
        _viewports.Render(world, _list);

        // Mirrored rectangles (negative scale) must not be culled as back faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (UiDrawCommand command in _list)
        {
            if (command.Clip != _clip)
            {
                Clip(command.Clip, height);
            }

            if (command.Kind == UiDrawKind.Image)
            {
                _images.Draw(command, height);
            }
            else if (command.Kind == UiDrawKind.Viewport)
            {
                _images.End();
                _viewports.Draw(command, height);
            }
            else
            {
                _images.End();
                _texts.Draw(command, height);
            }
        }

        Clip(null, height);
        _images.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _images.Dispose();
        _viewports.Dispose();
    }

    /// <summary>Changes the scissor rectangle (engine pixels, origin bottom left); Raylib's counts rows from the top.</summary>
    private void Clip(Velmora.Engine.Rect? clip, int height)
    {
        if (_clip is not null)
        {
            Raylib.EndScissorMode();
        }

        _clip = clip;
        if (clip is { } c)
        {
            int left = (int)MathF.Round(c.X);
            int right = (int)MathF.Round(c.XMax);
            int bottom = (int)MathF.Round(c.Y);
            int top = (int)MathF.Round(c.YMax);
            Raylib.BeginScissorMode(left, height - top, Math.Max(0, right - left), Math.Max(0, top - bottom));
        }
    }
}
