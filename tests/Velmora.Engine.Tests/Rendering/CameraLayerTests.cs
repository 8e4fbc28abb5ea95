/*
 * Checks which camera draws which renderers when layers, culling masks and UI viewports combine.
 * The constructor makes a board on layer 0 and a die with a child face on layer 5, and Drawn lists
 * the names a given camera would draw. A camera handed to a viewport stops being a screen camera,
 * and the layers it draws are withheld from the main camera until the viewport is gone.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Rendering;

public sealed class CameraLayerTests
{
    private const int DieLayer = 5;
    private readonly World _world = new(1);
    private readonly SceneNode _board;
    private readonly SceneNode _die;

    public CameraLayerTests()
    {
        _world.Screen.SetSize(540, 960);
        _board = Renderer("board", layer: 0);
        _die = Renderer("die", layer: DieLayer);
        // Renderer sets the layer of the die node itself; this call puts its face child on the
        // same layer.
        _die.SetLayerInChildren(DieLayer);
    }

    [Fact]
    public void The_main_camera_leaves_a_viewports_layers_to_the_viewports_camera()
    {
        // The viewport's camera is enabled first and still does not become the main camera.
        Camera dieCamera = _world.CreateNode("die camera").AddComponent(new Camera { CullingMask = LayerMask.Of(DieLayer) });
        Camera main = _world.CreateNode("main camera").AddComponent<Camera>();
        // Without a viewport nothing is withheld, so the main camera still draws the die.
        Assert.Equal(new[] { "board", "die", "die face" }, Drawn(main));

        UiViewport viewport = ViewportOf(dieCamera, new Vector2(300f, 200f));

        Assert.Same(main, _world.Rendering.MainCamera);
        Assert.Equal(new[] { main }, _world.Rendering.ScreenCameras);
        Assert.Equal(new[] { "board" }, Drawn(main));
        Assert.Equal(new[] { "die", "die face" }, Drawn(dieCamera));
        Assert.Equal(LayerMask.Of(DieLayer), _world.Rendering.ViewportLayers);
        // The canvas reference size equals the screen size, so 300 by 200 canvas units come out as
        // as many pixels.
        Assert.Equal((300, 200), (dieCamera.PixelWidth, dieCamera.PixelHeight));

        viewport.Node.Destroy();
        _world.Step(0.02f);
        Assert.Null(dieCamera.Viewport);
        Assert.Equal(new[] { "board", "die", "die face" }, Drawn(main));
    }

    [Fact]
    public void Screen_cameras_draw_in_rising_order_and_masks_pick_layers()
    {
        Camera late = _world.CreateNode("late").AddComponent(new Camera { Order = 2, CullingMask = LayerMask.Of(0) });
        Camera early = _world.CreateNode("early").AddComponent(new Camera { Order = -1, CullingMask = LayerMask.Of(DieLayer) });

        Assert.Equal(new[] { early, late }, _world.Rendering.ScreenCameras);
        // Order only decides the drawing sequence: the camera enabled first is the main one, even
        // with the higher Order.
        Assert.Same(late, _world.Rendering.MainCamera);
        Assert.Equal(new[] { "board" }, Drawn(late));
        Assert.Equal(new[] { "die", "die face" }, Drawn(early));
    }

    private UiViewport ViewportOf(Camera camera, Vector2 size)
    {
        Canvas canvas = _world.CreateUiNode("canvas").AddComponent<Canvas>();
        canvas.ReferenceSize = new Vector2(540f, 960f);
        SceneNode node = _world.CreateUiNode("viewport", canvas.Rect);
        node.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return node.AddComponent(new UiViewport { Camera = camera });
    }

    /// <summary>
    /// Sorted by name, so the result does not depend on the order in which renderers were
    /// registered.
    /// </summary>
    private string[] Drawn(Camera camera) => _world.Rendering.Renderers
        .Where(r => _world.Rendering.Draws(camera, r.Node))
        .Select(r => r.Node.Name)
        .OrderBy(n => n, StringComparer.Ordinal)
        .ToArray();

    private SceneNode Renderer(string name, int layer)
    {
        SceneNode node = _world.CreateNode(name);
        node.Layer = layer;
        node.AddComponent<MeshRenderer>();
        if (layer != 0)
        {
            _world.CreateNode(name + " face", node.Transform).AddComponent<MeshRenderer>();
        }

        return node;
    }
}
