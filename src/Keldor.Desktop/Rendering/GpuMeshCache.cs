using System.Numerics;
using Raylib_cs;
using EngineMesh = Keldor.Platform.Rendering.Mesh;

namespace Keldor.Desktop.Rendering;

/// <summary>Uploads engine meshes once (again when their data changes) and keeps them by id.</summary>
internal sealed class GpuMeshCache
{
    private readonly Dictionary<int, (int version, Mesh mesh)> _meshes = new();

    public Mesh Get(EngineMesh source)
    {
        if (_meshes.TryGetValue(source.Id, out var entry))
        {
            if (entry.version == source.Version) return entry.mesh;
            Raylib.UnloadMesh(entry.mesh);
        }
        var mesh = Upload(source);
        _meshes[source.Id] = (source.Version, mesh);
        return mesh;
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
