/*
 * Solves the chain as a triangle with fixed bone lengths: it computes where the elbow must sit,
 * turns the upper bone to put it there, then turns the lower bone towards the target.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Animation;

/// <summary>Places the end of a two-bone chain (shoulder, elbow, hand) on a target, keeping the current bend side.</summary>
public static class TwoBoneIK
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target)
    {
        var pa = upper.Position; var pb = lower.Position; var pc = end.Position;
        float lab = Vector3.Distance(pa, pb), lbc = Vector3.Distance(pb, pc);
        if (lab < 1e-5f || lbc < 1e-5f) return;
        var toT = target - pa;
        float dist = toT.Length();
        if (dist < 1e-5f) return;
        var dirT = toT / dist;
        // Keeps the triangle solvable: bones of 3 and 2 allow 1.0001 to 4.9999, so a farther
        // target is only reached towards.
        dist = System.Math.Clamp(dist, MathF.Abs(lab - lbc) + 1e-4f, lab + lbc - 1e-4f);
        // the elbow keeps to the side it bends to now
        var bend = (pb - pa) - dirT * Vector3.Dot(pb - pa, dirT);
        if (bend.LengthSquared() < 1e-10f)
        {
            bend = Vector3.Cross(dirT, upper.Right);
            if (bend.LengthSquared() < 1e-10f) bend = Vector3.Cross(dirT, Vector3.UnitY);
        }
        bend = Vector3.Normalize(bend);
        // Law of cosines at the shoulder: lengths 3 and 4 with distance 5 give cosine 0.6, putting
        // the elbow 1.8 along and 2.4 sideways.
        float cosA = System.Math.Clamp((lab * lab + dist * dist - lbc * lbc) / (2 * lab * dist), -1f, 1f);
        float sinA = MathF.Sqrt(1 - cosA * cosA);
        var elbow = pa + dirT * (lab * cosA) + bend * (lab * sinA);
        upper.Rotation = Mathx.FromToRotation(pb - pa, elbow - pa) * upper.Rotation;
        // Turning the upper bone moves the joints below it, so their positions are read again.
        pb = lower.Position; pc = end.Position;
        var reach = pa + dirT * dist;
        lower.Rotation = Mathx.FromToRotation(pc - pb, reach - pb) * lower.Rotation;
    }
}
