using Keldor.Game.Data;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Fishes.Model;

/// <summary>
/// The shape and colours of one species, read from "Models/Fish/&lt;template name&gt;". Lengths are fractions of the
/// fish's length, measured from the snout (0) to the tip of the tail fin (1); heights are fractions of the length too.
/// </summary>
public sealed class FishProfile
{
    public const string Folder = "Models/Fish/";

    /// <summary>A body station: [position along the fish, half width, half height, centre height].</summary>
    public float[][] stations = Array.Empty<float[]>();
    /// <summary>2 = oval sections, higher = boxier.</summary>
    public float squareness = 2f;
    /// <summary>Where the head, front body and rear body end (the tail bone carries the rest).</summary>
    public float[] split = { 0.26f, 0.52f, 0.74f };

    public string back = "#404a40";
    public string side = "#a0a090";
    public string belly = "#f0f0e8";
    /// <summary>Height (0 top .. 1 belly) where the back colour gives way to the side, and the side to the belly.</summary>
    public float backLine = 0.32f, bellyLine = 0.68f;
    public string fin = "#707060";
    public string eye = "#d8c070";

    public Pattern[] patterns = Array.Empty<Pattern>();
    public Fin[] fins = Array.Empty<Fin>();
    public float eyeAt = 0.07f, eyeSize = 0.022f, eyeHeight = 0.35f;
    /// <summary>Where the jaw hinge sits and how far the lower jaw juts past the snout.</summary>
    public float jawHinge = 0.11f, underbite;
    public string mouth = "#5a2a2a";
    public int barbels;

    public sealed class Pattern
    {
        /// <summary>stripe, spots, bars, blotches or tint.</summary>
        public string kind = "spots";
        public string color = "#202020";
        public float from, to = 1f;
        /// <summary>Band of heights (0 top .. 1 belly) the pattern covers.</summary>
        public float top, bottom = 1f;
        /// <summary>Stripe centre height and half width; bar count and width; spot radius and share of cells used.</summary>
        public float center = 0.5f, width = 0.1f, size = 0.02f, density = 0.5f;
        public int count = 6;
        public int seed = 1;
        /// <summary>0..1: how strongly the colour covers the base.</summary>
        public float strength = 1f;
    }

    public sealed class Fin
    {
        /// <summary>dorsal, anal, adipose, caudal, pectoral or pelvic.</summary>
        public string kind = "dorsal";
        public float from, to, height = 0.1f;
        /// <summary>How far the tip leans back (dorsal, anal), the fork depth of a tail (negative: rounded).</summary>
        public float sweep = 0.3f, fork;
        public string color = "";
        /// <summary>Colour toward the fin's edge (empty: the fin colour).</summary>
        public string edge = "";
        public bool spotted;
    }

    public static FishProfile? Load(string templateName)
    {
        var p = AssetLoad.Load<FishProfile>(Folder + templateName, Check);
        if (p == null) EngineLog.Error($"Fish profile not found: {templateName}");
        return p;
    }

    /// <summary>Content faults of a profile, one line each.</summary>
    public static void Check(FishProfile p, DataCheck check)
    {
        if (p.stations.Length < 4) check.Fail("stations", "needs at least 4 stations");
        float last = -1;
        for (int i = 0; i < p.stations.Length; i++)
        {
            var s = p.stations[i];
            if (s.Length != 4) { check.Fail($"stations[{i}]", "a station needs [at, half width, half height, centre]"); continue; }
            if (s[0] <= last) check.Fail($"stations[{i}]", $"stations must run from snout to tail ({s[0]})");
            last = s[0];
        }
        if (p.split.Length != 3 || p.split[0] >= p.split[1] || p.split[1] >= p.split[2]) check.Fail("split", "needs three rising positions");
        if (!p.fins.Any(f => f.kind == "caudal")) check.Fail("fins", "no caudal fin");
        for (int i = 0; i < p.fins.Length; i++)
            if (p.fins[i].kind is not ("dorsal" or "anal" or "adipose" or "caudal" or "pectoral" or "pelvic")) check.Fail($"fins[{i}]", $"unknown fin {p.fins[i].kind}");
        for (int i = 0; i < p.patterns.Length; i++)
            if (p.patterns[i].kind is not ("stripe" or "spots" or "bars" or "blotches" or "tint")) check.Fail($"patterns[{i}]", $"unknown pattern {p.patterns[i].kind}");
    }
}
