using System.Numerics;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.WindowBench;

/// <summary>
/// What one game frame drew, by kind, with where: the floor program draws the same things the cheapest way
/// Raylib offers, so the two frames can be compared. Kept in a file between the two runs, which need fresh
/// processes: Raylib keeps its window flags (multisampling among them) from one window to the next.
/// </summary>
internal sealed class DrawnCounts
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public List<(Vector3 Position, Vector3 Size)> Solids { get; set; } = new();

    public List<(Vector3 Position, float Size)> Billboards { get; set; } = new();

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
            if (renderer.Material.Color.A <= 0.004f)
            {
                continue;
            }

            Vector3 scale = renderer.Transform.LossyScale;
            bool flat = renderer.Mesh is MeshKind.Quad or MeshKind.Plane;
            if (flat && (renderer.Material.MainTexture is not null || renderer.Material.Color.A < 0.999f))
            {
                counts.Billboards.Add((renderer.Transform.Position, MathF.Max(scale.X, scale.Y)));
            }
            else
            {
                counts.Solids.Add((renderer.Transform.Position, scale));
            }
        }

        foreach (SurfaceLabel label in world.Rendering.Labels)
        {
            if (label.Text.Length > 0)
            {
                counts.Billboards.Add((label.Transform.Position, label.Size));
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
            else
            {
                int size = Math.Max(8, (int)(command.Text!.FontSize * command.VerticalScale));
                counts.Labels.Add((new Vector2(MathF.Min(a.X, b.X), list.ScreenHeight - MathF.Max(a.Y, b.Y)), size, command.Text.Text));
            }
        }

        return counts;
    }

    /// <summary>The description a game run printed after its timings.</summary>
    public static string Describe(string gameLine) => gameLine.Split(' ', 4) is { Length: 4 } parts ? parts[3] : "";

    public override string ToString() =>
        $"{Solids.Count} solids, {Billboards.Count} flat quads, {Images.Count} UI images, {Labels.Count} labels";
}
