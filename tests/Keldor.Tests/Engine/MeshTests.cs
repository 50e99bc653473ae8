/*
 * Checks that the built-in mesh shapes have triangles wound to match their vertex normals, so that
 * their faces point outwards.
 */
using System.Numerics;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Engine;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "Box", "Sphere", "Capsule", "Cylinder", "Plane" };

    /// <summary>
    /// A name not listed here builds the plane, so a new shape needs its own arm as well as an
    /// entry in Shapes.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "Box" => Mesh.CreateBox(),
        "Sphere" => Mesh.CreateSphere(),
        "Capsule" => Mesh.CreateCapsule(),
        "Cylinder" => Mesh.CreateCylinder(),
        _ => Mesh.CreatePlane(4, 4, 2, 2),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_wind_clockwise_towards_their_normals(string shape)
    {
        var mesh = Make(shape);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]]; var b = mesh.Vertices[t[i + 1]]; var c = mesh.Vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // pole triangles
            // Only the sign of the dot product counts, so the three corner normals are summed
            // without normalizing.
            var n = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{shape} triangle {i / 3} faces inwards");
        }
    }
}
