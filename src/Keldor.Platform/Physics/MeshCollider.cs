/*
 * Finds ray hits on a triangle mesh, and the triangles near a box, through a uniform grid over the
 * mesh's local x/z. RefreshWorld rebuilds the grid when the mesh or its Version changes and renews
 * the matrices and world bounds. RaycastPrepared and ForTrianglesNear use those as they stand, so
 * it has to run first; RaycastWorld does both steps itself. Both queries write to the shared
 * _stamp array, so they must not overlap on one collider.
 */
using System.Numerics;
using Keldor.Platform.Rendering;

namespace Keldor.Platform.Physics;

/// <summary>
/// A static triangle surface (ground, water, walls, height fields). Ray hits report the triangle index
/// (triangle i is indices 3i..3i+2 of the mesh). Triangles are found through a grid over the mesh's local x/z,
/// so long rays over large terrains stay cheap. Rays hit both faces.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>The surface; defaults to the object's <see cref="MeshRenderer"/> mesh when left empty.</summary>
    public Mesh? Mesh;

    /// <summary>
    /// The mesh and version the grid was made from. Queries read vertices from this mesh, not from
    /// SharedMesh, so that they match the grid's triangle indices.
    /// </summary>
    private Mesh? _builtFor;
    private int _builtVersion = -1;
    private Vector3 _lmin, _lmax;
    private int _nx, _nz;
    private float _cellX, _cellZ;
    /// <summary>
    /// Cell c owns the entries of _cellTris from _cellStart[c] up to but not including _cellStart[c
    /// + 1]; one extra entry at the end closes the last cell.
    /// </summary>
    private int[] _cellStart = Array.Empty<int>();
    private int[] _cellTris = Array.Empty<int>();
    /// <summary>
    /// The number of the last query that looked at each triangle, so one listed in several cells is
    /// handled once per query without clearing anything.
    /// </summary>
    private int[] _stamp = Array.Empty<int>();
    private float[] _cellMinY = Array.Empty<float>(), _cellMaxY = Array.Empty<float>();
    private int _stampValue;

    internal Matrix4x4 ToWorld, ToLocal;
    internal Vector3 WorldMin, WorldMax;

    public Mesh? SharedMesh => Mesh ?? GetComponent<MeshRenderer>()?.Mesh;

    /// <summary>
    /// Gives the surface's world bounds as an axis-aligned box, not its exact form. Without a
    /// usable mesh the box has zero size at the transform's position.
    /// </summary>
    internal override WorldShape ComputeShape()
    {
        RefreshWorld();
        var c = (WorldMin + WorldMax) * 0.5f;
        return WorldShape.Box(c, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, (WorldMax - WorldMin) * 0.5f);
    }

    /// <summary>Brings the grid and the world matrices up to date; false without a usable mesh.</summary>
    internal bool RefreshWorld()
    {
        var mesh = SharedMesh;
        if (mesh == null || mesh.Triangles.Length < 3) { WorldMin = WorldMax = Transform.Position; return false; }
        if (!ReferenceEquals(mesh, _builtFor) || mesh.Version != _builtVersion) Build(mesh);
        ToWorld = Transform.LocalToWorldMatrix;
        // A placement that can't be inverted, such as a zero scale, leaves no way to bring rays
        // into local space.
        if (!Matrix4x4.Invert(ToWorld, out ToLocal)) return false;
        var min = new Vector3(float.PositiveInfinity); var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            // The bits of i choose min or max per axis: i = 5 is max X, min Y, max Z. All eight
            // corners are needed because a rotation can make any of them the outermost.
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? _lmin.X : _lmax.X, (i & 2) == 0 ? _lmin.Y : _lmax.Y, (i & 4) == 0 ? _lmin.Z : _lmax.Z), ToWorld);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        WorldMin = min; WorldMax = max;
        return true;
    }

    private void Build(Mesh mesh)
    {
        _builtFor = mesh; _builtVersion = mesh.Version;
        var (min, max) = mesh.Bounds;
        // Padding keeps a flat or edge-on mesh from having zero thickness, which would make the
        // cell size zero.
        var pad = new Vector3(1e-3f);
        _lmin = min - pad; _lmax = max + pad;
        var v = mesh.Vertices; var tri = mesh.Triangles;
        int triCount = tri.Length / 3;
        // Aims at about four triangles per cell on a square mesh: 10000 triangles give 50 x 50
        // cells.
        int side = System.Math.Clamp((int)MathF.Sqrt(triCount / 4f), 1, 512);
        float sx = _lmax.X - _lmin.X, sz = _lmax.Z - _lmin.Z;
        // The longer side gets the full count and the shorter one its share, so cells stay roughly
        // square: 100 x 20 units with side 50 gives 50 x 10.
        _nx = sx >= sz ? side : System.Math.Max(1, (int)(side * sx / MathF.Max(sz, 1e-6f)));
        _nz = sz >= sx ? side : System.Math.Max(1, (int)(side * sz / MathF.Max(sx, 1e-6f)));
        _cellX = sx / _nx; _cellZ = sz / _nz;
        var counts = new int[_nx * _nz + 1];
        // The cells under the triangle's x/z bounding box. This may include cells the triangle
        // itself misses, but leaves out none it crosses.
        void Range(int t, out int x0, out int x1, out int z0, out int z1)
        {
            var a = v[tri[t * 3]]; var b = v[tri[t * 3 + 1]]; var c = v[tri[t * 3 + 2]];
            x0 = CellX(MathF.Min(a.X, MathF.Min(b.X, c.X))); x1 = CellX(MathF.Max(a.X, MathF.Max(b.X, c.X)));
            z0 = CellZ(MathF.Min(a.Z, MathF.Min(b.Z, c.Z))); z1 = CellZ(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        }
        for (int t = 0; t < triCount; t++)
        {
            Range(t, out int x0, out int x1, out int z0, out int z1);
            for (int z = z0; z <= z1; z++) for (int x = x0; x <= x1; x++) counts[z * _nx + x + 1]++;
        }
        // Counts were stored one place up, so running sums turn them into start offsets: cells
        // with 2, 0 and 3 triangles hold 0, 2, 0, 3 and become 0, 2, 2, 5.
        for (int i = 1; i < counts.Length; i++) counts[i] += counts[i - 1];
        _cellStart = counts;
        _cellTris = new int[counts[^1]];
        var fill = new int[_nx * _nz];
        for (int t = 0; t < triCount; t++)
        {
            Range(t, out int x0, out int x1, out int z0, out int z1);
            // This pass must visit the same cells as the counting pass, or entries would spill
            // into the next cell's range.
            for (int z = z0; z <= z1; z++) for (int x = x0; x <= x1; x++) { int cell = z * _nx + x; _cellTris[counts[cell] + fill[cell]++] = t; }
        }
        _stamp = new int[triCount];
        _stampValue = 0;
        // height range per cell lets rays skip the cells they pass over or under
        _cellMinY = new float[_nx * _nz]; _cellMaxY = new float[_nx * _nz];
        // An empty cell keeps this inverted range, which makes the height test skip it.
        Array.Fill(_cellMinY, float.PositiveInfinity); Array.Fill(_cellMaxY, float.NegativeInfinity);
        for (int cell = 0; cell < _nx * _nz; cell++)
            for (int k = counts[cell]; k < counts[cell + 1]; k++)
            {
                int t = _cellTris[k];
                for (int j = 0; j < 3; j++)
                {
                    float y = v[tri[t * 3 + j]].Y;
                    if (y < _cellMinY[cell]) _cellMinY[cell] = y;
                    if (y > _cellMaxY[cell]) _cellMaxY[cell] = y;
                }
            }
    }

    /// <summary>
    /// A point on the far edge would fall one cell past the end; clamping puts it, and anything
    /// outside, in the border cell.
    /// </summary>
    private int CellX(float x) => System.Math.Clamp((int)((x - _lmin.X) / _cellX), 0, _nx - 1);
    private int CellZ(float z) => System.Math.Clamp((int)((z - _lmin.Z) / _cellZ), 0, _nz - 1);

    private int NextStamp()
    {
        // Stamps restart at 1 because 0 marks a triangle no query has seen since the array was
        // cleared.
        if (++_stampValue == int.MaxValue) { Array.Clear(_stamp); _stampValue = 1; }
        return _stampValue;
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        t = 0; normal = default; triangle = -1;
        if (!RefreshWorld()) return false;
        return RaycastPrepared(origin, dir, maxT, out t, out normal, out triangle);
    }

    /// <summary>Ray test with the world matrices already current (the world refreshes them once per sync).</summary>
    internal bool RaycastPrepared(Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal, out int triangle)
    {
        t = 0; normal = default; triangle = -1;
        if (_builtFor == null) return false;
        var o = Vector3.Transform(origin, ToLocal);
        // Left unnormalized on purpose, so t means the same in both spaces. At scale 2 the local
        // direction has length 0.5, and t = 4 covers 2 local units, which are 4 in the world.
        var d = Vector3.TransformNormal(dir, ToLocal);
        // clip to the local bounds
        float t0 = 0, t1 = maxT;
        if (!Math.Mathx.ClipRayToBox(o, d, _lmin, _lmax, ref t0, ref t1))
            return false;
        var v = _builtFor.Vertices; var tri = _builtFor.Triangles;
        int stamp = NextStamp();
        float best = float.PositiveInfinity; int bestTri = -1;
        var p = o + d * t0;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        bool flat = MathF.Abs(d.X) < 1e-9f && MathF.Abs(d.Z) < 1e-9f;
        int stepX = d.X > 0 ? 1 : -1, stepZ = d.Z > 0 ? 1 : -1;
        // The t at which the ray crosses into the next column; dtX is the t needed per column.
        // With cells 2 wide from 0, cx = 1, o.X = 3 and d.X = 0.5, nextX is (4 - 3) / 0.5 = 2 and
        // dtX is 4.
        float nextX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : (_lmin.X + (cx + (stepX > 0 ? 1 : 0)) * _cellX - o.X) / d.X;
        float nextZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : (_lmin.Z + (cz + (stepZ > 0 ? 1 : 0)) * _cellZ - o.Z) / d.Z;
        float dtX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : _cellX / MathF.Abs(d.X);
        float dtZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : _cellZ / MathF.Abs(d.Z);
        float tIn = t0;
        while (true)
        {
            int cell = cz * _nx + cx;
            float tOut = MathF.Min(MathF.Min(nextX, nextZ), t1);
            float ya = o.Y + d.Y * tIn, yb = o.Y + d.Y * tOut;
            // Compares the ray's heights on entering and leaving the cell with the cell's own
            // range. A vertical ray stays in one cell and is tested there directly.
            bool skip = flat ? false : MathF.Max(ya, yb) < _cellMinY[cell] || MathF.Min(ya, yb) > _cellMaxY[cell];
            tIn = tOut;
            if (!skip)
            for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
            {
                int ti = _cellTris[k];
                if (_stamp[ti] == stamp) continue;
                _stamp[ti] = stamp;
                if (Geometry.RayTriangle(o, d, v[tri[ti * 3]], v[tri[ti * 3 + 1]], v[tri[ti * 3 + 2]], MathF.Min(best, t1), out float th, out _) && th < best)
                { best = th; bestTri = ti; }
            }
            float cellExit = MathF.Min(nextX, nextZ);
            // A hit within this cell can't be beaten by a later one. A hit beyond the exit belongs
            // to a triangle reaching into other cells, so the walk goes on in case something
            // nearer turns up.
            if (flat || best <= cellExit || cellExit > t1) break;
            if (nextX < nextZ) { cx += stepX; nextX += dtX; if (cx < 0 || cx >= _nx) break; }
            else { cz += stepZ; nextZ += dtZ; if (cz < 0 || cz >= _nz) break; }
        }
        if (bestTri < 0) return false;
        t = best; triangle = bestTri;
        // The normal is taken from world corners, since a local one would tilt wrongly under
        // uneven scale.
        var a = Vector3.Transform(v[tri[bestTri * 3]], ToWorld);
        var b = Vector3.Transform(v[tri[bestTri * 3 + 1]], ToWorld);
        var c = Vector3.Transform(v[tri[bestTri * 3 + 2]], ToWorld);
        var n = Vector3.Cross(b - a, c - a);
        normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        if (Vector3.Dot(normal, dir) > 0) normal = -normal;
        return true;
    }

    /// <summary>Calls <paramref name="visit"/> with each world triangle whose cells meet the world box; stops when it returns false.</summary>
    internal void ForTrianglesNear(Vector3 wmin, Vector3 wmax, Func<int, Vector3, Vector3, Vector3, bool> visit)
    {
        if (_builtFor == null) return;
        if (wmax.X < WorldMin.X || wmin.X > WorldMax.X || wmax.Y < WorldMin.Y || wmin.Y > WorldMax.Y || wmax.Z < WorldMin.Z || wmin.Z > WorldMax.Z) return;
        // The world box may be turned in local space, so the box around its eight corners is used.
        // It can be larger, so visit may get triangles outside the world box and has to do the
        // exact test itself.
        var lmin = new Vector3(float.PositiveInfinity); var lmax = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? wmin.X : wmax.X, (i & 2) == 0 ? wmin.Y : wmax.Y, (i & 4) == 0 ? wmin.Z : wmax.Z), ToLocal);
            lmin = Vector3.Min(lmin, p); lmax = Vector3.Max(lmax, p);
        }
        if (lmax.X < _lmin.X || lmin.X > _lmax.X || lmax.Z < _lmin.Z || lmin.Z > _lmax.Z || lmax.Y < _lmin.Y || lmin.Y > _lmax.Y) return;
        int x0 = CellX(lmin.X), x1 = CellX(lmax.X), z0 = CellZ(lmin.Z), z1 = CellZ(lmax.Z);
        var v = _builtFor.Vertices; var tri = _builtFor.Triangles;
        int stamp = NextStamp();
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * _nx + x;
                for (int k = _cellStart[cell]; k < _cellStart[cell + 1]; k++)
                {
                    int ti = _cellTris[k];
                    if (_stamp[ti] == stamp) continue;
                    // Marked before the height test, whose result is the same in each cell, so a
                    // rejected triangle isn't looked at again. A visit that queries this collider
                    // would overwrite the marks and could see triangles twice.
                    _stamp[ti] = stamp;
                    var a = v[tri[ti * 3]]; var b = v[tri[ti * 3 + 1]]; var c = v[tri[ti * 3 + 2]];
                    if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < lmin.Y || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > lmax.Y) continue;
                    if (!visit(ti, Vector3.Transform(a, ToWorld), Vector3.Transform(b, ToWorld), Vector3.Transform(c, ToWorld))) return;
                }
            }
    }
}
