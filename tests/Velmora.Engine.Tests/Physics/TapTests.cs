/*
 * Drives pointer taps through a small world and checks which volume reports them. The constructor
 * sets a 540 by 960 screen and a camera pitched 45 degrees down whose view line passes through the
 * origin. Each test turns a world point into a pixel, feeds it to the pointer and steps the world,
 * because the tap is handled during the step. Probes append their labels to one shared list, so
 * its content shows who was tapped and in what order.
 */
using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Physics;

public sealed class TapTests
{
    private readonly World _world = new(1);
    private readonly List<string> _taps = new();
    private readonly Camera _camera;

    public TapTests()
    {
        _world.Screen.SetSize(540, 960);
        SceneNode eye = _world.CreateNode("camera");
        eye.Transform.Position = new Vector3(0f, 12f, -12f);
        eye.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        _camera = eye.AddComponent(new Camera { HalfHeight = 8f });
    }

    [Fact]
    public void A_click_over_a_box_volume_reports_it_on_release()
    {
        Box("placement", new Vector3(2f, 0f, 3f));
        // Off the centre but inside the box, which spans x 1.5 to 2.5, y -0.25 to 0.25 and z 2.5
        // to 3.5.
        Vector2 pixel = Pixel(new Vector3(2.3f, 0.2f, 2.8f));

        _world.Pointer.Press(pixel);
        _world.Step(0.02f);
        Assert.Empty(_taps);

        _world.Pointer.Release(pixel);
        _world.Step(0.02f);
        Assert.Equal(new[] { "placement" }, _taps);
    }

    [Fact]
    public void A_click_over_empty_world_reports_nothing()
    {
        Box("placement", new Vector3(2f, 0f, 3f));

        // The camera has no yaw, so this ray stays at x = -2 and misses the box, which starts at x
        // = 1.5.
        _world.Pointer.Tap(Pixel(new Vector3(-2f, 0f, 3f)));
        _world.Step(0.02f);

        Assert.Empty(_taps);
    }

    [Fact]
    public void The_nearest_volume_along_the_ray_wins()
    {
        Vector3 target = new(1f, 0f, 1f);
        // All three centres lie on the ray through the target pixel. The nearest box is created
        // second, so neither the first nor the last one created can win by its position in the
        // creation order.
        Box("far", target + _camera.Forward * 3f);
        Box("near", target);
        Box("farther", target + _camera.Forward * 6f);

        _world.Pointer.Tap(Pixel(target));
        _world.Step(0.02f);

        Assert.Equal(new[] { "near" }, _taps);
    }

    [Fact]
    public void Taps_reach_only_enabled_listeners_of_an_enabled_volume()
    {
        SceneNode box = Box("placement", Vector3.Zero);
        // A second listener on the same node, switched off: the first tap must skip it, and the
        // second tap finds the box itself disabled.
        box.AddComponent(new TapProbe { Taps = _taps, Label = "off" }).Enabled = false;

        _world.Pointer.Tap(Pixel(Vector3.Zero));
        _world.Step(0.02f);
        box.GetComponent<BoxTrigger>()!.Enabled = false;
        _world.Pointer.Tap(Pixel(Vector3.Zero));
        _world.Step(0.02f);

        Assert.Equal(new[] { "placement" }, _taps);
    }

    // A range sphere around a placement must not swallow the placement's own tap, whichever side of it it is on.
    [Theory]
    [InlineData(-3f, true, true, true, true)]
    [InlineData(3f, true, true, true, true)]
    [InlineData(-3f, false, true, true, true)]
    [InlineData(0f, true, true, true, true)]
    [InlineData(-3f, true, false, true, false)]
    [InlineData(-3f, true, true, false, false)]
    public void A_volume_without_a_listener_lets_the_tap_through(
        float sphereAlongRay, bool sphereEnabled, bool listenerEnabled, bool boxEnabled, bool tapped)
    {
        SceneNode box = Box("placement", Vector3.Zero);
        box.GetComponent<TapProbe>()!.Enabled = listenerEnabled;
        box.GetComponent<BoxTrigger>()!.Enabled = boxEnabled;
        SceneNode range = _world.CreateNode("range");
        // The offset runs along the view line: -3 puts the sphere between camera and box, 3 puts
        // it behind the box, and 0 wraps it around the box.
        range.Transform.Position = _camera.Forward * sphereAlongRay;
        range.AddComponent(new SphereTrigger { Radius = 2.5f }).Enabled = sphereEnabled;

        _world.Pointer.Tap(Pixel(Vector3.Zero));
        _world.Step(0.02f);

        Assert.Equal(tapped ? new[] { "placement" } : Array.Empty<string>(), _taps);
    }

    [Fact]
    public void A_volume_on_a_layer_the_camera_does_not_draw_takes_no_tap()
    {
        SceneNode hidden = Box("hidden", Vector3.Zero);
        hidden.Layer = 4;
        // Clears only layer 4, so the first tap misses. The same tap after the mask is restored
        // must hit, which shows that the mask alone hid the box.
        _camera.CullingMask = ~LayerMask.Of(4);

        _world.Pointer.Tap(Pixel(Vector3.Zero));
        _world.Step(0.02f);
        _camera.CullingMask = LayerMask.All;
        _world.Pointer.Tap(Pixel(Vector3.Zero));
        _world.Step(0.02f);

        Assert.Equal(new[] { "hidden" }, _taps);
    }

    [Fact]
    public void Without_a_camera_a_click_reports_nothing()
    {
        Box("placement", Vector3.Zero);
        // Computed while the camera is still active, so the pixel does point at the box and only
        // the missing camera can silence the tap.
        Vector2 pixel = Pixel(Vector3.Zero);
        _camera.Node.SetActive(false);

        _world.Pointer.Tap(pixel);
        _world.Step(0.02f);

        Assert.Empty(_taps);
    }

    private Vector2 Pixel(Vector3 world)
    {
        Vector3 screen = _camera.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }

    private SceneNode Box(string name, Vector3 position)
    {
        SceneNode node = _world.CreateNode(name);
        node.Transform.Position = position;
        node.AddComponent(new BoxTrigger { Size = new Vector3(1f, 0.5f, 1f) });
        node.AddComponent(new TapProbe { Taps = _taps, Label = name });
        return node;
    }

    private sealed class TapProbe : Component, ITapListener
    {
        public List<string> Taps { get; set; } = new();

        public string Label { get; set; } = "";

        public void OnTapped() => Taps.Add(Label);
    }
}
