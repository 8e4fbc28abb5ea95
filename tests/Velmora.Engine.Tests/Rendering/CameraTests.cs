/*
 * Tests how the camera maps world points to pixels and back on a 1080 by 1920 screen, and which
 * camera counts as the main one. The projection is orthographic: HalfHeight is the world distance
 * from the screen's centre to its top edge, so one unit covers 960 / HalfHeight pixels at any
 * depth. Screen Y grows upwards, and Z holds the distance along the view direction.
 */
using System.Numerics;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scene;

namespace Velmora.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly World _world = new(1);

    public CameraTests() => _world.Screen.SetSize(1080, 1920);

    [Theory]
    // Looking along +Z from the origin, 5 units up and down: 192 pixels per unit, centre (540, 960).
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 540f, 960f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 2f, 10f, 732f, 1344f, 10f)]
    [InlineData(0f, 0f, 0f, -2.8125f, -5f, 3f, 0f, 0f, 3f)]
    // Looking straight down from 10 up: +X is right, +Z is up the screen.
    [InlineData(90f, 0f, 10f, 1f, 0f, 2f, 732f, 1344f, 10f)]
    // Turned to look along +X: +Z is to the left.
    [InlineData(0f, 90f, 0f, 4f, 1f, 1f, 348f, 1152f, 4f)]
    public void Projects_known_points(float pitch, float yaw, float height, float x, float y, float z, float sx, float sy, float depth)
    {
        Camera camera = MakeCamera(new Vector3(0f, height, 0f), new Vector3(pitch, yaw, 0f), 5f);

        // The row with x = -2.8125 lands on the bottom left corner: -2.8125 * 192 = -540 and -5 *
        // 192 = -960, which cancel the centre. In the turned row, z = 1 gives 540 - 192 = 348, and
        // the world x of 4 becomes the depth.
        Vector3 screen = camera.WorldToScreen(new Vector3(x, y, z));

        AssertClose(new Vector3(sx, sy, depth), screen);
    }

    [Fact]
    public void A_point_behind_the_camera_gets_a_finite_position_and_negative_depth()
    {
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero, 5f);

        Vector3 behind = camera.WorldToScreen(new Vector3(1f, 2f, -4f));

        // Same pixel as a point in front at the same x and y, so a caller can tell that it lies
        // behind only by the negative Z.
        AssertClose(new Vector3(732f, 1344f, -4f), behind);
    }

    [Fact]
    public void A_ray_from_the_screen_position_of_a_point_passes_through_it()
    {
        Camera camera = MakeCamera(new Vector3(3f, 14f, -11f), new Vector3(52f, -18f, 0f), 9f);
        var random = new Random(3);
        for (int i = 0; i < 20; i++)
        {
            var point = new Vector3(random.NextSingle() * 10f - 5f, random.NextSingle() * 2f, random.NextSingle() * 16f - 8f);
            Vector3 screen = camera.WorldToScreen(point);

            var ray = camera.ScreenToRay(new Vector2(screen.X, screen.Y));

            AssertClose(camera.Forward, ray.Direction, 1e-5f);
            // Screen Z is measured from the camera, but the ray starts at the near plane, so that
            // distance is taken off first.
            AssertClose(point, ray.GetPoint(screen.Z - camera.NearPlane), 1e-3f);
            AssertClose(point, camera.ScreenToWorld(screen), 1e-3f);
        }
    }

    [Fact]
    public void Growing_the_half_height_until_both_edge_tiles_are_on_screen_ends()
    {
        Camera camera = MakeCamera(new Vector3(0f, 20f, -14f), new Vector3(55f, 0f, 0f), 4f);
        var left = new Vector3(-9f, 0f, 3f);
        var right = new Vector3(9.5f, 0f, -4f);

        int grown = 0;
        // The camera has no yaw, so only x matters. Half the visible width is 0.5625 * HalfHeight,
        // and the right point at 9.5 needs 9.5 / 0.5625, about 16.89. Growing from 4 in steps of
        // 0.1 therefore ends near 16.9.
        while (camera.WorldToScreen(left).X < 0f || camera.WorldToScreen(right).X > camera.PixelWidth)
        {
            camera.HalfHeight += 0.1f;
            grown++;
            // Turns a fit that never ends into a failed test instead of a hang.
            Assert.True(grown < 1000, "the fit does not converge");
        }

        Assert.InRange(camera.WorldToScreen(left).X, 0f, camera.PixelWidth);
        Assert.InRange(camera.WorldToScreen(right).X, 0f, camera.PixelWidth);
        Assert.InRange(camera.HalfHeight, 16.9f, 17.1f);
    }

    [Fact]
    public void The_main_camera_is_the_earliest_enabled_one_still_enabled()
    {
        Assert.Null(_world.Rendering.MainCamera);
        Camera first = MakeCamera(Vector3.Zero, Vector3.Zero, 5f);
        Camera second = MakeCamera(Vector3.One, Vector3.Zero, 5f);
        Assert.Same(first, _world.Rendering.MainCamera);

        first.Node.SetActive(false);
        Assert.Same(second, _world.Rendering.MainCamera);

        // Coming back counts as being enabled anew, so the first camera now queues behind the
        // second.
        first.Node.SetActive(true);
        Assert.Same(second, _world.Rendering.MainCamera);
    }

    private Camera MakeCamera(Vector3 position, Vector3 euler, float halfHeight)
    {
        SceneNode node = _world.CreateNode("camera");
        node.Transform.Position = position;
        node.Transform.LocalEulerAngles = euler;
        return node.AddComponent(new Camera { HalfHeight = halfHeight });
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
