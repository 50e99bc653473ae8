using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Tests.Cameras;

/// <summary>What a camera shows of the world, measured in screen pixels through its own projection.</summary>
internal static class OnScreen
{
    /// <summary>The screen point of a world point (origin bottom left), null behind the lens.</summary>
    public static Vector2? Point(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return s.Z > camera.NearClip ? new Vector2(s.X, s.Y) : null;
    }

    public static bool Inside(Camera camera, Vector3 world, float margin = 0f)
    {
        if (Point(camera, world) is not { } p) return false;
        var px = camera.PixelSize;
        return p.X >= margin && p.Y >= margin && p.X <= px.X - margin && p.Y <= px.Y - margin;
    }

    /// <summary>
    /// The screen box of every shown mesh under <paramref name="root"/>, from its vertices (only those in front of
    /// the lens); null when nothing of it is in front.
    /// </summary>
    public static (Vector2 min, Vector2 max)? Box(Camera camera, GameObject root)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        bool any = false;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.Mesh == null) continue;
            var m = r.Transform.LocalToWorldMatrix;
            foreach (var v in r.Mesh.Vertices)
            {
                if (Point(camera, Vector3.Transform(v, m)) is not { } p) continue;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
                any = true;
            }
        }
        return any ? (min, max) : null;
    }

    /// <summary>
    /// How near the meshes under <paramref name="root"/> come to the lens (metres, from their vertices), and whether
    /// they reach both in front of it and behind it within a metre of it: a thing swept past the camera.
    /// </summary>
    public static (float nearest, bool acrossLens) Nearness(Camera camera, GameObject root)
    {
        float nearest = float.PositiveInfinity;
        bool front = false, behind = false;
        var eye = camera.Transform.Position;
        var look = camera.Transform.Forward;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.Mesh == null) continue;
            var m = r.Transform.LocalToWorldMatrix;
            foreach (var v in r.Mesh.Vertices)
            {
                var to = Vector3.Transform(v, m) - eye;
                nearest = MathF.Min(nearest, to.Length());
                // only what passes close by counts: the far end of a rod behind the angler is no sweep past the lens
                if (to.Length() > 1f) continue;
                if (Vector3.Dot(to, look) > 0f) front = true; else behind = true;
            }
        }
        return (nearest, front && behind);
    }

    /// <summary>The widest of the box's two sides, in pixels; 0 for nothing shown.</summary>
    public static float Span(Camera camera, GameObject root) => Box(camera, root) is { } b ? MathF.Max(b.max.X - b.min.X, b.max.Y - b.min.Y) : 0f;

    /// <summary>The narrowest of the box's two sides, in pixels: how far across a small thing reads.</summary>
    public static float Across(Camera camera, GameObject root) => Box(camera, root) is { } b ? MathF.Min(b.max.X - b.min.X, b.max.Y - b.min.Y) : 0f;

    /// <summary>The camera's roll against the horizon, in degrees: the tilt of its right axis out of the level.</summary>
    public static float Roll(Camera camera)
    {
        var right = camera.Transform.Right;
        float flat = new Vector2(right.X, right.Z).Length();
        return MathF.Atan2(right.Y, flat) * 180f / MathF.PI;
    }
}
