using System.Numerics;
using Velmora.Engine.Physics;
using Velmora.Engine.Scene;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// An orthographic camera on a node: it looks along the node's forward axis with the node's up axis up, and
/// shows <see cref="HalfHeight"/> world units above and below its centre across the window's pixel size.
/// The first camera enabled in a world is its main camera (<see cref="RenderScene.MainCamera"/>), unless it
/// belongs to a <see cref="UiViewport"/>: such a camera draws only into its viewport's picture, and its pixel size
/// is the viewport's. Screen points are in pixels with the origin at the bottom left (of the viewport's picture,
/// for a viewport's camera); their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private float _halfHeight = 5f;

    /// <summary>Half the height of the view in world units; the width follows from the pixel aspect.</summary>
    public float HalfHeight
    {
        get => _halfHeight;
        set => _halfHeight = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : _halfHeight;
    }

    /// <summary>Nearest distance in front of the camera that is drawn and can be tapped.</summary>
    public float NearPlane { get; set; } = 0.1f;

    /// <summary>Farthest distance in front of the camera that is drawn.</summary>
    public float FarPlane { get; set; } = 500f;

    /// <summary>Cameras on the screen draw in rising order (equal orders: in the order they were enabled).</summary>
    public int Order { get; set; }

    /// <summary>The node layers this camera draws (<see cref="LayerMask"/>); all of them by default.</summary>
    public uint CullingMask { get; set; } = LayerMask.All;

    /// <summary>The UI viewport that shows this camera's picture, if any.</summary>
    public UiViewport? Viewport { get; internal set; }

    public int PixelWidth => Viewport is { } viewport ? viewport.PixelSize.Width : World.Screen.Width;

    public int PixelHeight => Viewport is { } viewport ? viewport.PixelSize.Height : World.Screen.Height;

    /// <summary>Pixels per world unit, the same across and up.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * _halfHeight);

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Up => Transform.Up;

    public Vector3 Right => Transform.Right;

    /// <summary>
    /// The pixel position of a world point and its distance in front of the camera. Orthographic, so points
    /// behind the camera (negative z) still get a pixel position: the one they would have in front of it.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));
        float ppu = PixelsPerUnit;
        return new Vector3(PixelWidth * 0.5f + local.X * ppu, PixelHeight * 0.5f + local.Y * ppu, local.Z);
    }

    /// <summary>The world point at a pixel position and a distance (z) in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        float ppu = PixelsPerUnit;
        var local = new Vector3((screen.X - PixelWidth * 0.5f) / ppu, (screen.Y - PixelHeight * 0.5f) / ppu, screen.Z);
        return Position + Vector3.Transform(local, Rotation);
    }

    /// <summary>The ray through a pixel, starting on the near plane and running along the camera's forward axis.</summary>
    public Ray ScreenToRay(Vector2 screen) => new(ScreenToWorld(new Vector3(screen, NearPlane)), Forward);

    protected override void OnEnabled() => World.Rendering.AddCamera(this);

    protected override void OnDisabled() => World.Rendering.RemoveCamera(this);
}
