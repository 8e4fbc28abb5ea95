using System.Numerics;
using Raylib_cs;
using World = Velmora.Engine.World;
using Velmora.Engine.UI;
using EngineRect = Velmora.Engine.Rect;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Pictures of UI viewports: each frame, before the canvas is drawn, every viewport on the draw list has its
/// camera drawn into a render texture of its pixel size (cleared to transparent); the canvas pass then lays the
/// picture into the viewport's rectangle with the command's colour, so it fades with its groups.
/// </summary>
internal sealed class ViewportPainter : IDisposable
{
    // Drawn at twice the size and filtered down: smooth edges without multisampled render targets.
    private const int Supersample = 2;
    private const int MaxPixels = 4096;

    private readonly SceneDrawer _scene;
    private readonly Dictionary<UiViewport, RenderTexture2D> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<UiViewport> _shown = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiViewport> _gone = new();

    public ViewportPainter(SceneDrawer scene) => _scene = scene;

    /// <summary>Draws the pictures of the viewports on <paramref name="list"/>; call outside any other drawing mode.</summary>
    public void Render(World world, UiDrawList list)
    {
        _shown.Clear();
        foreach (UiDrawCommand command in list)
        {
            if (command.Kind != UiDrawKind.Viewport || command.Viewport is not { Camera: { } camera } viewport || !_shown.Add(viewport))
            {
                continue;
            }

            (int width, int height) = viewport.PixelSize;
            width = Math.Min(width * Supersample, MaxPixels);
            height = Math.Min(height * Supersample, MaxPixels);
            if (!_pictures.TryGetValue(viewport, out RenderTexture2D picture)
                || picture.Texture.Width != width || picture.Texture.Height != height)
            {
                if (picture.Id != 0)
                {
                    Raylib.UnloadRenderTexture(picture);
                }

                picture = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
                _pictures[viewport] = picture;
            }

            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            _scene.DrawCamera(world, camera);
            Raylib.EndTextureMode();
        }

        // Pictures of viewports no longer shown are let go, so hidden or destroyed ones hold no memory.
        _gone.Clear();
        foreach (UiViewport viewport in _pictures.Keys)
        {
            if (!_shown.Contains(viewport))
            {
                _gone.Add(viewport);
            }
        }

        foreach (UiViewport viewport in _gone)
        {
            Raylib.UnloadRenderTexture(_pictures[viewport]);
            _pictures.Remove(viewport);
        }
    }

    public void Draw(in UiDrawCommand command, int screenHeight)
    {
        if (command.Viewport is not { } viewport || !_pictures.TryGetValue(viewport, out RenderTexture2D picture))
        {
            return;
        }

        EngineRect rect = command.LocalRect;
        Matrix3x2 m = command.ToScreen;
        Vector2 At(float x, float y)
        {
            Vector2 p = Vector2.Transform(new Vector2(x, y), m);
            return new Vector2(p.X, screenHeight - p.Y);
        }

        // Render textures hold their rows bottom up.
        Rlgl.SetTexture(picture.Texture.Id);
        ScreenQuad.Emit(
            At(rect.X, rect.YMax), At(rect.X, rect.Y), At(rect.XMax, rect.Y), At(rect.XMax, rect.YMax),
            new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f),
            ScreenQuad.ToBytes(command.Color));
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (RenderTexture2D picture in _pictures.Values)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        _pictures.Clear();
    }
}
