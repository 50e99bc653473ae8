/*
 * Holds one course's colours as hex strings whose initialisers double as the fallback palette: For
 * picks a palette by course index, and callers such as FarHills turn its strings into colours
 * through C.
 */
using Keldor.Game.Data;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Points;

/// <summary>The ground, water and scenery colours of each course ("Data/Points/Courses").</summary>
public sealed class CoursePalette
{
    public const string AssetName = "Data/Points/Courses";

    public string grass { get; init; } = "#5E8A3A";
    public string grassDry { get; init; } = "#8C9A4A";
    public string soil { get; init; } = "#6B5A3E";
    public string sand { get; init; } = "#B8A77E";
    public string gravel { get; init; } = "#8E8A7E";
    public string rock { get; init; } = "#7D7A74";
    /// <summary>The second stone of bare rock faces, mixed with <see cref="rock"/> in patches.</summary>
    public string rockAlt { get; init; } = "#8E857A";
    public string bottomShallow { get; init; } = "#7A6E4E";
    public string bottomDeep { get; init; } = "#2E3A32";
    public string water { get; init; } = "#2F6A78";
    /// <summary>
    /// Opacity is a number of its own because the six-digit hex in water carries none.
    /// </summary>
    public float waterAlpha { get; init; } = 0.72f;
    public string trunk { get; init; } = "#5A4330";
    public string leaves { get; init; } = "#3F7A32";
    public string leavesAlt { get; init; } = "#5C8E3A";
    public string reed { get; init; } = "#8A9A4E";
    public string lily { get; init; } = "#3E7A3A";
    public string lilyFlower { get; init; } = "#F2C6D8";
    /// <summary>
    /// FarHills colours its nearer range from this and its farther one from farAlt, whose foot is
    /// mixed 30% back toward this colour.
    /// </summary>
    public string far { get; init; } = "#4E6E58";
    public string farAlt { get; init; } = "#6F8A78";

    /// <summary>The asset: one palette per course.</summary>
    public sealed class Asset { public CoursePalette[] courses { get; init; } = Array.Empty<CoursePalette>(); }

    /// <summary>
    /// The index is the position in the asset's courses array, so reordering entries there
    /// recolours the courses.
    /// </summary>
    public static CoursePalette For(int course)
    {
        var asset = AssetLoad.Load<Asset>(AssetName);
        // A missing asset or an index outside the array, such as -1 or 3 with three entries,
        // yields the default colours instead of throwing.
        return asset != null && course >= 0 && course < asset.courses.Length ? asset.courses[course] : new CoursePalette();
    }

    public static Color C(string hex) => Color.FromHex(hex);
}
