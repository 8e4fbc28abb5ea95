using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Collects quads (four corners in order, Raylib space) grouped by texture and turns them into graphics-card
/// meshes, one or more per texture: 16-bit indices hold at most 65,535 corners per mesh. Quads of a closed shape
/// (cube, sphere, cylinder) are turned to face away from its centre and go into meshes drawn with back faces
/// culled, so the hidden half of the board is never filled in; flat shapes stay two-sided. Its lists are kept
/// from one build to the next, so rebuilding allocates nothing once they have grown.
/// </summary>
internal sealed class MeshBuilder
{
    private const int MaxCorners = 65_532;

    private readonly Dictionary<(uint TextureId, bool Closed), List<Corner>> _corners = new();
    private bool _closed;
    private Vector3 _centre;


    /// <summary>Starts a shape: closed ones (centre in Raylib space) get their quads turned outwards.</summary>
    public void BeginShape(bool closed, Vector3 centre)
    {
        _closed = closed;
        _centre = centre;
    }

    public void Vertex(uint textureId, Vector3 position, Vector2 uv, Color color)
    {
        if (!_corners.TryGetValue((textureId, _closed), out List<Corner>? corners))
        {
            corners = new List<Corner>();
            _corners[(textureId, _closed)] = corners;
        }

        corners.Add(new Corner(position, uv, color));
        if (_closed && corners.Count % 4 == 0)
        {
            FaceOutwards(corners, corners.Count - 4);
        }
    }

    // The diagonals' cross product gives the quad's facing even when two corners coincide (a triangle, a pole).
    private void FaceOutwards(List<Corner> corners, int first)
    {
        Vector3 a = corners[first].Position, b = corners[first + 1].Position, c = corners[first + 2].Position, d = corners[first + 3].Position;
        Vector3 facing = Vector3.Cross(c - a, d - b);
        if (Vector3.Dot(facing, (a + b + c + d) * 0.25f - _centre) < 0f)
        {
            (corners[first + 1], corners[first + 3]) = (corners[first + 3], corners[first + 1]);
        }
    }

    public void Clear()
    {
        foreach (List<Corner> corners in _corners.Values)
        {
            corners.Clear();
        }
    }

    /// <summary>Uploads what was collected into <paramref name="meshes"/>: each mesh with its texture (0: none) and whether it is closed.</summary>
    public void UploadInto(List<(uint TextureId, bool Closed, Mesh Mesh)> meshes)
    {
        foreach (((uint texture, bool closed), List<Corner> corners) in _corners)
        {
            for (int start = 0; start < corners.Count; start += MaxCorners)
            {
                int count = Math.Min(MaxCorners, corners.Count - start) / 4 * 4;
                if (count > 0)
                {
                    meshes.Add((texture, closed, Upload(corners, start, count)));
                }
            }
        }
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
