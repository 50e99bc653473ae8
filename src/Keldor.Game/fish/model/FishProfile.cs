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
    public float[][] stations { get; init; } = Array.Empty<float[]>();
    /// <summary>2 = oval sections, higher = boxier.</summary>
    public float squareness { get; init; } = 2f;
    /// <summary>Where the head, front body and rear body end (the tail bone carries the rest).</summary>
    public float[] split { get; init; } = new[] { 0.26f, 0.52f, 0.74f };

    public string back { get; init; } = "#404a40";
    public string side { get; init; } = "#a0a090";
    public string belly { get; init; } = "#f0f0e8";
    /// <summary>Height (0 top .. 1 belly) where the back colour gives way to the side, and the side to the belly.</summary>
    public float backLine { get; init; } = 0.32f;
    public float bellyLine { get; init; } = 0.68f;
    public string fin { get; init; } = "#707060";
    public string eye { get; init; } = "#d8c070";

    public Pattern[] patterns { get; init; } = Array.Empty<Pattern>();
    public Fin[] fins { get; init; } = Array.Empty<Fin>();
    public float eyeAt { get; init; } = 0.07f;
    public float eyeSize { get; init; } = 0.022f;
    public float eyeHeight { get; init; } = 0.35f;
    /// <summary>Where the jaw hinge sits and how far the lower jaw juts past the snout.</summary>
    public float jawHinge { get; init; } = 0.11f;
    public float underbite { get; init; }
    public string mouth { get; init; } = "#5a2a2a";
    public int barbels { get; init; }

    public sealed class Pattern
    {
        /// <summary>stripe, spots, bars, blotches or tint.</summary>
        public string kind { get; init; } = "spots";
        public string color { get; init; } = "#202020";
        public float from { get; init; }
        public float to { get; init; } = 1f;
        /// <summary>Band of heights (0 top .. 1 belly) the pattern covers.</summary>
        public float top { get; init; }
        public float bottom { get; init; } = 1f;
        /// <summary>Stripe centre height and half width; bar count and width; spot radius and share of cells used.</summary>
        public float center { get; init; } = 0.5f;
        public float width { get; init; } = 0.1f;
        public float size { get; init; } = 0.02f;
        public float density { get; init; } = 0.5f;
        public int count { get; init; } = 6;
        public int seed { get; init; } = 1;
        /// <summary>0..1: how strongly the colour covers the base.</summary>
        public float strength { get; init; } = 1f;
    }

    public sealed class Fin
    {
        /// <summary>dorsal, anal, adipose, caudal, pectoral or pelvic.</summary>
        public string kind { get; init; } = "dorsal";
        public float from { get; init; }
        public float to { get; init; }
        public float height { get; init; } = 0.1f;
        /// <summary>How far the tip leans back (dorsal, anal), the fork depth of a tail (negative: rounded).</summary>
        public float sweep { get; init; } = 0.3f;
        public float fork { get; init; }
        public string color { get; init; } = "";
        /// <summary>Colour toward the fin's edge (empty: the fin colour).</summary>
        public string edge { get; init; } = "";
        public bool spotted { get; init; }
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
