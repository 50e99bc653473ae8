using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Stage;

/// <summary>The cast-target marker reads on glinting water at any distance and still shows the water it marks.</summary>
public class CastMarkerLookTests
{
    private static (GameObject marker, MeshRenderer area, LineRenderer rim, LineRenderer outline) Marker(HeadlessHost host, bool overWeed)
    {
        if (overWeed)
        {
            // a weed mat is the first thing under the marker: no cast lands there
            var weed = new GameObject("Weed") { Layer = LayerMask.NameToLayer("AquaticGround") };
            weed.Transform.Position = new Vector3(0f, 0.05f, 0f);
            weed.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.1f, 4f);
        }
        var marker = AnglerTemplates.BuildMarker(null);
        host.Step(2);
        var area = marker.GetComponent<CastPoint>()!.castingArea as MeshRenderer;
        var lines = marker.GetComponentsInChildren<LineRenderer>();
        return (marker, area!, lines.Single(l => l.GameObject.Name == "Rim"), lines.Single(l => l.GameObject.Name == "Outline"));
    }

    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rim_is_opaque_and_a_few_pixels_wide_over_a_dark_outline_in_the_areas_colour(bool overWeed)
    {
        using var host = new HeadlessHost();
        var (_, area, rim, outline) = Marker(host, overWeed);
        var fill = area.Material.Color;
        if (overWeed) Assert.Equal(new Color(1f, 0.34f, 0.407f, 1f), fill);
        // open water shows through the area it marks
        else Assert.True(fill.A <= 0.5f, $"the area hides the water: {fill}");

        Assert.Equal(1f, rim.StartColor.A);
        // the rim's hue is the area's: red where no cast lands, the marker's yellow elsewhere
        Assert.True(rim.StartColor.R > 0.9f && (overWeed ? rim.StartColor.B > rim.StartColor.G * 0.8f : rim.StartColor.G > rim.StartColor.B + 0.2f), $"rim {rim.StartColor} over fill {fill}");
        Assert.True(rim.MinPixels >= 2.5f, "a rim thinner than that vanishes on flat water");
        Assert.True(outline.MinPixels > rim.MinPixels && Luma(outline.StartColor) < 0.15f && outline.StartColor.A >= 0.5f, $"outline {outline.StartColor}");
        // the outline goes under the rim, and both over the water and its foam
        Assert.True(outline.SortingOrder < rim.SortingOrder && outline.SortingOrder > PointSceneBuilder.FoamSortingOrder);
    }

    [Fact]
    public void The_rim_brightens_and_dims_softly_and_never_drops_below_the_areas_colour()
    {
        using var host = new HeadlessHost();
        var (_, area, rim, _) = Marker(host, overWeed: false);
        var fill = area.Material.Color;
        float low = float.MaxValue, high = float.MinValue, step = 0f, last = Luma(rim.StartColor);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            float l = Luma(rim.StartColor);
            low = MathF.Min(low, l); high = MathF.Max(high, l);
            step = MathF.Max(step, MathF.Abs(l - last));
            last = l;
        }
        Assert.True(low >= Luma(fill) - 1e-4f, $"rim {low} darker than the area {Luma(fill)}");
        Assert.True(high - low > 0.05f, $"no pulse: {low}..{high}");
        Assert.True(step < (high - low) * 0.3f, $"the pulse jumps {step} in a frame");
    }
}
