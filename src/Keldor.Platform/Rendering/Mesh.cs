/*
 * Holds indexed triangle geometry and builds the basic shapes. Each static builder fills vertex
 * and index arrays and hands them, directly or through another builder, to the constructor, which
 * passes them to Set. Set is where the data arrays are replaced: it fills in missing UVs and
 * normals, then raises Version. Bounds and the levels of detail store the Version they were made
 * from and compare it on later calls. The arrays are kept by reference, so writing into one in
 * place leaves Version unchanged and those cached results in use until Set is called again.
 */
using System.Numerics;

namespace Keldor.Platform.Rendering;

/// <summary>
/// Triangles in the engine's left-handed space, clockwise when seen from the front (the renderer converts).
/// Procedural shapes are made by the static builders. <see cref="Version"/> changes whenever the data changes.
/// </summary>
public sealed partial class Mesh
{
    private static int _nextId;

    /// <summary>
    /// Ids start at 1, and the interlocked increment keeps them distinct when meshes are created on
    /// several threads.
    /// </summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public int Version { get; private set; }
    public string Name { get; set; } = "Mesh";

    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] UVs { get; private set; } = Array.Empty<Vector2>();
    public Math.Color[]? Colors { get; private set; }
    public int[] Triangles { get; private set; } = Array.Empty<int>();

    public Mesh() { }

    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Math.Color[]? colors = null)
    {
        Name = name;
        Set(vertices, triangles, normals, uvs, colors);
    }

    /// <summary>
    /// Replaces everything at once: an argument left out does not keep its earlier value. Missing
    /// UVs become zeros, missing normals are computed from the triangles, and missing colours stay
    /// null. Calling this after Lod has started building levels makes the mesh count as changing,
    /// and Lod then returns the full mesh for good.
    /// </summary>
    public void Set(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Math.Color[]? colors = null)
    {
        Vertices = vertices;
        Triangles = triangles;
        UVs = uvs ?? new Vector2[vertices.Length];
        Colors = colors;
        Normals = normals ?? ComputeNormals(vertices, triangles);
        Version++;
    }

    /// <summary>
    /// Smooth normals: each triangle adds its face normal to its three corners, and the sums are
    /// normalised at the end. Corners are smoothed together only where triangles share an index, so
    /// a hard edge needs duplicated vertices. One or two leftover indices at the end are ignored.
    /// </summary>
    public static Vector3[] ComputeNormals(Vector3[] v, int[] tri)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            var a = v[tri[i]]; var b = v[tri[i + 1]]; var c = v[tri[i + 2]];
            // clockwise front faces in a left-handed space: (b - a) x (c - a) points out of the front.
            var f = Vector3.Cross(b - a, c - a);
            // The cross product is left unnormalised on purpose: its length is twice the
            // triangle's area, so large faces weigh more in the average than slivers.
            n[tri[i]] += f; n[tri[i + 1]] += f; n[tri[i + 2]] += f;
        }
        // A vertex used by no triangle, or whose face normals cancel out, has a sum near zero;
        // normalising that would give NaN, so it gets straight up.
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-12f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    private (Vector3 min, Vector3 max) _bounds;
    /// <summary>
    /// Version starts at 0, so -1 makes the first read of Bounds compute the box even for a mesh
    /// that was never filled.
    /// </summary>
    private int _boundsVersion = -1;

    /// <summary>Box round the vertices, kept until the data changes (renderers ask for it every frame).</summary>
    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (_boundsVersion == Version) return _bounds;
            // A mesh without vertices reports a zero-size box at the origin.
            var min = Vector3.Zero; var max = Vector3.Zero;
            if (Vertices.Length > 0)
            {
                min = Vertices[0]; max = Vertices[0];
                foreach (var p in Vertices) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            }
            _bounds = (min, max);
            _boundsVersion = Version;
            return _bounds;
        }
    }

    // ---- shapes --------------------------------------------------------------------------------

    /// <summary>A unit cube centred on the origin.</summary>
    public static Mesh CreateBox() => CreateBox(Vector3.One);

    public static Mesh CreateBox(Vector3 size)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>(); var norms = new List<Vector3>(); var uvs = new List<Vector2>(); var tris = new List<int>();
        // Adds one side with four vertices of its own, 24 for the whole box, so that normals stay
        // flat and each side spans the full UV square. Multiplying by h component by component
        // works because n, u and v each lie along an axis.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int b = verts.Count;
            var c = n * h;
            var uu = u * h; var vv = v * h;
            verts.Add(c - uu - vv); verts.Add(c - uu + vv); verts.Add(c + uu + vv); verts.Add(c + uu - vv);
            for (int i = 0; i < 4; i++) norms.Add(n);
            uvs.Add(new(0, 0)); uvs.Add(new(0, 1)); uvs.Add(new(1, 1)); uvs.Add(new(1, 0));
            tris.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        // u x v must point along -n for clockwise front faces in a left-handed space.
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh("Box", verts.ToArray(), tris.ToArray(), norms.ToArray(), uvs.ToArray());
    }

    /// <summary>A flat plane in x/z centred on the origin, facing +y, split into cells.</summary>
    public static Mesh CreatePlane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1)
    {
        // Samples are one more than cells: width 10 in 5 cells gives 6 samples 2 apart. Cell
        // counts must be at least 1.
        return CreateHeightField(cellsX + 1, cellsZ + 1, width / cellsX, depth / cellsZ, (_, _) => 0f, "Plane");
    }

    /// <summary>
    /// A height field of <paramref name="countX"/> x <paramref name="countZ"/> samples spaced by cell sizes, centred on the origin.
    /// </summary>
    public static Mesh CreateHeightField(int countX, int countZ, float cellX, float cellZ, Func<int, int, float> height, string name = "HeightField")
    {
        // Samples are stored row by row along x, so (x, z) is at z * countX + x. The callback
        // receives these grid indices, not positions. Both counts must be at least 2, since the
        // UVs divide by count - 1.
        var verts = new Vector3[countX * countZ];
        var uvs = new Vector2[verts.Length];
        // Half the total span, negated: 3 samples spaced 2 apart start at -2 and end at 2.
        float ox = -(countX - 1) * cellX * 0.5f, oz = -(countZ - 1) * cellZ * 0.5f;
        for (int z = 0; z < countZ; z++)
            for (int x = 0; x < countX; x++)
            {
                verts[z * countX + x] = new Vector3(ox + x * cellX, height(x, z), oz + z * cellZ);
                uvs[z * countX + x] = new Vector2(x / (float)(countX - 1), z / (float)(countZ - 1));
            }
        var tris = new int[(countX - 1) * (countZ - 1) * 6];
        int t = 0;
        for (int z = 0; z < countZ - 1; z++)
            for (int x = 0; x < countX - 1; x++)
            {
                int i = z * countX + x;
                // clockwise seen from above (+y) in a left-handed space
                tris[t++] = i; tris[t++] = i + countX; tris[t++] = i + 1;
                tris[t++] = i + 1; tris[t++] = i + countX; tris[t++] = i + countX + 1;
            }
        // Passing null normals lets Set derive them from the slopes; neighbouring cells share
        // vertices, so the surface shades smoothly.
        return new Mesh(name, verts, tris, null, uvs);
    }

    /// <summary>A UV sphere of radius 0.5.</summary>
    public static Mesh CreateSphere(int slices = 16, int stacks = 12) => CreateCapsule(0f, 0.5f, slices, stacks, "Sphere");

    /// <summary>A capsule along y: a cylinder of <paramref name="cylinderHeight"/> capped by hemispheres.</summary>
    public static Mesh CreateCapsule(float cylinderHeight = 1f, float radius = 0.5f, int slices = 16, int stacks = 12, string name = "Capsule")
    {
        var verts = new List<Vector3>(); var norms = new List<Vector3>(); var tris = new List<int>();
        int rings = stacks + 1;
        // Rings run from the top pole to the bottom one, each with slices + 1 vertices: the last
        // repeats the first position, so a band can always use i + 1 without wrapping round.
        for (int s = 0; s <= stacks; s++)
        {
            float phi = MathF.PI * s / stacks; // 0 at top
            float y = MathF.Cos(phi), r = MathF.Sin(phi);
            float offset = y >= 0 ? cylinderHeight * 0.5f : -cylinderHeight * 0.5f;
            // The cosine at the middle ring can round to just below zero, which would pick the
            // lower offset. This pins the ring to the top of the cylinder, from where its copy is
            // later moved down by the full cylinder height.
            if (s == stacks / 2 && stacks % 2 == 0 && cylinderHeight > 0) offset = cylinderHeight * 0.5f;
            for (int i = 0; i <= slices; i++)
            {
                float th = 2f * MathF.PI * i / slices;
                var n = new Vector3(r * MathF.Sin(th), y, r * MathF.Cos(th));
                verts.Add(n * radius + new Vector3(0, offset, 0));
                norms.Add(n);
            }
        }
        // Only an even stack count has a ring on the equator. With an odd count, the band between
        // the two rings either side of it spans the cylinder.
        if (cylinderHeight > 0 && stacks % 2 == 0)
        {
            // duplicate the equator ring at the bottom of the cylinder
            int eq = stacks / 2 * (slices + 1);
            for (int i = 0; i <= slices; i++) { verts.Add(verts[eq + i] - new Vector3(0, cylinderHeight, 0)); norms.Add(norms[eq + i]); }
        }
        for (int s = 0; s < stacks; s++)
            for (int i = 0; i < slices; i++)
            {
                int a = s * (slices + 1) + i, b = a + slices + 1;
                tris.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        if (cylinderHeight > 0 && stacks % 2 == 0)
        {
            // The copied ring was appended after the regular ones, hence its start: 16 slices and
            // 12 stacks give top = 6 * 17 = 102 and bottom = 13 * 17 = 221.
            int top = stacks / 2 * (slices + 1), bottom = rings * (slices + 1);
            for (int i = 0; i < slices; i++)
            {
                int a = top + i, b = bottom + i;
                tris.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        }
        return new Mesh(name, verts.ToArray(), tris.ToArray(), norms.ToArray());
    }

    /// <summary>A closed cylinder along y, height 1 and radius 0.5 by default.</summary>
    public static Mesh CreateCylinder(float height = 1f, float radius = 0.5f, int slices = 16)
    {
        var verts = new List<Vector3>(); var norms = new List<Vector3>(); var tris = new List<int>();
        float h = height * 0.5f;
        // Side vertices go in as top and bottom pairs, so column i starts at index 2 * i and the
        // next column's pair is at a + 2 and a + 3.
        for (int i = 0; i <= slices; i++)
        {
            float th = 2f * MathF.PI * i / slices;
            var n = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
            verts.Add(n * radius + new Vector3(0, h, 0)); norms.Add(n);
            verts.Add(n * radius - new Vector3(0, h, 0)); norms.Add(n);
        }
        for (int i = 0; i < slices; i++)
        {
            int a = i * 2;
            tris.AddRange(new[] { a, a + 1, a + 2, a + 2, a + 1, a + 3 });
        }
        // The caps repeat the rim positions with vertical normals; sharing the side's vertices
        // would round off the edge.
        foreach (var (y, ny) in new[] { (h, 1f), (-h, -1f) })
        {
            int c = verts.Count;
            verts.Add(new Vector3(0, y, 0)); norms.Add(new Vector3(0, ny, 0));
            for (int i = 0; i <= slices; i++)
            {
                float th = 2f * MathF.PI * i / slices;
                verts.Add(new Vector3(MathF.Sin(th) * radius, y, MathF.Cos(th) * radius)); norms.Add(new Vector3(0, ny, 0));
            }
            for (int i = 0; i < slices; i++)
            {
                // Rising i turns clockwise seen from above, so the bottom cap swaps its last two
                // corners to face down.
                if (ny > 0) tris.AddRange(new[] { c, c + 1 + i, c + 2 + i });
                else tris.AddRange(new[] { c, c + 2 + i, c + 1 + i });
            }
        }
        return new Mesh("Cylinder", verts.ToArray(), tris.ToArray(), norms.ToArray());
    }
}
