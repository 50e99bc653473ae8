using System.Numerics;
using Keldor.Platform.Rendering;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Platform.Procedural;

/// <summary>
/// Collects vertex-coloured triangles (clockwise from the front, as <see cref="Mesh"/> expects) from lofts, flat
/// shapes and primitives, so a model part becomes one mesh and one draw.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _t = new();

    public int VertexCount => _v.Count;
    public int TriangleCount => _t.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        _v.Add(position); _n.Add(normal); _c.Add(color); _uv.Add(uv);
        return _v.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) { _t.Add(a); _t.Add(b); _t.Add(c); }

    /// <summary>
    /// A flat shape seen from both sides: the outline is fanned from its first point, and each side gets its own
    /// vertices so light falls on it correctly.
    /// </summary>
    public void AddFlatShape(IReadOnlyList<Vector3> outline, Color color, Func<Vector3, Color>? shade = null, Vector2 uv = default)
    {
        if (outline.Count < 3) return;
        var normal = Vector3.Cross(outline[1] - outline[0], outline[2] - outline[0]);
        for (int i = 3; normal.LengthSquared() < 1e-12f && i < outline.Count; i++) normal = Vector3.Cross(outline[1] - outline[0], outline[i] - outline[0]);
        normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        foreach (float side in new[] { 1f, -1f })
        {
            int start = _v.Count;
            foreach (var p in outline) AddVertex(p + normal * side * 0.0005f, normal * side, shade?.Invoke(p) ?? color, uv);
            for (int i = 1; i + 1 < outline.Count; i++)
                if (side > 0) AddTriangle(start, start + i, start + i + 1);
                else AddTriangle(start, start + i + 1, start + i);
        }
    }

    /// <summary>Adds a mesh moved by <paramref name="transform"/>, tinted with one colour (or its own colours times the tint).</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color color, Vector2? uv = null)
    {
        int start = _v.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], transform);
            var c = mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] * color : color;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY, c, uv ?? mesh.UVs[i]);
        }
        // a mirroring transform turns the winding over
        bool flip = transform.GetDeterminant() < 0;
        for (int i = 0; i + 2 < mesh.Triangles.Length; i += 3)
            if (flip) AddTriangle(start + mesh.Triangles[i], start + mesh.Triangles[i + 2], start + mesh.Triangles[i + 1]);
            else AddTriangle(start + mesh.Triangles[i], start + mesh.Triangles[i + 1], start + mesh.Triangles[i + 2]);
    }

    public void AddBox(Vector3 centre, Vector3 size, Color color, Quaternion? rotation = null, Vector2? uv = null) =>
        AddMesh(Shapes.Box, Place(centre, size, rotation), color, uv);

    /// <summary>A sphere (an ellipsoid with unequal radii) of the given radii.</summary>
    public void AddSphere(Vector3 centre, Vector3 radii, Color color, Quaternion? rotation = null, Vector2? uv = null) =>
        AddMesh(Shapes.Sphere, Place(centre, radii * 2f, rotation), color, uv);

    /// <summary>A cylinder from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void AddCylinder(Vector3 from, Vector3 to, float radius, Color color, Vector2? uv = null) =>
        AddMesh(Shapes.Cylinder, Between(from, to, radius * 2f), color, uv);

    /// <summary>A capsule whose cap centres are <paramref name="from"/> and <paramref name="to"/>.</summary>
    public void AddCapsule(Vector3 from, Vector3 to, float radius, Color color, Vector2? uv = null)
    {
        float len = Vector3.Distance(from, to);
        var mesh = Mesh.CreateCapsule(len / radius, 1f, 10, 8);
        // the unit-radius capsule scaled by the radius keeps round caps
        AddMesh(mesh, Matrix4x4.CreateScale(radius) * Orient(to - from) * Matrix4x4.CreateTranslation((from + to) * 0.5f), color, uv);
    }

    public Mesh ToMesh(string name) =>
        new(name, _v.ToArray(), _t.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray());

    private static Matrix4x4 Place(Vector3 centre, Vector3 scale, Quaternion? rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);

    private static Matrix4x4 Between(Vector3 from, Vector3 to, float thickness)
    {
        float len = Vector3.Distance(from, to);
        return Matrix4x4.CreateScale(thickness, len, thickness) * Orient(to - from) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
    }

    /// <summary>The rotation that turns +y onto <paramref name="dir"/>.</summary>
    public static Matrix4x4 Orient(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-12f) return Matrix4x4.Identity;
        dir = Vector3.Normalize(dir);
        float d = Vector3.Dot(Vector3.UnitY, dir);
        if (d > 0.9999f) return Matrix4x4.Identity;
        if (d < -0.9999f) return Matrix4x4.CreateRotationX(MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>Unit shapes shared by every builder (read-only).</summary>
    private static class Shapes
    {
        public static readonly Mesh Box = Mesh.CreateBox();
        public static readonly Mesh Sphere = Mesh.CreateSphere(12, 8);
        public static readonly Mesh Cylinder = Mesh.CreateCylinder(1f, 0.5f, 10);
    }
}
