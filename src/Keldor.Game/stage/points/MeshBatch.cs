using System.Numerics;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// Gathers many small vertex-coloured shapes into one mesh, so a point's scenery of a kind draws in one call, or
/// into one mesh per square of the ground (<see cref="BuildTiles"/>), so what is behind the camera is left out.
/// Shapes are placed by a matrix; faces are flat-shaded for a low-poly look.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> mVerts = new();
    private readonly List<Vector3> mNormals = new();
    private readonly List<Color> mColors = new();
    private readonly List<int> mTris = new();
    // where each triangle stands on the ground: a whole shape's at its origin, so no shape is cut between tiles
    private readonly List<Vector2> mAnchors = new();
    private Vector2? mShapeAnchor;

    public int VertexCount => mVerts.Count;

    /// <summary>Adds one triangle, clockwise seen from its front, with a flat normal.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Triangle(a, b, c, color, color, color);

    /// <summary>Adds one triangle with a colour at each corner, blended across it.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        var centre = (a + b + c) / 3f;
        mAnchors.Add(mShapeAnchor ?? new Vector2(centre.X, centre.Z));
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = mVerts.Count;
        mVerts.Add(a); mVerts.Add(b); mVerts.Add(c);
        mNormals.Add(n); mNormals.Add(n); mNormals.Add(n);
        mColors.Add(ca); mColors.Add(cb); mColors.Add(cc);
        mTris.Add(i); mTris.Add(i + 1); mTris.Add(i + 2);
    }

    /// <summary>
    /// Adds a fan of triangles from <paramref name="centre"/> round the closed <paramref name="rim"/>, coloured
    /// <paramref name="inner"/> at the centre and <paramref name="outer"/> on the rim (a soft patch where the rim's
    /// alpha is zero); the whole fan stays in one tile.
    /// </summary>
    public void Fan(Vector3 centre, ReadOnlySpan<Vector3> rim, Color inner, Color outer)
    {
        mShapeAnchor = new Vector2(centre.X, centre.Z);
        for (int i = 0; i < rim.Length; i++)
            Triangle(centre, rim[i], rim[(i + 1) % rim.Length], inner, outer, outer);
        mShapeAnchor = null;
    }

    /// <summary>Adds a mesh's triangles moved by <paramref name="m"/>, shaded by a colour function of the local vertex.</summary>
    public void Add(Mesh mesh, Matrix4x4 m, Func<Vector3, Color> color)
    {
        var v = mesh.Vertices; var t = mesh.Triangles;
        mShapeAnchor = new Vector2(m.Translation.X, m.Translation.Z);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            Triangle(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m), color((a + b + c) / 3f));
        }
        mShapeAnchor = null;
    }

    public Mesh Build(string name) =>
        new(name, mVerts.ToArray(), mTris.ToArray(), mNormals.ToArray(), null, mColors.ToArray());

    /// <summary>
    /// One mesh per square of <paramref name="tileSize"/> on the ground that holds any triangle, each named after
    /// the batch with its square's column and row; together they hold every triangle once.
    /// </summary>
    public List<Mesh> BuildTiles(string name, float tileSize)
    {
        var tiles = new SortedDictionary<(int x, int z), List<int>>();
        for (int t = 0; t < mAnchors.Count; t++)
        {
            var key = ((int)MathF.Floor(mAnchors[t].X / tileSize), (int)MathF.Floor(mAnchors[t].Y / tileSize));
            if (!tiles.TryGetValue(key, out var list)) tiles[key] = list = new List<int>();
            list.Add(t);
        }
        var meshes = new List<Mesh>(tiles.Count);
        foreach (var ((x, z), list) in tiles)
        {
            int n = list.Count * 3;
            var verts = new Vector3[n]; var normals = new Vector3[n]; var colors = new Color[n]; var tris = new int[n];
            for (int i = 0; i < list.Count; i++)
                for (int k = 0; k < 3; k++)
                {
                    int src = mTris[list[i] * 3 + k], dst = i * 3 + k;
                    verts[dst] = mVerts[src]; normals[dst] = mNormals[src]; colors[dst] = mColors[src]; tris[dst] = dst;
                }
            meshes.Add(new Mesh($"{name} {x},{z}", verts, tris, normals, null, colors));
        }
        return meshes;
    }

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
