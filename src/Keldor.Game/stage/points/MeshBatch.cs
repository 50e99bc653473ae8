using System.Numerics;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// Gathers many small vertex-coloured shapes into one mesh, so a point's scenery of a kind draws in one call.
/// Shapes are placed by a matrix; faces are flat-shaded for a low-poly look.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> mVerts = new();
    private readonly List<Vector3> mNormals = new();
    private readonly List<Color> mColors = new();
    private readonly List<int> mTris = new();

    public int VertexCount => mVerts.Count;

    /// <summary>Adds one triangle, clockwise seen from its front, with a flat normal.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = mVerts.Count;
        mVerts.Add(a); mVerts.Add(b); mVerts.Add(c);
        mNormals.Add(n); mNormals.Add(n); mNormals.Add(n);
        mColors.Add(color); mColors.Add(color); mColors.Add(color);
        mTris.Add(i); mTris.Add(i + 1); mTris.Add(i + 2);
    }

    /// <summary>Adds a mesh's triangles moved by <paramref name="m"/>, shaded by a colour function of the local vertex.</summary>
    public void Add(Mesh mesh, Matrix4x4 m, Func<Vector3, Color> color)
    {
        var v = mesh.Vertices; var t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            Triangle(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), color((a + b + c) / 3f));
        }
    }

    public Mesh Build(string name) =>
        new(name, mVerts.ToArray(), mTris.ToArray(), mNormals.ToArray(), null, mColors.ToArray());

    // ---- shared low-poly shapes ----

    public static readonly Mesh Prism6 = Mesh.CreateCylinder(1f, 0.5f, 6);
    public static readonly Mesh Blob = Mesh.CreateSphere(7, 5);
    public static readonly Mesh Cone = CreateCone(7);

    /// <summary>A cone of height 1 and base radius 0.5 on y = 0, tip up.</summary>
    public static Mesh CreateCone(int slices)
    {
        var verts = new List<Vector3> { new(0, 1, 0), Vector3.Zero };
        for (int i = 0; i <= slices; i++)
        {
            float th = 2f * MathF.PI * i / slices;
            verts.Add(new Vector3(MathF.Sin(th) * 0.5f, 0, MathF.Cos(th) * 0.5f));
        }
        var tris = new List<int>();
        for (int i = 0; i < slices; i++)
        {
            tris.AddRange(new[] { 0, 2 + i, 3 + i });
            tris.AddRange(new[] { 1, 3 + i, 2 + i });
        }
        return new Mesh("Cone", verts.ToArray(), tris.ToArray());
    }
}
