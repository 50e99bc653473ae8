using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Camera = Keldor.Platform.Rendering.Camera;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Hud;

/// <summary>
/// The markers read as fish seen down in the water, not as white shapes lying on it: each is the dark back of a fish
/// resting on the water over its fish, paler and fainter the deeper the fish swims, pointing the way it swims on screen
/// and beating its tail. A big fish revealed by an item keeps its own bright picture.
/// </summary>
public partial class FishPointIcon
{
    /// <summary>Tail-beat swing of a marker, in degrees either side, and beats per second.</summary>
    public float m_SwimSwayDegrees = 6f, m_SwimSwayRate = 1.3f;
    /// <summary>Markers tilt along their fish's way on screen at most this far, so they keep lying in the water.</summary>
    public float m_SwimTiltLimit = 20f;
    /// <summary>The look of a fish just under the surface, and of one at <see cref="m_SeenDepth"/> metres and deeper.</summary>
    public Color m_ShallowFishColor = new(0.09f, 0.19f, 0.21f, 0.8f), m_DeepFishColor = new(0.2f, 0.34f, 0.38f, 0.3f);
    public float m_SeenDepth = 3f;

    /// <summary>
    /// Where and how a sign stands: its centre in the world, its turn (facing the camera's forward, rolled by
    /// <see cref="Degrees"/> on screen), its scale, whether its picture is mirrored, and its colour.
    /// </summary>
    public readonly record struct SwimPose(Vector3 Position, Quaternion Rotation, float Scale, float Degrees, bool Mirrored, Color Color);

    /// <summary>Moves, turns, sways and tints the sign of fish <paramref name="i"/>; false when it has nothing to show.</summary>
    private bool Swim(int i, WorldSprite icon, Camera camera, float w, float h, bool under)
    {
        var list = FishManager.IsCreateAlive ? FishManager.Instance!.FishList : null;
        var fish = list != null && i < list.Count ? list[i] : null;
        if (!fish) return false;
        var at = fish!.Transform.Position;
        float surface = fish.WaterCollision != null ? fish.WaterPosition.Y : at.Y;
        bool big = ItemMoving(5) && FishLink.IsBigFish(i);
        var pose = SwimPoseOf(i, at, fish.Transform.Forward, surface, camera, w, h, Time.TimeSinceLevelLoad, big, under);
        if (pose == null) return false;
        var p = pose.Value;
        var t = icon.Transform;
        t.SetPositionAndRotation(p.Position, p.Rotation);
        t.LocalScale = new Vector3(p.Mirrored ? -p.Scale : p.Scale, p.Scale, p.Scale);
        icon.Color = p.Color;
        icon.Texture = big ? mBigPicture : mFishPicture;
        return true;
    }

    /// <summary>
    /// The sign of a fish at <paramref name="at"/> heading along <paramref name="forward"/> under a surface at
    /// <paramref name="surface"/>, seen by <paramref name="camera"/> on a w x h screen; null when behind the camera.
    /// Seen from under the water (<paramref name="under"/>) it stands over the fish itself.
    /// </summary>
    public SwimPose? SwimPoseOf(int i, Vector3 at, Vector3 forward, float surface, Camera camera, float w, float h, float time, bool big, bool under = false)
    {
        var eye = camera.Transform.Position;
        if (camera.WorldToViewportPoint(new Vector3(at.X, surface, at.Z)).Z <= 0f) return null;
        var way = new Vector3(forward.X, 0f, forward.Z);
        var a = camera.WorldToViewportPoint(at);
        var b = camera.WorldToViewportPoint(at + way * 0.5f);
        float dx = (b.X - a.X) * w, dy = (b.Y - a.Y) * h;
        // the picture faces right: a fish swimming to the left on screen shows it mirrored
        bool left = dx < 0f;
        float tilt = Math.Clamp(MathF.Atan2(dy, MathF.Abs(dx)) * Mathx.Rad2Deg, -m_SwimTiltLimit, m_SwimTiltLimit);
        float beat = MathF.Sin((time * m_SwimSwayRate + i * 0.37f) * MathF.Tau) * m_SwimSwayDegrees;
        float degrees = left ? -(tilt + beat) : tilt + beat;

        // flat to the view, as the picture was on the screen, rolled the fish's way
        float roll = degrees * Mathx.Deg2Rad, cos = MathF.Cos(roll), sin = MathF.Sin(roll);
        var right = camera.Transform.Right * cos + camera.Transform.Up * sin;
        var up = camera.Transform.Up * cos - camera.Transform.Right * sin;
        var rotation = Mathx.LookRotation(camera.Transform.Forward, up);

        float s = ComputeMarkerScale(at, eye);
        var toEye = eye - at;
        toEye.Y = 0f;
        toEye = toEye.LengthSquared() > 1e-8f ? Vector3.Normalize(toEye) : Vector3.Zero;
        var half = FishSignSize * (0.5f * s);
        // on the water, lifted by the sign's own small height, its lowest corner clear of the surface so the lake
        // does not cut it: a sign resting on the water, never standing up out of it
        float y = under
            ? at.Y + m_UnderHeightVolume * s
            : surface + m_HeightVolume * s + half.X * MathF.Abs(right.Y) + half.Y * MathF.Abs(up.Y);
        var position = new Vector3(at.X + toEye.X * m_DistanceVolume, y, at.Z + toEye.Z * m_DistanceVolume);

        float u = Math.Clamp((surface - at.Y) / m_SeenDepth, 0f, 1f);
        var color = big ? Color.White : Color.Lerp(m_ShallowFishColor, m_DeepFishColor, u);
        return new SwimPose(position, rotation, s, degrees, left, color);
    }

    /// <summary>The fish sign's width and height at scale 1.</summary>
    public Vector2 FishSignSize
    {
        get
        {
            if (!mSigns) BuildSigns();
            return mFishSize;
        }
    }
}
