using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.WindowBench;

/// <summary>
/// What one game frame drew, by kind, with where: the floor program draws the same things the cheapest way
/// Raylib offers, so the two frames can be compared.
/// </summary>
internal sealed class DrawnCounts
{
    public List<(Vector3 Position, Vector3 Size)> Solids { get; } = new();

    public List<(Vector3 Position, float Size)> Billboards { get; } = new();

    public List<Rect> Images { get; } = new();

    public List<(Vector2 At, int Size, string Text)> Labels { get; } = new();

    public Camera Camera { get; private set; } = null!;

    public static DrawnCounts Of(World world)
    {
        var counts = new DrawnCounts { Camera = world.Rendering.MainCamera! };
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

    public override string ToString() =>
        $"{Solids.Count} solids, {Billboards.Count} flat quads, {Images.Count} UI images, {Labels.Count} labels";
}
