/*
 * Draws UI images as textured quads whose visible outline is cut by a distance-field shader. Draw
 * snaps the rectangle to pixels, enters shader mode through Begin, then either packs a plain
 * shape's radius and border into the vertex z or sends a sprite's size and region through
 * SetUniforms, and emits the quad. Shader mode stays on between calls so that quads can batch, so
 * End must be called before anything else draws with the default shader.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws UI images: sprites and plain shapes go through one shader that cuts the rounded rectangle, circle or
/// border out of the quad by its distance field, so every edge is smooth at any size, scale or rotation. A plain
/// shape carries its radius and border in its corners and finds its size from its texture points, so shapes in
/// a row share one draw call; sprites take theirs from uniforms, set (and the batch sent) only when they change.
/// </summary>
internal sealed class UiImagePainter : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // The UI has no depth: a shape's z carries its corner radius and border instead.
            fragShape = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The distance d is negative inside the outline and positive outside. A border turns the fill
    /// into a band just within the edge: with b = 4, d = -2 stays -2 and is drawn, while d = -5
    /// becomes 1 and is cut away. Dividing by fwidth(d) makes the fade about one screen pixel wide
    /// whatever unit d is in, which is why shapes can work in pixels and sprites in local units.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 halfSize;
        uniform float radius;
        uniform float border;
        uniform vec4 uvRect;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + vec2(r);
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }

        void main()
        {
            // A plain shape works in screen pixels: its texture point runs 0 to 1 across it, so its size is
            // one over that point's rate of change, and its z holds radius and border in quarter pixels
            // (radius + border * 16384). Sprites (z below 0) read their size and region from the uniforms.
            bool shape = fragShape >= 0.0;
            vec2 t = shape ? fragTexCoord : (fragTexCoord - uvRect.xy) / (uvRect.zw - uvRect.xy);
            vec2 across = vec2(length(vec2(dFdx(t.x), dFdy(t.x))), length(vec2(dFdx(t.y), dFdy(t.y))));
            float quarters = floor(fragShape / 16384.0);
            vec2 extent = shape ? 0.5 / max(across, vec2(1e-6)) : halfSize;
            float r = shape ? (fragShape - quarters * 16384.0) * 0.25 : radius;
            float b = shape ? quarters * 0.25 : border;
            vec2 p = (t - 0.5) * 2.0 * extent;
            float d = roundedBox(p, extent, r);
            if (b > 0.0)
            {
                d = abs(d + b * 0.5) - b * 0.5;
            }
            float aa = max(fwidth(d), 1e-5);
            float cover = clamp(0.5 - d / aa, 0.0, 1.0);
            vec2 at = shape ? fragTexCoord : clamp(fragTexCoord, min(uvRect.xy, uvRect.zw), max(uvRect.xy, uvRect.zw));
            vec4 texel = texture(texture0, at);
            finalColor = texel * fragColor * colDiffuse * vec4(1.0, 1.0, 1.0, cover);
        }
        """;

    private readonly TextureCache _textures;
    private readonly Shader _shader;
    private readonly bool _shaderReady;
    private readonly int _halfSizeAt;
    private readonly int _radiusAt;
    private readonly int _borderAt;
    private readonly int _uvRectAt;
    private bool _active;
    /// <summary>
    /// The size and region last sent to the shader; null means the next sprite must send its own.
    /// </summary>
    private (Vector2 Size, Vector4 Uv)? _uniforms;

    public UiImagePainter(TextureCache textures)
    {
        _textures = textures;
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // Raylib can fall back to its default shader when compiling fails, so a valid shader is
        // not enough: its id must differ from the default. Without its own shader the painter
        // still draws, as plain quads.
        _shaderReady = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        _halfSizeAt = Raylib.GetShaderLocation(_shader, "halfSize");
        _radiusAt = Raylib.GetShaderLocation(_shader, "radius");
        _borderAt = Raylib.GetShaderLocation(_shader, "border");
        _uvRectAt = Raylib.GetShaderLocation(_shader, "uvRect");
    }

    public void Draw(in UiDrawCommand command, int screenHeight)
    {
        UiImage image = command.Image!;
        Sprite? sprite = image.Sprite;
        Velmora.Engine.Rect rect = image.DrawRect(command.LocalRect);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        Matrix3x2 m = command.ToScreen;
        // Row lengths give screen pixels per local unit along each axis, even when the matrix
        // rotates.
        float scaleX = new Vector2(m.M11, m.M12).Length();
        float scaleY = new Vector2(m.M21, m.M22).Length();
        if (scaleX < 1e-5f || scaleY < 1e-5f)
        {
            return;
        }

        rect = SnapToPixels(rect, m);
        // Snapping can close a thin rectangle: edges at 10.1 and 10.4 both round to 10. Stopping
        // here avoids dividing by a zero width in UvAt.
        if (rect.Width <= 1e-4f || rect.Height <= 1e-4f)
        {
            return;
        }

        Vector4 uv = new(0f, 1f, 1f, 0f);
        uint textureId = Rlgl.GetTextureIdDefault();
        float pad = 0f;
        if (sprite is not null)
        {
            Texture2D texture = _textures.Get(sprite.Texture);
            textureId = texture.Id;
            // Ordered as left, bottom, right, top of the drawn rectangle. The region's YMax goes
            // with the bottom because texture rows count downwards while local y goes up.
            uv = new Vector4(
                sprite.Region.X / sprite.Texture.Width,
                sprite.Region.YMax / sprite.Texture.Height,
                sprite.Region.XMax / sprite.Texture.Width,
                sprite.Region.Y / sprite.Texture.Height);
        }
        else
        {
            // One spare pixel around a shape leaves room for its smoothed edge.
            pad = 1f;
        }

        Begin();
        float shape = -1f;
        if (sprite is null)
        {
            // Texture points run 0 to 1 across the rectangle itself (the plain white texture does not care).
            float pixels = 0.5f * (scaleX + scaleY);
            // Radius and border are rounded to quarter pixels and share one float. The radius
            // limit gives at most 16383, just under the 16384 multiplier, so it cannot spill into
            // the border; the largest sum, 1023 * 16384 + 16383, is still an exact float. A radius
            // of 8 and a border of 2 pixels give 32 and 8, packed as 131104.
            float radius = MathF.Round(Math.Clamp(image.RadiusFor(rect.Size) * pixels, 0f, 4095.75f) * 4f);
            float border = MathF.Round(Math.Clamp(image.BorderWidth * pixels, 0f, 255.75f) * 4f);
            shape = border * 16384f + radius;
            uv = new Vector4(0f, 0f, 1f, 1f);
        }
        else
        {
            SetUniforms(rect, uv);
        }

        // Converts the one-pixel margin to local units: at a scale of 2 it is 0.5.
        float ex = pad / scaleX;
        float ey = pad / scaleY;
        var outer = new Velmora.Engine.Rect(rect.X - ex, rect.Y - ey, rect.Width + 2f * ex, rect.Height + 2f * ey);
        Vector2 UvAt(float x, float y)
        {
            // Measured against the unpadded rectangle, so the margin falls outside 0 to 1. A shape
            // 100 pixels wide runs from -0.01 to 1.01, which keeps the rate of change at 1/100 and
            // lets the shader recover the true size.
            float tx = (x - rect.X) / rect.Width;
            float ty = (y - rect.Y) / rect.Height;
            return new Vector2(uv.X + (uv.Z - uv.X) * tx, uv.Y + (uv.W - uv.Y) * ty);
        }

        Vector2 At(float x, float y)
        {
            Vector2 p = Vector2.Transform(new Vector2(x, y), m);
            // The matrix yields y from the bottom of the screen, while the quad needs rows from
            // the top.
            return new Vector2(p.X, screenHeight - p.Y);
        }

        Rlgl.SetTexture(textureId);
        // Corners and texture points go in the same order: top left, bottom left, bottom right,
        // top right. The packed shape value is left out when the shader is not ready, since
        // nothing would decode it.
        ScreenQuad.Emit(
            At(outer.X, outer.YMax), At(outer.X, outer.Y), At(outer.XMax, outer.Y), At(outer.XMax, outer.YMax),
            UvAt(outer.X, outer.YMax), UvAt(outer.X, outer.Y), UvAt(outer.XMax, outer.Y), UvAt(outer.XMax, outer.YMax),
            ScreenQuad.ToBytes(command.Color),
            _shaderReady ? shape : null);
        Rlgl.SetTexture(0);
    }

    /// <summary>A sprite's size and region go in uniforms; the batch is sent first only when they change.</summary>
    private void SetUniforms(Velmora.Engine.Rect rect, Vector4 uv)
    {
        var key = (new Vector2(rect.Width, rect.Height), uv);
        if (!_shaderReady || _uniforms == key)
        {
            return;
        }

        _uniforms = key;
        // Quads already queued must be drawn with the old uniforms, so the batch goes out before
        // they change.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _halfSizeAt, new Vector2(rect.Width, rect.Height) * 0.5f, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _radiusAt, 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _borderAt, 0f, ShaderUniformDataType.Float);
        // Y and W trade places so that the region's first corner holds the smaller v, as taken
        // from the sprite's region.
        Raylib.SetShaderValue(_shader, _uvRectAt, new Vector4(uv.X, uv.W, uv.Z, uv.Y), ShaderUniformDataType.Vec4);
    }

    /// <summary>Leaves the image shader so that other drawing can use the default one.</summary>
    public void End()
    {
        if (_active)
        {
            Raylib.EndShaderMode();
            _active = false;
            // Forgetting the key makes the first sprite of the next run send its uniforms again.
            _uniforms = null;
        }
    }

    /// <summary>
    /// Releases the shader alone; the texture cache was passed in and is left to its owner.
    /// </summary>
    public void Dispose()
    {
        if (_shaderReady)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    /// <summary>An upright rectangle gets whole-pixel edges, so straight sides stay sharp.</summary>
    private static Velmora.Engine.Rect SnapToPixels(Velmora.Engine.Rect rect, Matrix3x2 m)
    {
        // Rotated or skewed rectangles have no edges along the pixel grid, so they are returned
        // unchanged.
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f)
        {
            return rect;
        }

        // Each edge is rounded by itself rather than the width, so neighbours sharing an edge land
        // on the same pixel. With a scale of 1.5 and no offset, edges at 10.3 and 30.8 map to
        // 15.45 and 46.2, round to 15 and 46, and return as 10 and about 30.67.
        float x0 = MathF.Round(rect.X * m.M11 + m.M31);
        float x1 = MathF.Round(rect.XMax * m.M11 + m.M31);
        float y0 = MathF.Round(rect.Y * m.M22 + m.M32);
        float y1 = MathF.Round(rect.YMax * m.M22 + m.M32);
        float left = (MathF.Min(x0, x1) - m.M31) / m.M11;
        float right = (MathF.Max(x0, x1) - m.M31) / m.M11;
        float bottom = (MathF.Min(y0, y1) - m.M32) / m.M22;
        float top = (MathF.Max(y0, y1) - m.M32) / m.M22;
        // A negative scale swaps the edges when dividing back, so the smaller one is picked again
        // and the size made positive.
        return new Velmora.Engine.Rect(MathF.Min(left, right), MathF.Min(bottom, top), MathF.Abs(right - left), MathF.Abs(top - bottom));
    }

    private void Begin()
    {
        // Entering shader mode once per run, rather than per image, is what lets consecutive
        // shapes share a batch.
        if (!_active && _shaderReady)
        {
            Raylib.BeginShaderMode(_shader);
            _active = true;
        }
    }
}
