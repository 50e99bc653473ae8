using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Camera = Keldor.Platform.Rendering.Camera;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Hud;

/// <summary>
/// The markers read as fish seen down in the water, not as white shapes lying on it: each is the dark back of a fish
/// on the water over its fish, paler and fainter the deeper the fish swims, pointing the way it swims on screen and
/// beating its tail. A big fish revealed by an item keeps its own bright picture.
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

    /// <summary>Where and how a marker shows: screen position (origin at the centre), turn, mirror and colour.</summary>
    public readonly record struct SwimPose(Vector2 Position, float Degrees, bool Mirrored, Color Color);

    /// <summary>Moves, turns, sways and tints marker <paramref name="i"/> by its fish; k is the marker's size.</summary>
    private void Swim(int i, Transform icon, GuiElement look, Camera camera, float w, float h, float k)
    {
        var list = FishManager.IsCreateAlive ? FishManager.Instance!.FishList : null;
        var fish = list != null && i < list.Count ? list[i] : null;
        if (!fish) return;
        var at = fish!.Transform.Position;
        float surface = fish.WaterCollision != null ? fish.WaterPosition.Y : at.Y;
        bool big = ItemRuns(32) && HudLinks.IsBigFish(i);
        var pose = SwimPoseOf(i, at, fish.Transform.Forward, surface, camera, w, h, Time.TimeSinceLevelLoad, big);
        if (pose == null) return;
        var p = pose.Value;
        icon.Position = new Vector3(p.Position.X, p.Position.Y, icon.Position.Z);
        icon.LocalEulerAngles = new Vector3(0f, 0f, p.Degrees);
        icon.LocalScale = new Vector3(p.Mirrored ? -k : k, k, 1f);
        look.Color = p.Color;
    }

    /// <summary>
    /// The marker of a fish at <paramref name="at"/> heading along <paramref name="forward"/> under a surface at
    /// <paramref name="surface"/>, seen by <paramref name="camera"/> on a w x h screen; null when behind the camera.
    /// </summary>
    public SwimPose? SwimPoseOf(int i, Vector3 at, Vector3 forward, float surface, Camera camera, float w, float h, float time, bool big)
    {
        // on the water over the fish, lifted only by the sign's own small height: never standing up out of the lake
        var mark = camera.WorldToViewportPoint(new Vector3(at.X, surface + m_HeightVolume * ComputeMarkerScale(at, camera.Transform.Position), at.Z));
        if (mark.Z <= 0f) return null;
        var way = new Vector3(forward.X, 0f, forward.Z);
        var a = camera.WorldToViewportPoint(at);
        var b = camera.WorldToViewportPoint(at + way * 0.5f);
        float dx = (b.X - a.X) * w, dy = (b.Y - a.Y) * h;
        // the picture faces right: a fish swimming to the left on screen shows it mirrored
        bool left = dx < 0f;
        float tilt = Math.Clamp(MathF.Atan2(dy, MathF.Abs(dx)) * (180f / MathF.PI), -m_SwimTiltLimit, m_SwimTiltLimit);
        float beat = MathF.Sin((time * m_SwimSwayRate + i * 0.37f) * MathF.Tau) * m_SwimSwayDegrees;
        float u = Math.Clamp((surface - at.Y) / m_SeenDepth, 0f, 1f);
        var color = big ? Color.White : Color.Lerp(m_ShallowFishColor, m_DeepFishColor, u);
        return new SwimPose(new Vector2((mark.X - 0.5f) * w, (mark.Y - 0.5f) * h), left ? -(tilt + beat) : tilt + beat, left, color);
    }
}
