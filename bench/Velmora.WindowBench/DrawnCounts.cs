using System.Numerics;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.WindowBench;

/// <summary>
/// What one game frame drew, shape by shape: the floor program draws the same things the plainest way the
/// game could (see <see cref="FloorProgram"/>), so the two frames can be compared. Kept in a file between the
/// two runs, which need fresh processes: Raylib keeps its window flags from one window to the next.
/// </summary>
internal sealed class DrawnCounts
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Opaque shapes: their model matrix (engine space), mesh, bevel, ring width, colour, lighting, and whether they move at times.</summary>
    public List<Solid> Solids { get; set; } = new();

    /// <summary>See-through quads: camera-facing icons, flat things on the board and turned quads (face labels).</summary>
    public List<Flat> Flats { get; set; } = new();

    public List<Rect> Images { get; set; } = new();

    public List<(Vector2 At, int Size, string Text)> Labels { get; set; } = new();

    /// <summary>The main camera: position, forward, up and half height.</summary>
    public (Vector3 Position, Vector3 Forward, Vector3 Up, float HalfHeight) Camera { get; set; }

    public static DrawnCounts Load(string path) => JsonSerializer.Deserialize<DrawnCounts>(File.ReadAllText(path), Json)!;

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, Json));

    public static DrawnCounts Of(World world)
    {
        Camera camera = world.Rendering.MainCamera!;
        var counts = new DrawnCounts { Camera = (camera.Position, camera.Forward, camera.Up, camera.HalfHeight) };
        foreach (MeshRenderer renderer in world.Rendering.Renderers)
        {
            Material material = renderer.Material;
            if (material.Color.A <= 0.004f || !world.Rendering.Draws(camera, renderer.Node))
            {
                continue;
            }

            bool seeThrough = material.Color.A < 0.999f || material.MainTexture is not null;
            if (seeThrough)
            {
                counts.Flats.Add(new Flat(
                    renderer.Transform.LocalToWorld,
                    renderer.Transform.Position,
                    renderer.Transform.LossyScale,
                    renderer.FacesCamera,
                    renderer.Mesh == MeshKind.Plane && !renderer.FacesCamera,
                    Rgba(material.Color)));
            }
            else
            {
                counts.Solids.Add(new Solid(renderer.Transform.LocalToWorld, renderer.Mesh, renderer.Bevel, renderer.RingWidth, Rgba(material.Color), material.Lit, renderer.MovesAtTimes));
            }
        }

        foreach (SurfaceLabel label in world.Rendering.Labels)
        {
            if (label.Text.Length > 0 && label.Color.A > 0.004f && world.Rendering.Draws(camera, label.Node))
            {
                // About the shape of the label's picture: digits are a little over half as wide as high.
                float width = label.Size * 0.6f * label.Text.Length;
                Matrix4x4 model = Matrix4x4.CreateScale(width, label.Size, 1f) * label.Transform.LocalToWorld;
                counts.Flats.Add(new Flat(model, label.Transform.Position, Vector3.One, false, false, Rgba(label.Color)));
            }
        }

        var list = new UiDrawList();
        world.Ui.BuildDrawList(list);
        foreach (UiDrawCommand command in list)
        {
            Vector2 a = command.ToScreenPoint(command.LocalRect.Min);
            Vector2 b = command.ToScreenPoint(command.LocalRect.Max);
            if (command.Kind == UiDrawKind.Image)
            {
                counts.Images.Add(new Rect(MathF.Min(a.X, b.X), list.ScreenHeight - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
            }
            else if (command.Kind == UiDrawKind.Text)
            {
                int size = Math.Max(8, (int)(command.Text!.FontSize * command.VerticalScale));
                counts.Labels.Add((new Vector2(MathF.Min(a.X, b.X), list.ScreenHeight - MathF.Max(a.Y, b.Y)), size, command.Text.Text));
            }
        }

        return counts;
    }

    /// <summary>The description a game run printed after its timings.</summary>
    public static string Describe(string gameLine) => gameLine.Split(' ', 5) is { Length: 5 } parts ? parts[4] : "";

    public override string ToString() =>
        $"{Solids.Count} solids ({Solids.Count(s => s.Moves)} moving), {Flats.Count} see-through quads, {Images.Count} UI images, {Labels.Count} labels";

    private static Vector4 Rgba(Color c) => new(c.R, c.G, c.B, c.A);

    internal sealed record Solid(Matrix4x4 Model, MeshKind Mesh, float Bevel, float RingWidth, Vector4 Color, bool Lit, bool Moves);

    internal sealed record Flat(Matrix4x4 Model, Vector3 Position, Vector3 Scale, bool FacesCamera, bool OnBoard, Vector4 Color);
}
