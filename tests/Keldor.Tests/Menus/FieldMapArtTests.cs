/*
 * Checks the field maps' layout data and the painter that draws them. Two tests walk the points of
 * the loaded courses, one for badges that leave the map or overlap, one for pins too near or too
 * far from water; the third paints a small course made in code and samples its pixels. Map
 * coordinates have their origin at the centre of the map, while canvas pixels count from a corner.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Ui.Art;
using Keldor.Tests.Data;
using Xunit;

namespace Keldor.Tests.Menus;

public class FieldMapArtTests
{
    private static FieldMapLayout Layout()
    {
        using var log = new LogCapture();
        return FieldMapLayout.Load();
    }

    [Fact]
    public void Every_course_places_each_point_on_its_map_without_one_badge_covering_another()
    {
        // Faults are gathered and asserted once at the end, so one run names all the misplaced
        // points and not just the first.
        var faults = new List<string>();
        var layout = Layout();
        Assert.Equal(3, layout.Courses.Length);
        // clear of the white rim, so no badge touches the frame
        float hw = FieldMapLayout.MapWidth / 2f - 10f, hh = FieldMapLayout.MapHeight / 2f - 10f;
        for (int c = 0; c < layout.Courses.Length; c++)
        {
            var points = layout.Courses[c].Points;
            if (points.Length != KeldorDefine.PointMaxNum) faults.Add($"course {c}: {points.Length} points");
            for (int i = 0; i < points.Length; i++)
            {
                var a = FieldMapLayout.SpotBox(points[i].x, points[i].y);
                if (a.x0 < -hw || a.x1 > hw || a.y0 < -hh || a.y1 > hh) faults.Add($"course {c} point {i}: leaves the map");
                // Running j below i compares each pair once and never a badge with itself.
                for (int j = 0; j < i; j++)
                {
                    var b = FieldMapLayout.SpotBox(points[j].x, points[j].y);
                    // The comparisons are strict, so badges that merely share an edge pass.
                    if (a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1) faults.Add($"course {c}: points {j} and {i} overlap");
                }
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>A pin stands on the bank: its point on dry land, a short walk from the course's water.</summary>
    [Fact]
    public void Every_pin_stands_on_the_bank_of_its_course_water()
    {
        var faults = new List<string>();
        var layout = Layout();
        for (int c = 0; c < layout.Courses.Length; c++)
            for (int i = 0; i < layout.Courses[c].Points.Length; i++)
            {
                var p = layout.Courses[c].Points[i];
                // the pin's tip, where it meets the ground
                float d = FieldMapArt.WaterDistance(layout.Courses[c], new Vector2(p.x, p.y + FieldMapLayout.SpotBottom + 5));
                // A distance below 3 would put the pin in the water or on its very edge, and one
                // above 60 too far off to count as the bank.
                if (d < 3f || d > 60f) faults.Add($"course {c} point {i}: {d:0} units from the water");
            }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_painted_map_shows_water_where_its_course_has_water_and_grass_on_the_land()
    {
        // With no trees, reeds or rocks, nothing can be drawn over the two sampled spots.
        var course = new FieldMapLayout.Course
        {
            ponds = new[] { new FieldMapLayout.Pond { x = -200, y = 0, rx = 60, ry = 40 } },
            trees = 0, reeds = 0, rocks = 0,
        };
        var canvas = FieldMapArt.Paint(course);
        Assert.Equal((1440, 660), (canvas.Width, canvas.Height));
        // Two pixels make one map unit and x = 0 lies at 360, so the pond's centre falls on pixel
        // (-200 + 360) * 2 = 320, and y = 0 on row 330, half of 660.
        var water = canvas[(int)((-200 + 360) * 2), 330];
        var grass = canvas[(int)((200 + 360) * 2), 330];
        Assert.True(water.B > water.G && water.B > water.R, "the pond is blue");
        Assert.True(grass.G > grass.B && grass.G > grass.R, "the meadow is green");
        // The corner of the picture is fully transparent.
        Assert.Equal(0f, canvas[0, 0].A);
    }
}
