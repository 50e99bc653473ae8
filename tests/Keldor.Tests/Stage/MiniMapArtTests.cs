/*
 * Checks that the boat maps' minimap, its cursor and its stored pictures agree about where the
 * water is. FittedCursor builds a sprite, lets MiniMap.Fit size it for a course, and hands back
 * the projection that turns a boat's world position into a place on the map. One test uses it to
 * measure the fit, another to compare painted pixels with the terrain height under the same world
 * point. The last compares the PNG files on disk with a fresh painting, so a change to the painter
 * or a description calls for repainting them.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Resources;
using Xunit;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Tests.Stage;

/// <summary>The boat maps' minimap: fitted to each course's water, and painted so the cursor sits on what it shows.</summary>
public class MiniMapArtTests
{
    /// <summary>
    /// Used as both width and height, so the picture is square and its edges lie Frame / 2 from the
    /// centre.
    /// </summary>
    private const float Frame = Keldor.Game.Scenes.Points.MiniMapTemplate.MapSize;
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The course number picks the name suffix from StageNameTbl, and the same number goes to Fit
    /// and Project, so the three must stay in step.
    /// </summary>
    private static PointDescription Map(int course) => PointSceneBuilder.Load("boat_" + KeldorDefine.StageNameTbl[course])!;

    /// <summary>A map sprite fitted as the stage fits it; the cursor's rule then places a boat at (x, z).</summary>
    private static Func<float, float, Vector2> FittedCursor(int course, out Sprite map)
    {
        var go = new GameObject("MiniMap");
        var collection = new SpriteCollection { Name = "MiniMapArtTests" };
        collection.Add(new SpriteDefinition { Name = "g_map", Width = Frame, Height = Frame, Style = SpriteDefinition.Shape.Image });
        var sprite = go.AddComponent<Sprite>();
        sprite.Collection = collection;
        sprite.SetSprite("g_map");
        MiniMap.Fit(sprite, Map(course), course, Screen, Frame);
        map = sprite;
        // Bounds and scale are read from the sprite at each call, so the cursor follows the fitted
        // size and not the Frame-sized definition above.
        return (x, z) =>
        {
            var size = sprite.GetBounds().Size;
            return MiniMapCursor.Project(new Vector2(size.X, size.Y), Screen, course, new Vector2(sprite.Scale.X, sprite.Scale.Y), new Vector3(x, 0, z));
        };
    }

    /// <summary>
    /// Blue must beat both other channels outright; a grey pixel, with equal channels, counts as
    /// land.
    /// </summary>
    private static bool IsWater(Color c) => c.B > c.G && c.B > c.R;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_water_fills_the_frame_and_the_picture_keeps_the_frame_size(int course)
    {
        using var host = new HeadlessHost();
        var cursor = FittedCursor(course, out var map);
        var reach = MiniMapArt.WaterReach(Map(course));
        var bounds = map.GetBounds().Size;
        Assert.Equal(Frame, bounds.X, 2);
        Assert.Equal(Frame, bounds.Y, 2);
        // the water's farthest reach lands near the frame's edge, never past it, the same way along both axes
        var east = cursor(reach.X, 0);
        var north = cursor(0, reach.Y);
        // The wider of the two reaches decides the fit: it must cover 85 to 100 percent of the
        // half frame, while the other axis may fall short.
        float widest = MathF.Max(MathF.Abs(east.X), MathF.Abs(north.Y));
        Assert.InRange(widest, 0.85f * Frame / 2, Frame / 2);
        // Map units per metre must match on both axes, or the picture would be stretched and the
        // cursor would drift along one of them.
        Assert.Equal(MathF.Abs(east.X) / reach.X, MathF.Abs(north.Y) / reach.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_cursor_sits_on_water_in_the_picture_wherever_the_boat_floats(int course)
    {
        using var host = new HeadlessHost();
        var cursor = FittedCursor(course, out _);
        var desc = Map(course);
        var terrain = new PointTerrain(desc);
        var picture = MiniMapArt.Paint(desc, Frame);
        int checkedWater = 0, checkedLand = 0;
        var faults = new List<string>();
        // A 15 m grid of 9 rows by 13 columns, 117 points, before those near the shore or off the
        // picture are dropped.
        for (float z = -60; z <= 60; z += 15)
            for (float x = -90; x <= 90; x += 15)
            {
                float h = terrain.Height(x, z);
                // clear of the shore, where a pixel may fall either side
                if (MathF.Abs(h) < 0.6f) continue;
                var p = cursor(x, z);
                // The cursor counts from the centre with y upwards, the picture from its top left
                // corner with rows downwards, hence the flipped y; a cursor at (0, 0) lands on the
                // middle pixel.
                int px = (int)((p.X + Frame / 2) * MiniMapArt.PixelsPerUnit), py = (int)((Frame / 2 - p.Y) * MiniMapArt.PixelsPerUnit);
                if (px < 0 || py < 0 || px >= picture.Width || py >= picture.Height) continue;
                bool water = h < 0;
                if (IsWater(picture[px, py]) != water) faults.Add($"({x}, {z}): {(water ? "water" : "land")} painted the other way");
                if (water) checkedWater++; else checkedLand++;
            }
        Assert.Empty(faults);
        // Guards against an empty pass: if the skips above dropped nearly every point, there would
        // be no faults and nothing proved.
        Assert.True(checkedWater > 5 && checkedLand > 0, $"{checkedWater} water and {checkedLand} land points checked");
    }

    [Fact]
    public void The_stored_pictures_are_the_painted_ones()
    {
        var faults = new List<string>();
        for (int c = 0; c < 3; c++)
        {
            string file = Path.Combine(ResourceLoader.Root, MiniMapArt.Folder, MiniMapArt.PictureName(c) + ".png");
            if (!File.Exists(file)) { faults.Add(file + ": missing"); continue; }
            // Compares the encoded files byte for byte, so a change in PNG encoding makes a
            // picture stale just as a change of colour does.
            if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(MiniMapArt.Paint(Map(c), Frame).ToPng()))
                faults.Add(file + ": stale, repaint with tools/Keldor.AssetWriter minimap");
        }
        Assert.Empty(faults);
    }
}
