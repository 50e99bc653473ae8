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
public sealed class PointDescription
{
    [JsonRequired] public string name = "";
    public string title = "";
    /// <summary>Course index (0 wetland, 1 river, 2 mountain stream).</summary>
    [JsonRequired] public int course;
    public bool river;
    public int seed = 1;
    /// <summary>Side of the square terrain in metres.</summary>
    public float size = 170f;
    public float cell = 2f;
    [JsonRequired, MinLength(1)] public WaterShape[] water = Array.Empty<WaterShape>();
    public Mound[] mounds = Array.Empty<Mound>();
    public Bank bank = new();
    public Scatter trees = new();
    public int reeds;
    public int lilies;
    public int rocks;
    public int boulders;
    /// <summary>Slabs of rock set into steep banks, so a rock face has some relief.</summary>
    public int outcrops;
    public Structure[] structures = Array.Empty<Structure>();
    /// <summary>Walking path, x/z pairs along the near bank, left to right; heights come from the ground. A curve of at most 50 points.</summary>
    [JsonRequired, Length(1, Framework.OtherMath.BezierMaxNum)] public float[][] path = Array.Empty<float[]>();
    /// <summary>Fixed angler positions for missions (x/z), each aiming straight out.</summary>
    public float[][] fixedPositions = Array.Empty<float[]>();
    /// <summary>Half the width of the walkable stretch; the walls stand at its ends.</summary>
    public float wallHalfWidth = 40f;
    public Fog fog = new();
    /// <summary>
    /// Deepest a spawn place holds its fish, in metres under the surface: <c>nearHold</c> for the places within a
    /// starter rod's cast of the walking path (so a fly on the surface there is within the fish's notice), <c>hold</c>
    /// for the rest. A place holds at most half its water's depth.
    /// </summary>
    public float hold = 1.5f, nearHold = 0.7f;

    public sealed class WaterShape
    {
        /// <summary>"ellipse" (x, z, rx, rz) or "channel" (points, width).</summary>
        public string shape = "ellipse";
        public float x, z, rx = 30f, rz = 20f;
        public float[][] points = Array.Empty<float[]>();
        public float width = 20f;
        public float depth = 3f;
        /// <summary>Distance from the edge at which the full depth is reached.</summary>
        public float shelf = 10f;
        /// <summary>
        /// A channel's shelf from the angler's bank (0: the same as <see cref="shelf"/>): a long one makes a gravel
        /// bar that shoals the water before the path, with the deep run under the far bank.
        /// </summary>
        public float nearShelf;
        /// <summary>Channel current speed at each of its points (rivers).</summary>
        public float[] speeds = Array.Empty<float>();
    }

    /// <summary>A bump (h &gt; 0: bar, island, reef) or a hollow (h &lt; 0: pool) added to the ground.</summary>
    public sealed class Mound
    {
        public float x, z, r = 6f, h = 1f;
    }

    public sealed class Bank
    {
        public float height = 2.5f;
        public float width = 14f;
        public float hills = 4f;
        /// <summary>Ground steeper than this (normal y below it) shows as rock.</summary>
        public float rockSlope = 0.78f;
        /// <summary>Depth of the low walking shelf behind a shore point's path, in metres (0: none).</summary>
        public float terrace = 9f;
        /// <summary>Over how many metres beyond the shelf the bank climbs back to its own height.</summary>
        public float terraceBlend = 10f;
    }

    public sealed class Scatter
    {
        /// <summary>"broadleaf", "conifer" or "willow".</summary>
        public string kind = "broadleaf";
        /// <summary>A second kind mixed in (none when empty), in this share of the trees.</summary>
        public string alt = "";
        public float altShare;
        public int count;
        /// <summary>Trees keep this far from the water's edge.</summary>
        public float minShore = 6f;
    }

    public sealed class Structure
    {
        /// <summary>"dam", "bridge", "pier" or "weir".</summary>
        public string type = "pier";
        public float x, z, length = 20f, yaw;
    }

    public sealed class Fog
    {
        public float cameraFogEndDistance = 220f;
        public string background = "#2E5A5E";
        public string fogOn = "#3C6E6A";
        public float fishFogStart = 1.5f;
        public float fishFogEnd = 14f;
        public int grandNumber;
    }

    public static Vector2 XZ(float[] p) => new(p.Length > 0 ? p[0] : 0f, p.Length > 1 ? p[^1] : 0f);
}
