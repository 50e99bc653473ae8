/*
 * Checks the weeds and drifting motes that UnderWaterLook shows in front of the under-water
 * camera. Lake builds a small world of box colliders with an eye just below the surface, and the
 * host's steps let the look plant its weeds and move its motes. The tests then read the mesh
 * vertices and mote positions in world space and compare them with the known heights and edges of
 * the boxes.
 */
using System.Numerics;
using Keldor.Game.Stage;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Stage;

public class UnderWaterLookTests
{
    private const float Bottom = -2.5f, Shelf = -0.3f;

    /// <summary>A lake with its surface at 0, a bottom 2.5 deep ahead and a shallow shelf to the left, and the eye just under the surface.</summary>
    private static UnderWaterLook Lake()
    {
        // Each box is centred half its height below the wanted top: the bottom spans -3.5 to -2.5,
        // the shelf tops out at -0.3 and ends at x -0.5, and the water's top is at 0.
        Box("Bottom", "Ground", new Vector3(0f, Bottom - 0.5f, 0f), new Vector3(60f, 1f, 60f));
        Box("Shelf", "Ground", new Vector3(-30.5f, Shelf - 0.5f, 0f), new Vector3(60f, 1f, 60f));
        Box("Surface", "Water", new Vector3(0f, -0.05f, 0f), new Vector3(60f, 0.1f, 60f));
        var eye = new GameObject("UnderCamera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, -0.2f, 0f);
        return eye.AddComponent<UnderWaterLook>();
    }

    private static void Box(string name, string layer, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void Weeds_stand_on_the_real_bottom_under_the_surface_and_none_on_the_shallow_shelf()
    {
        using var host = new HeadlessHost();
        var look = Lake();
        host.Step(2);

        var weeds = look.WeedMesh!.Vertices;
        Assert.NotEmpty(weeds);
        Assert.All(weeds, v =>
        {
            // rooted on the deep bottom: a tuft on the shelf would stand at -0.35
            Assert.InRange(v.Y, Bottom - 0.06f, Bottom + 1.3f);
            // the shelf's edge is at x -0.5; a blade leans at most about half a metre from its root
            Assert.True(v.X > -1.1f, $"a blade at x {v.X} grows on the shelf, 0.3 under the surface");
        });
    }

    [Fact]
    public void The_look_shows_only_while_its_camera_is_on_and_replants_where_the_view_opens_again()
    {
        using var host = new HeadlessHost();
        var look = Lake();
        host.Step(2);
        Assert.True(look.Shapes!.ActiveSelf, "the shapes show with the under-water camera");
        // Copied to an array so that the later comparison holds the first planting even if the
        // mesh is refilled.
        var first = look.WeedMesh!.Vertices.ToArray();

        look.GameObject.SetActive(false);
        host.Step();
        Assert.False(look.Shapes!.ActiveSelf, "the shapes hide with the camera");

        // The eye moves while it is switched off, so the replanting has to come from switching it
        // on again.
        look.Transform.Position = new Vector3(12f, -0.2f, 9f);
        look.GameObject.SetActive(true);
        host.Step();
        Assert.True(look.Shapes!.ActiveSelf);
        Assert.NotEqual(first, look.WeedMesh!.Vertices);
        // The new spot is 15 from the old one, so a tuft left where the eye first stood would fail
        // the limit of 10.
        Assert.All(look.WeedMesh!.Vertices, v => Assert.True(Vector2.Distance(new(v.X, v.Z), new(12f, 9f)) < 10f, "the new tufts grow round the new spot"));
    }

    [Fact]
    public void Motes_drift_but_stay_in_front_of_the_lens_and_under_the_surface()
    {
        using var host = new HeadlessHost();
        var look = Lake();
        host.Step(2);
        var start = Enumerable.Range(0, look.MoteCount).Select(look.MotePosition).ToArray();
        // Twenty rounds of three seconds give the motes a minute to drift out of bounds, with a
        // check after each round.
        for (int s = 0; s < 20; s++)
        {
            host.StepSeconds(3f);
            for (int i = 0; i < look.MoteCount; i++)
            {
                var p = look.MotePosition(i);
                // This is the distance along the view axis, so a mote far to the side does not
                // pass for one well ahead.
                float ahead = Vector3.Dot(p - look.Transform.Position, look.Transform.Forward);
                Assert.True(ahead > 0.8f, $"mote {i} came to {ahead:0.00} m before the lens");
                Assert.True(p.Y < 0f, $"mote {i} rose out of the water");
            }
        }
        Assert.Equal(look.m_MoteCount, look.MoteCount);
        Assert.All(start, (p, i) => Assert.True(Vector3.Distance(p, look.MotePosition(i)) > 0.05f, $"mote {i} stood still"));
    }
}
