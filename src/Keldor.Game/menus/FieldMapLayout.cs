using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Game.Menus;

/// <summary>Where each fishing point sits on its course map (design units from the map's centre), from "Data/Menus/FieldMapLayout".</summary>
public sealed class FieldMapLayout
{
    public const string AssetName = "Data/Menus/FieldMapLayout";

    public sealed class Spot { public float x; public float y; }
    public sealed class Course { public Spot[] Points = System.Array.Empty<Spot>(); }

    public Course[] Courses = System.Array.Empty<Course>();

    public static FieldMapLayout Load()
    {
        var layout = ResourceLoader.Load<FieldMapLayout>(AssetName);
        if (layout == null) EngineLog.Error("Field map layout not found: " + AssetName);
        return layout ?? new FieldMapLayout();
    }

    /// <summary>The spot of a point; a point the layout does not place goes on a row along the map's foot.</summary>
    public (float x, float y) Of(int course, int point)
    {
        if (course >= 0 && course < Courses.Length && point >= 0 && point < Courses[course].Points.Length)
            return (Courses[course].Points[point].x, Courses[course].Points[point].y);
        return (-300 + point * 80, -150);
    }
}
