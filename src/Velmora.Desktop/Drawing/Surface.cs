using System.Numerics;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>How one drawn shape is coloured: its material colour and emission, lit or flat, and its texture.</summary>
internal readonly record struct Surface(EngineColor Color, EngineColor Emission, bool Lit, uint TextureId)
{
    // Light from above, a little from the right and from the camera's side, so the three visible faces of a
    // cube on the board each get their own shade.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.4f, 1f, -0.6f));

    /// <summary>The picture's corners (u0, v0, u1, v1) within the texture when it is part of an atlas; zero: all of it.</summary>
    public Vector4 Region { get; init; }

    /// <summary>The vertex colour for a surface facing <paramref name="worldNormal"/> (engine space, unit length).</summary>
    public EngineColor Shade(Vector3 worldNormal)
    {
        float light = Lit ? 0.5f + 0.5f * MathF.Max(0f, Vector3.Dot(worldNormal, LightDirection)) : 1f;
        return new EngineColor(
            Math.Clamp(Color.R * light + Emission.R, 0f, 1f),
            Math.Clamp(Color.G * light + Emission.G, 0f, 1f),
            Math.Clamp(Color.B * light + Emission.B, 0f, 1f),
            Color.A);
    }
}
