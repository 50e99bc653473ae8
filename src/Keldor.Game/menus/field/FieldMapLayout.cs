using Keldor.Game.Data;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Menus;

/// <summary>
/// Each course's map, from "Data/Menus/FieldMapLayout": where its fishing points sit (design units from the map's
/// centre, y up: a pin's point), and what the painted picture shows (its water as rivers and ponds, its colours, how
/// many trees, reed beds and rocks are scattered over it).
/// </summary>
public sealed class FieldMapLayout
{
    public const string AssetName = "Data/Menus/FieldMapLayout";
    /// <summary>The map picture's size in design units.</summary>
    public const float MapWidth = 720, MapHeight = 330;
    /// <summary>What a point takes on the map around its pin: the pin and the badge above it (left, bottom, right, top).</summary>
    public const float SpotLeft = -62, SpotBottom = -27, SpotRight = 62, SpotTop = 63;

    public sealed class Spot { public float x { get; init; } public float y { get; init; } }
    /// <summary>A river or creek: a line through its points, <see cref="width"/> wide.</summary>
    public sealed class River { public float width { get; init; } = 30; public Spot[] path { get; init; } = System.Array.Empty<Spot>(); }
    /// <summary>A pond or pool: an ellipse.</summary>
    public sealed class Pond { public float x { get; init; } public float y { get; init; } public float rx { get; init; } = 40; public float ry { get; init; } = 30; }

    public sealed class Course
    {
        public Spot[] Points { get; init; } = System.Array.Empty<Spot>();
        public River[] rivers { get; init; } = System.Array.Empty<River>();
        public Pond[] ponds { get; init; } = System.Array.Empty<Pond>();
        public string land { get; init; } = "#79A956";
        public string landAlt { get; init; } = "#5E8F45";
        public string shore { get; init; } = "#D9CB96";
        public string shallow { get; init; } = "#5FA9CF";
        public string deep { get; init; } = "#2C6B9E";
        public string tree { get; init; } = "#3E7A35";
        public string reed { get; init; } = "#8FA04E";
        public string rock { get; init; } = "#8D8A82";
        public int seed { get; init; } = 1;
        public int trees { get; init; } = 30;
        public int reeds { get; init; } = 24;
        public int rocks { get; init; } = 0;
    }

    public Course[] Courses { get; init; } = System.Array.Empty<Course>();

    public static FieldMapLayout Load()
    {
        var layout = AssetLoad.Load<FieldMapLayout>(AssetName);
        if (layout == null) EngineLog.Error("Field map layout not found: " + AssetName);
        return layout ?? new FieldMapLayout();
    }

    /// <summary>The spot of a point; a point the layout does not place goes on a row along the map's foot.</summary>
    public (float x, float y) Of(int course, int point)
    {
        if (course >= 0 && course < Courses.Length && point >= 0 && point < Courses[course].Points.Length)
            return (Courses[course].Points[point].x, Courses[course].Points[point].y);
        return (-300 + point * 80, -130);
    }

    /// <summary>The area a point's pin and badge cover on the map: x0, y0, x1, y1 (y up).</summary>
    public static (float x0, float y0, float x1, float y1) SpotBox(float x, float y) =>
        (x + SpotLeft, y + SpotBottom, x + SpotRight, y + SpotTop);
}
