using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Collects quads (four corners in order, Raylib space) grouped by texture and turns them into graphics-card
/// meshes, one or more per texture: 16-bit indices hold at most 65,535 corners per mesh.
/// </summary>
internal sealed class MeshBuilder
{
    private const int MaxCorners = 65_532;

    private readonly Dictionary<uint, List<Corner>> _corners = new();

    public bool IsEmpty => _corners.Count == 0;

    public void Vertex(uint textureId, Vector3 position, Vector2 uv, Color color)
    {
        if (!_corners.TryGetValue(textureId, out List<Corner>? corners))
        {
            corners = new List<Corner>();
            _corners[textureId] = corners;
        }

        corners.Add(new Corner(position, uv, color));
    }

    public void Clear() => _corners.Clear();

    /// <summary>Uploads what was collected; each mesh comes with the texture it is drawn with (0: none).</summary>
    public unsafe List<(uint TextureId, Mesh Mesh)> Upload()
    {
        var meshes = new List<(uint, Mesh)>();
        foreach ((uint texture, List<Corner> corners) in _corners)
        {
            for (int start = 0; start < corners.Count; start += MaxCorners)
            {
                int count = Math.Min(MaxCorners, corners.Count - start) / 4 * 4;
                if (count > 0)
                {
                    meshes.Add((texture, Upload(corners, start, count)));
                }
            }
        }

        return meshes;
    }

    private static unsafe Mesh Upload(List<Corner> corners, int start, int count)
    {
        int quads = count / 4;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = quads * 2,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            Colors = Raylib.New<byte>((uint)(count * 4)),
            Indices = Raylib.New<ushort>((uint)(quads * 6)),
        };
        for (int i = 0; i < count; i++)
        {
            Corner c = corners[start + i];
            mesh.Vertices[i * 3] = c.Position.X;
            mesh.Vertices[i * 3 + 1] = c.Position.Y;
            mesh.Vertices[i * 3 + 2] = c.Position.Z;
            mesh.TexCoords[i * 2] = c.Uv.X;
            mesh.TexCoords[i * 2 + 1] = c.Uv.Y;
            mesh.Colors[i * 4] = c.Color.R;
            mesh.Colors[i * 4 + 1] = c.Color.G;
            mesh.Colors[i * 4 + 2] = c.Color.B;
            mesh.Colors[i * 4 + 3] = c.Color.A;
        }

        for (int q = 0; q < quads; q++)
        {
            ushort a = (ushort)(q * 4);
            mesh.Indices[q * 6] = a;
            mesh.Indices[q * 6 + 1] = (ushort)(a + 1);
            mesh.Indices[q * 6 + 2] = (ushort)(a + 2);
            mesh.Indices[q * 6 + 3] = a;
            mesh.Indices[q * 6 + 4] = (ushort)(a + 2);
            mesh.Indices[q * 6 + 5] = (ushort)(a + 3);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private readonly record struct Corner(Vector3 Position, Vector2 Uv, Color Color);
}
