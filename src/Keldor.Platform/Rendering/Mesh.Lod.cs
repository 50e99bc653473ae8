using System.Numerics;

namespace Keldor.Platform.Rendering;

/// <summary>
/// Levels of detail: coarser copies of a mesh for drawing it small on screen. Level 0 is the mesh itself; level k
/// merges the vertices that share a cell of a grid <see cref="LodCellsAcross"/>(k) cells across the mesh's largest
/// extent, and drops the triangles that collapse. No vertex moves further than one cell, so a level drawn where its
/// cell covers at most a pixel looks the same as the full mesh. The grids step by half an octave, from 128 cells
/// across down to 4: a mesh drawn small gets a level within a factor of 1.4 of the cells it needs, not 2, which for
/// the many small meshes of a busy view (fish seen across the water) halves what the rasteriser is given on average.
/// Each vertex keeps its own normal, colour and UV.
/// Levels are built on first use; a mesh whose data changes after that (a mesh rebuilt every frame) keeps level 0.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>Levels a mesh can have, the mesh itself included.</summary>
    public const int LodLevelCount = 11;

    /// <summary>Meshes with fewer triangles than this are always drawn whole: nothing to gain.</summary>
    public const int LodMinTriangles = 96;

    private Mesh?[]? _lods;
    private int _lodVersion;
    private bool _lodDynamic;

    /// <summary>Grid cells across the largest extent at a level (level 0, the mesh itself, has no grid).</summary>
    public static int LodCellsAcross(int level) => level <= 0 ? int.MaxValue : (int)MathF.Round(128f / MathF.Pow(2f, level * 0.5f));

    /// <summary>
    /// The coarsest level whose cells are at most <paramref name="maxCellPixels"/> on screen when the whole mesh's
    /// largest extent spans <paramref name="extentPixels"/>.
    /// </summary>
    public static int LodLevelFor(float extentPixels, float maxCellPixels)
    {
        int level = 0;
        while (level + 1 < LodLevelCount && extentPixels / LodCellsAcross(level + 1) <= maxCellPixels) level++;
        return level;
    }

    /// <summary>
    /// This mesh at a level of detail: itself at level 0, for small or changing meshes, or where a level would not
    /// save a quarter of the triangles of the level before it (then the finer one is returned).
    /// </summary>
    public Mesh Lod(int level)
    {
        if (level <= 0 || _lodDynamic || Triangles.Length / 3 < LodMinTriangles) return this;
        if (_lods != null && _lodVersion != Version)
        {
            // rebuilt since its levels were made: such a mesh changes too often to be worth simplifying
            _lodDynamic = true;
            _lods = null;
            return this;
        }
        if (_lods == null)
        {
            _lods = new Mesh?[LodLevelCount];
            _lods[0] = this;
            _lodVersion = Version;
        }
        level = System.Math.Min(level, LodLevelCount - 1);
        if (_lods[level] is { } built) return built;
        var finer = Lod(level - 1);
        var (min, max) = Bounds;
        var size = max - min;
        float extent = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var coarse = extent > 0 ? Cluster(this, extent / LodCellsAcross(level)) : this;
        // too little saved: the finer level stands in, so the renderer keeps one copy
        if (coarse.Triangles.Length > finer.Triangles.Length * 3 / 4) coarse = finer;
        _lods[level] = coarse;
        return coarse;
    }

    /// <summary>
    /// Vertex clustering: every vertex moves to the mean of the vertices in its grid cell; triangles whose corners
    /// fall into fewer than three cells vanish, and of triangles over the same three cells in the same turn only
    /// one stays.
    /// </summary>
    public static Mesh Cluster(Mesh source, float cell)
    {
        var v = source.Vertices;
        var tris = source.Triangles;
        var (min, _) = source.Bounds;
        float inv = 1f / cell;
        var cellOf = new Dictionary<(int, int, int), int>();
        var cluster = new int[v.Length];
        var sum = new List<Vector3>();
        var count = new List<int>();
        for (int i = 0; i < v.Length; i++)
        {
            var q = (v[i] - min) * inv;
            var key = ((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y), (int)MathF.Floor(q.Z));
            if (!cellOf.TryGetValue(key, out int c))
            {
                c = sum.Count;
                cellOf[key] = c;
                sum.Add(Vector3.Zero);
                count.Add(0);
            }
            cluster[i] = c;
            sum[c] += v[i];
            count[c]++;
        }

        var remap = new int[v.Length];
        Array.Fill(remap, -1);
        var outVerts = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var outUvs = new List<Vector2>();
        var outColors = source.Colors != null ? new List<Math.Color>() : null;
        var outTris = new List<int>();
        var seen = new HashSet<(int, int, int)>();
        int Vertex(int i)
        {
            if (remap[i] >= 0) return remap[i];
            remap[i] = outVerts.Count;
            outVerts.Add(sum[cluster[i]] / count[cluster[i]]);
            outNormals.Add(i < source.Normals.Length ? source.Normals[i] : Vector3.UnitY);
            outUvs.Add(i < source.UVs.Length ? source.UVs[i] : Vector2.Zero);
            outColors?.Add(i < source.Colors!.Length ? source.Colors[i] : Math.Color.White);
            return remap[i];
        }
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            int ca = cluster[a], cb = cluster[b], cc = cluster[c];
            if (ca == cb || cb == cc || ca == cc) continue;
            // the same turn through the same cells, whichever corner comes first; the opposite turn is a back face
            var key = ca < cb && ca < cc ? (ca, cb, cc) : cb < cc ? (cb, cc, ca) : (cc, ca, cb);
            if (!seen.Add(key)) continue;
            outTris.Add(Vertex(a));
            outTris.Add(Vertex(b));
            outTris.Add(Vertex(c));
        }
        return new Mesh(source.Name, outVerts.ToArray(), outTris.ToArray(), outNormals.ToArray(), outUvs.ToArray(), outColors?.ToArray());
    }
}
