using System.Numerics;
using Keldor.Game.Scenes;
using Keldor.Game.Stage.Points;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Stage;

/// <summary>The white water of a river point reads as froth on the surface, not as shards or stripes over it.</summary>
public class FoamTests
{
    [Theory]
    [InlineData("ro_point_00")]
    [InlineData("sh_point_01")]
    [InlineData("ro_point_04")]
    public void Foam_is_soft_short_flecks_lying_on_the_water_and_drawn_over_it(string point)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        SceneManager.LoadSceneNow(point);
        host.Step();
        var foam = GameObject.Find(point)!.Transform.Find("Foam");
        Assert.NotNull(foam);
        var renderers = foam!.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        var water = GameObject.Find(point)!.Transform.Find("Water")!.GetComponent<MeshRenderer>()!;
        int waterLayer = LayerMask.NameToLayer("Water");
        foreach (var r in renderers)
        {
            // out of the mirror passes, which leave the water's layer out, and over the surface in the see-through order
            Assert.Equal(waterLayer, r.GameObject.Layer);
            Assert.True(r.SortingOrder > water.SortingOrder, r.GameObject.Name + " drawn before the water");
            Assert.True(r.Material.IsTransparent);
            var v = r.Mesh!.Vertices; var c = r.Mesh.Colors!; var t = r.Mesh.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                var corners = new[] { t[i], t[i + 1], t[i + 2] };
                // each triangle runs from a fleck's body out to its edge, where nothing of it shows
                Assert.Equal(2, corners.Count(k => c[k].A == 0f));
                Assert.All(corners, k => Assert.InRange(v[k].Y, 0.005f, 0.06f));
                foreach (var a in corners)
                    foreach (var b in corners)
                        Assert.True(Vector3.Distance(v[a], v[b]) <= PointSceneBuilder.FoamLongest,
                            $"{r.GameObject.Name}: a fleck {Vector3.Distance(v[a], v[b]):0.0} m long");
            }
        }
    }
}
