using Raylib_cs;
using Winery.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Winery.Engine.Raylib;

/// <summary>Engine meshes uploaded to the GPU once, looked up by id; only the GPU's copy of the vertices is kept.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<int, RMesh> _uploaded = new();

    public int Count => _uploaded.Count;

    public RMesh Get(Rendering.Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh.Id, out var m)) return m;
        m = Upload(mesh);
        _uploaded[mesh.Id] = m;
        return m;
    }

    private static unsafe RMesh Upload(Rendering.Mesh mesh)
    {
        var n = mesh.VertexCount;
        var m = new RMesh
        {
            VertexCount = n,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            var q = mesh.Normals[i];
            var uv = mesh.Uvs[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = q.X; m.Normals[i * 3 + 1] = q.Y; m.Normals[i * 3 + 2] = q.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            var c = mesh.Colors?[i] ?? Mathematics.Color.White;
            m.Colors[i * 4] = c.R8; m.Colors[i * 4 + 1] = c.G8; m.Colors[i * 4 + 2] = c.B8; m.Colors[i * 4 + 3] = c.A8;
        }
        for (var i = 0; i < mesh.Indices.Length; i++) m.Indices[i] = mesh.Indices[i];
        RL.UploadMesh(ref m, false);
        // Drawing uses the buffers on the GPU side: the CPU-side copies of the vertices go. The indices stay, as
        // raylib draws a mesh indexed only while its index pointer is set.
        RL.MemFree(m.Vertices);
        RL.MemFree(m.Normals);
        RL.MemFree(m.TexCoords);
        RL.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        return m;
    }

    public void Dispose()
    {
        foreach (var m in _uploaded.Values) RL.UnloadMesh(m);
        _uploaded.Clear();
    }
}
