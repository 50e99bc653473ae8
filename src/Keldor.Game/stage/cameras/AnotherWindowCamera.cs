using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The small second view: trails its target from behind, pulled in front of any wall behind it, and tilted by the
/// equipped lure (looking up at a floating minnow, down on the rest). It draws into the HUD's small view.
/// </summary>
public partial class AnotherWindowCamera : PivotBasedCamera
{
    public AutoFollow m_Follow = new();
    public Transform? m_CameraPos;
    public Vector3 m_UnderwaterViewPos = new(0f, -1.1f, -3.5f);
    public int mask = LayerMask.GetMask("Ground", "WallCollision");
    public float DefaultOffsetAxisZ = -28f;
    public float RayDistance = 33f;
    public float OffsetSubValue = 5f;
    public Vector3 TopViewRotation = new(11.5f, 180f, 0f);
    public Vector3 BottomViewRotation = new(25f, 180f, 0f);
    private bool mStarted, mLookTaken;

    /// <summary>
    /// The cast lure lies in the water (the angler waits on it or retrieves). Before that it hangs at the rod tip or
    /// flies, and this view would show only the angler's own bank or boat.
    /// </summary>
    public static bool LureInWater =>
        PlayerManager.IsCreateAlive && PlayerManager.Instance!.Player is { } angler && angler
        && angler.CurrentPhase == Player.Phase.WaitRitriave;

    protected override void Start()
    {
        if (m_Target == null) SetTarget(Subjects.LureRoot);
        if (m_Target != null)
        {
            Transform.Position = m_Target.Position;
            Transform.LocalEulerAngles = m_Target.LocalEulerAngles;
        }
        OffsetSubValue = 100f;
        Invoke(nameof(InvokeOffsetSubValueSetting), 0.5f);
        mStarted = true;
    }

    /// <summary>Shown again after a cast: start behind the lure where it lies now, not from where it was last seen.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        TakeWaterLook();
        if (Subjects.LureRoot is { } lureRoot) SetTarget(lureRoot);
        if (!mStarted || m_Target == null) return;
        Transform.Position = m_Target.Position;
        Transform.Rotation = m_Target.Rotation;
        OffsetSubValue = 100f;
        Invoke(nameof(InvokeOffsetSubValueSetting), 0.5f);
    }

    /// <summary>The field's under-water colour and fog, as the under-water fight view has them for this ground.</summary>
    private void TakeWaterLook()
    {
        if (mLookTaken || Manager?.m_UnderwaterFightCamera is not { } under || m_Camera == null) return;
        mLookTaken = true;
        if (under.GetComponent<Camera>() is { } lens) m_Camera.BackgroundColor = lens.BackgroundColor;
        if (under.GetComponent<FogOnCamera>() is { } from && m_Camera.GetComponent<SmallViewFog>() is { } to)
        {
            to.m_Color = from.m_Color;
            to.m_FogStartDistance = from.m_FogStartDistance;
            to.m_FogEndDistance = from.m_FogEndDistance;
        }
    }

    public void InvokeOffsetSubValueSetting() => OffsetSubValue = 5f;

    protected override void FollowTarget(float deltaTime) => m_Follow.Step(Transform, m_Target, targetRigidbody, deltaTime);

    protected override void Update()
    {
        // the lure may be equipped, or changed, after the view was made
        if (Subjects.LureRoot is { } lureRoot && lureRoot != m_Target) SetTarget(lureRoot);
        var cam = m_CameraPos ?? m_Cam;
        if (m_Target == null || cam == null) return;
        var back = -m_Target.Forward;
        back.Y = 0f;
        float z = cam.LocalPosition.Z;
        if (back.LengthSquared() > 1e-12f && Physics.Raycast(m_Target.Position, Vector3.Normalize(back), out var hit, RayDistance, mask))
            z = 5f - hit.Distance;
        else if (z > DefaultOffsetAxisZ)
            // stops at its rest: the quick back-off after a cast (100 a second) would otherwise overshoot a rest a
            // metre or two behind the lure by a whole step and stay there
            z = MathF.Max(DefaultOffsetAxisZ, z - OffsetSubValue * Time.DeltaTime);
        cam.LocalPosition = new Vector3(m_UnderwaterViewPos.X, m_UnderwaterViewPos.Y, z);
        if (Subjects.Angler == null) return;
        int lure = Subjects.EquippedLureType;
        bool bottom = lure == (int)BassLure.LureType.FloatingMinnow || lure < 0 || lure > 13;
        cam.LocalEulerAngles = bottom ? BottomViewRotation : TopViewRotation;
    }
}
