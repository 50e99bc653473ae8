using System.Numerics;
using Raylib_cs;
using EngineMesh = Keldor.Platform.Rendering.Mesh;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes once (again when their data changes) and keeps them by id. A mesh not drawn for
/// <see cref="UnusedFrames"/> frames is let go (a level of detail no longer asked for) and uploaded again if it
/// comes back; what a scene drew is let go a few frames after it unloads (<see cref="ReleaseUnusedSince"/>).
/// </summary>
internal sealed class GpuMeshCache
{
    /// <summary>About twenty seconds of frames.</summary>
    public const int UnusedFrames = 600;

    private readonly Dictionary<int, (int version, Mesh mesh, int lastUsed)> _meshes = new();
    private int _frame;

    /// <summary>Meshes on the GPU now, and their vertices.</summary>
    public (int meshes, long vertices) Held
    {
        get
        {
            long vertices = 0;
            foreach (var (_, entry) in _meshes) vertices += entry.mesh.VertexCount;
            return (_meshes.Count, vertices);
        }
    }

    public Mesh Get(EngineMesh source)
    {
        if (_meshes.TryGetValue(source.Id, out var entry))
        {
            if (entry.version == source.Version)
            {
                if (entry.lastUsed != _frame) _meshes[source.Id] = entry with { lastUsed = _frame };
                return entry.mesh;
            }
            Raylib.UnloadMesh(entry.mesh);
        }
        var mesh = Upload(source);
        _meshes[source.Id] = (source.Version, mesh, _frame);
        return mesh;
    }

    /// <summary>Counts a frame; now and then lets go of what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % UnusedFrames != 0) return;
        List<int>? stale = null;
        foreach (var (id, entry) in _meshes)
            if (_frame - entry.lastUsed >= UnusedFrames) (stale ??= new()).Add(id);
        if (stale == null) return;
        foreach (var id in stale)
        {
            Raylib.UnloadMesh(_meshes[id].mesh);
            _meshes.Remove(id);
        }
    }

    /// <summary>The frames counted so far (one per drawn frame).</summary>
    public int Frame => _frame;

    /// <summary>Lets go of every mesh not drawn since the given frame (what a scene that unloaded drew).</summary>
    public void ReleaseUnusedSince(int frame)
    {
        List<int>? stale = null;
        foreach (var (id, entry) in _meshes)
            if (entry.lastUsed < frame) (stale ??= new()).Add(id);
        if (stale == null) return;
        foreach (var id in stale)
        {
            Raylib.UnloadMesh(_meshes[id].mesh);
            _meshes.Remove(id);
        }
    }

    /// <summary>Largest vertex count 16-bit indices can address.</summary>
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private static Mesh Upload(EngineMesh src)
    {
        // Beyond what 16-bit indices reach, the triangles are unrolled into their own vertices.
        bool indexed = src.Vertices.Length <= MaxIndexedVertices;
        int n = indexed ? src.Vertices.Length : src.Triangles.Length;
        var mesh = new Mesh(n, src.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        if (indexed) mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Color>();
        for (int i = 0; i < n; i++)
        {
            int s = indexed ? i : src.Triangles[i];
            v[i] = src.Vertices[s];
            nn[i] = src.Normals[s];
            uv[i] = src.UVs.Length > s ? src.UVs[s] : Vector2.Zero;
            col[i] = src.Colors != null && src.Colors.Length > s ? Convert.ToRaylib(src.Colors[s]) : Color.White;
        }
        if (indexed)
        {
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < src.Triangles.Length; i++) idx[i] = (ushort)src.Triangles[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
