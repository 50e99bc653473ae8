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

    private static Mesh Upload(EngineMesh src)
    {
        int n = src.Vertices.Length;
        var mesh = new Mesh(n, src.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Color>();
        for (int i = 0; i < n; i++)
        {
            v[i] = src.Vertices[i];
            nn[i] = src.Normals[i];
            uv[i] = src.UVs.Length > i ? src.UVs[i] : Vector2.Zero;
            col[i] = src.Colors != null && src.Colors.Length > i ? Convert.ToRaylib(src.Colors[i]) : Color.White;
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < src.Triangles.Length; i++) idx[i] = (ushort)src.Triangles[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
