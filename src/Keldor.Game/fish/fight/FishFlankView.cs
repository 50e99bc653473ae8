using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Fishes;

/// <summary>
/// Keeps the fought fish's flank to the view under water: when it heads nearly straight toward or away from the
/// lens, its model (not the fish, whose heading drives its swimming) turns just far enough off the line of sight to
/// show its side, easing back as the fish turns across the view by itself. A fish seen nose-on is a sliver that
/// says nothing of its species.
/// </summary>
public partial class FishFlankView : Behaviour
{
    /// <summary>The least angle, in degrees, between the model's heading and the line of sight.</summary>
    public float MinAngle = 60f;
    /// <summary>How fast the model turns toward the wanted offset, per second (a share of the gap).</summary>
    public float Ease = 10f;

    public Transform? _Model;
    /// <summary>The model's root and head bones, whose pose places the head in the model.</summary>
    public Transform? _Root, _Head;
    private Fish? mFish;
    private float mOffset;

    public float Offset => mOffset;

    protected override void Awake() => mFish = GameObject.GetComponent<Fish>();

    protected override void LateUpdate()
    {
        if (_Model == null) return;
        float wanted = 0f;
        var manager = Managers.Get<FishManager>();
        var cameras = Managers.Get<Stage.Cameras.StageCameraManager>();
        if (manager != null && mFish != null && cameras != null && cameras.IsViewUnderWater
            && manager.FightFish == GameObject && cameras.ViewCamera is { } view)
            // the line from the lens to the fish, not the view's axis: a fish off to the side is seen along that line
            wanted = OffsetFor(Transform.Forward, Transform.Position - view.Transform.Position, MinAngle);
        mOffset += (wanted - mOffset) * Math.Clamp(Ease * Time.DeltaTime, 0f, 1f);
        // turned about the head, so the hooked lure and the line stay where the fight has them
        var turn = Mathx.Euler(0f, mOffset, 0f);
        var pivot = HeadInModel();
        _Model.LocalRotation = turn;
        _Model.LocalPosition = pivot - Vector3.Transform(pivot, turn);
    }

    private Vector3 HeadInModel()
    {
        if (_Root == null || _Head == null) return Vector3.Zero;
        return _Root.LocalPosition + Vector3.Transform(_Head.LocalPosition, _Root.LocalRotation);
    }

    /// <summary>
    /// The yaw, in degrees, that turns a heading at least <paramref name="minAngle"/> off the line of sight (toward
    /// or away alike), the short way round; 0 when it is already that far across.
    /// </summary>
    public static float OffsetFor(Vector3 heading, Vector3 sight, float minAngle)
    {
        var h = new Vector2(heading.X, heading.Z);
        var s = new Vector2(sight.X, sight.Z);
        if (h.LengthSquared() < 1e-8f || s.LengthSquared() < 1e-8f) return 0f;
        float a = (MathF.Atan2(h.X, h.Y) - MathF.Atan2(s.X, s.Y)) * Mathx.Rad2Deg;
        a = ((a % 360f) + 540f) % 360f - 180f; // -180..180: 0 heads away from the lens, ±180 toward it
        float off = MathF.Abs(a) > 90f ? 180f - MathF.Abs(a) : MathF.Abs(a); // 0 when on the line either way
        if (off >= minAngle) return 0f;
        float push = minAngle - off;
        // turn away from the line on the side the fish already leans to
        bool toward = MathF.Abs(a) > 90f;
        float side = MathF.Sign(a == 0f ? 1f : a);
        return toward ? -side * push : side * push;
    }
}
