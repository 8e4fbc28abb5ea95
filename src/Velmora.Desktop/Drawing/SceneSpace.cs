using System.Numerics;
using Raylib_cs;
using EngineCamera = Velmora.Engine.Rendering.Camera;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The one place where the engine's left-handed space (+Z forward) meets Raylib's right-handed one: Z is
/// negated on the way in, for points, directions and the camera alike, so what the engine camera projects is
/// where Raylib draws it.
/// </summary>
internal static class SceneSpace
{
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Camera3D CameraFor(EngineCamera camera)
    {
        Vector3 position = camera.Position;
        return new Camera3D
        {
            Position = ToRaylib(position),
            Target = ToRaylib(position + camera.Forward),
            Up = ToRaylib(camera.Up),
            FovY = camera.HalfHeight * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    public static Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
