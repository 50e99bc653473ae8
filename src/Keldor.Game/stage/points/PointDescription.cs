using System.ComponentModel.DataAnnotations;
using System.Numerics;
using System.Text.Json.Serialization;

namespace Keldor.Game.Stage.Points;

/// <summary>
/// A fishing point as data ("Data/Points/&lt;name&gt;"): its water bodies, ground, scenery, walking path and current.
/// The angler's bank runs along z = 0 facing +z; water surface at y = 0. Positions are x/z in metres.
/// The keys a point cannot be built without are required, and the lists have their bounds, so the loader refuses a
/// description that breaks them, naming the key, before anything of the point is built.
/// </summary>
public sealed record PointDescription
{
    [JsonRequired] public string name { get; init; } = "";
    public string title { get; init; } = "";
    /// <summary>Course index (0 wetland, 1 river, 2 mountain stream).</summary>
    [JsonRequired] public int course { get; init; }
    public bool river { get; init; }
    public int seed { get; init; } = 1;
    /// <summary>Side of the square terrain in metres.</summary>
    public float size { get; init; } = 170f;
    public float cell { get; init; } = 2f;
    [JsonRequired, MinLength(1)] public WaterShape[] water { get; init; } = Array.Empty<WaterShape>();
    public Mound[] mounds { get; init; } = Array.Empty<Mound>();
    public Bank bank { get; init; } = new();
    public Scatter trees { get; init; } = new();
    public int reeds { get; init; }
    public int lilies { get; init; }
    public int rocks { get; init; }
    public int boulders { get; init; }
    /// <summary>Slabs of rock set into steep banks, so a rock face has some relief.</summary>
    public int outcrops { get; init; }
    public Structure[] structures { get; init; } = Array.Empty<Structure>();
    /// <summary>Walking path, x/z pairs along the near bank, left to right; heights come from the ground. A curve of at most 50 points.</summary>
    [JsonRequired, Length(1, Framework.OtherMath.BezierMaxNum)] public float[][] path { get; init; } = Array.Empty<float[]>();
    /// <summary>Fixed angler positions for missions (x/z), each aiming straight out.</summary>
    public float[][] fixedPositions { get; init; } = Array.Empty<float[]>();
    /// <summary>Half the width of the walkable stretch; the walls stand at its ends.</summary>
    public float wallHalfWidth { get; init; } = 40f;
    public Fog fog { get; init; } = new();
    /// <summary>
    /// Deepest a spawn place holds its fish, in metres under the surface: <c>nearHold</c> for the places within a
    /// starter rod's cast of the walking path (so a fly on the surface there is within the fish's notice), <c>hold</c>
    /// for the rest. A place holds at most half its water's depth.
    /// </summary>
    public float hold { get; init; } = 1.5f;
    public float nearHold { get; init; } = 0.7f;

    public sealed class WaterShape
    {
        /// <summary>"ellipse" (x, z, rx, rz) or "channel" (points, width).</summary>
        public string shape { get; init; } = "ellipse";
        public float x { get; init; }
        public float z { get; init; }
        public float rx { get; init; } = 30f;
        public float rz { get; init; } = 20f;
        public float[][] points { get; init; } = Array.Empty<float[]>();
        public float width { get; init; } = 20f;
        public float depth { get; init; } = 3f;
        /// <summary>Distance from the edge at which the full depth is reached.</summary>
        public float shelf { get; init; } = 10f;
        /// <summary>
        /// A channel's shelf from the angler's bank (0: the same as <see cref="shelf"/>): a long one makes a gravel
        /// bar that shoals the water before the path, with the deep run under the far bank.
        /// </summary>
        public float nearShelf { get; init; }
        /// <summary>Channel current speed at each of its points (rivers).</summary>
        public float[] speeds { get; init; } = Array.Empty<float>();
    }

    /// <summary>A bump (h &gt; 0: bar, island, reef) or a hollow (h &lt; 0: pool) added to the ground.</summary>
    public sealed class Mound
    {
        public float x { get; init; }
        public float z { get; init; }
        public float r { get; init; } = 6f;
        public float h { get; init; } = 1f;
    }

    public sealed class Bank
    {
        public float height { get; init; } = 2.5f;
        public float width { get; init; } = 14f;
        public float hills { get; init; } = 4f;
        /// <summary>Ground steeper than this (normal y below it) shows as rock.</summary>
        public float rockSlope { get; init; } = 0.78f;
        /// <summary>Depth of the low walking shelf behind a shore point's path, in metres (0: none).</summary>
        public float terrace { get; init; } = 9f;
        /// <summary>Over how many metres beyond the shelf the bank climbs back to its own height.</summary>
        public float terraceBlend { get; init; } = 10f;
    }

    public sealed class Scatter
    {
        /// <summary>"broadleaf", "conifer" or "willow".</summary>
        public string kind { get; init; } = "broadleaf";
        /// <summary>A second kind mixed in (none when empty), in this share of the trees.</summary>
        public string alt { get; init; } = "";
        public float altShare { get; init; }
        public int count { get; init; }
        /// <summary>Trees keep this far from the water's edge.</summary>
        public float minShore { get; init; } = 6f;
    }

    public sealed class Structure
    {
        /// <summary>"dam", "bridge", "pier" or "weir".</summary>
        public string type { get; init; } = "pier";
        public float x { get; init; }
        public float z { get; init; }
        public float length { get; init; } = 20f;
        public float yaw { get; init; }
    }

    public sealed class Fog
    {
        public float cameraFogEndDistance { get; init; } = 220f;
        public string background { get; init; } = "#2E5A5E";
        public string fogOn { get; init; } = "#3C6E6A";
        public float fishFogStart { get; init; } = 1.5f;
        public float fishFogEnd { get; init; } = 14f;
        public int grandNumber { get; init; }
    }

    public static Vector2 XZ(float[] p) => new(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[^1] : 0f);
}
