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

    public sealed class Spot { public float x; public float y; }
    /// <summary>A river or creek: a line through its points, <see cref="width"/> wide.</summary>
    public sealed class River { public float width = 30; public Spot[] path = System.Array.Empty<Spot>(); }
    /// <summary>A pond or pool: an ellipse.</summary>
    public sealed class Pond { public float x; public float y; public float rx = 40; public float ry = 30; }

    public sealed class Course
    {
        public Spot[] Points = System.Array.Empty<Spot>();
        public River[] rivers = System.Array.Empty<River>();
        public Pond[] ponds = System.Array.Empty<Pond>();
        public string land = "#79A956", landAlt = "#5E8F45", shore = "#D9CB96", shallow = "#5FA9CF", deep = "#2C6B9E";
        public string tree = "#3E7A35", reed = "#8FA04E", rock = "#8D8A82";
        public int seed = 1, trees = 30, reeds = 24, rocks = 0;
    }

    public Course[] Courses = System.Array.Empty<Course>();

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
