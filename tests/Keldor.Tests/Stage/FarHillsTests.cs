/*
 * Builds the far hills' mesh and compares its highest point with its lowest ones, in distance from
 * the centre and in brightness. No scene is loaded.
 */
using System.Numerics;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Stage;

/// <summary>The far hills round a field read as sloping, shaded ranges, not flat cut-outs.</summary>
public class FarHillsTests
{
    [Fact]
    public void The_far_hills_slope_back_from_their_foot_and_pale_toward_the_crest()
    {
        using var host = new HeadlessHost();
        var mesh = FarHills.Build();
        var v = mesh.Vertices;
        var c = mesh.Colors!;
        float lowest = v.Min(p => p.Y);
        var feet = Enumerable.Range(0, v.Length).Where(i => v[i].Y <= lowest + 0.01f).ToArray();
        float crestY = v.Max(p => p.Y);
        int top = Enumerable.Range(0, v.Length).First(i => v[i].Y >= crestY - 0.01f);
        float Flat(Vector3 p) => new Vector2(p.X, p.Z).Length();
        // Distance is measured flat, without height: the crest must lie over 5 units farther out
        // than the nearest foot.
        Assert.True(Flat(v[top]) > feet.Min(i => Flat(v[i])) + 5f, "the crest stands over its foot: a wall, not a slope");
        float Light(int i) => c[i].R + c[i].G + c[i].B;
        // Light is the plain sum of the three channels.
        Assert.True(Light(top) > feet.Average(Light) + 0.1f, "one flat colour from foot to crest");
    }
}
