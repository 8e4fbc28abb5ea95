/*
 * Turns an effect's particles into camera-facing quads, sent through QuadBatch in chunks and
 * tinted over one shared dot texture. The texture is made on the first draw that has particles and
 * kept until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;
using EngineColor = Velmora.Engine.Color;

namespace Velmora.Desktop.Drawing;

/// <summary>Draws particles as soft round dots turned to the camera.</summary>
internal sealed class ParticlePainter : IDisposable
{
    /// <summary>
    /// Id 0 means not made yet. Dispose returns it to that state, so a second Dispose does nothing.
    /// </summary>
    private Texture2D _dot;

    public void Draw(ParticleEffect effect, Vector3 cameraRight, Vector3 cameraUp)
    {
        ReadOnlySpan<Particle> particles = effect.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        Matrix4x4 model = effect.Transform.LocalToWorld;
        Vector3 scale = effect.Transform.LossyScale;
        // The quads ignore the effect's rotation and stretch, so one factor, the largest axis,
        // sizes them: scale (1, -2, 0.5) gives 2.
        float sizeScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        const int chunk = 1024;
        uint dot = Dot().Id;
        for (int i = 0; i < particles.Length; i++)
        {
            // This must run before the skip below, or a skipped particle at a chunk's start would
            // leave its batch unopened. 2,500 particles make chunks of 1,024, 1,024 and 452.
            if (i % chunk == 0)
            {
                if (i > 0)
                {
                    QuadBatch.End();
                }

                QuadBatch.Begin(dot, Math.Min(chunk, particles.Length - i));
            }

            Particle p = particles[i];
            EngineColor color = p.Color;
            if (color.A <= 0.004f || p.Size <= 0f)
            {
                continue;
            }

            Vector3 centre = Vector3.Transform(p.Position, model);
            Vector3 right = cameraRight * (p.Size * sizeScale * 0.5f);
            Vector3 up = cameraUp * (p.Size * sizeScale * 0.5f);
            QuadBatch.Quad(
                centre - right + up,
                centre + right + up,
                centre + right - up,
                centre - right - up,
                color);
        }

        QuadBatch.End();
    }

    public void Dispose()
    {
        if (_dot.Id != 0)
        {
            Raylib.UnloadTexture(_dot);
            _dot = default;
        }
    }

    private Texture2D Dot()
    {
        if (_dot.Id == 0)
        {
            // Only the alpha fades; the colour stays white to the rim, so a particle's tint is not
            // darkened there.
            Image image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
            _dot = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        }

        return _dot;
    }
}
