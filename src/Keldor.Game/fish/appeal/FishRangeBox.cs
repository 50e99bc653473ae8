using System.Numerics;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Fishes;

/// <summary>
/// The water layer the equipped lure fishes in: a trigger box on the layer "FishBox", placed at the lure's depth
/// (or just above shallow ground) and drawn as a wire box. Fish inside it are box fish.
/// </summary>
public partial class FishRangeBox : Behaviour
{
    public enum Phase { Wait = 0, Init, Move, Num }

    public const float InitHeightMargin = 0.5f, MoveHeightMargin = 0.5f;
    public const float EdgeWidth = 0.025f;
    public static readonly Platform.Math.Color EdgeColor = new(0.6f, 0.9f, 1f, 0.35f);
    private static readonly float[] HeightRow = { -0.5f, -0.5f, -0.8f, -0.8f, -1.5f, -1.5f, -4.5f, -4.5f, -6f, -6f, -1.5f, -4.5f, -4.5f, -6f, -6f };

    public int mLayerMask = LayerMask.GetMask("Ground", "AquaticGround");
    public LineRenderer?[] mLinePoint = new LineRenderer?[12];
    /// <summary>The lure table the box size comes from; loaded when not given.</summary>
    public Data.LureInfoTbl? m_LureInfoTbl;
    /// <summary>Box size of the equipped lure at its level on this course (kept when the table has none).</summary>
    public Vector3 BoxSize = new(4f, 1f, 4f);
    public int Course;
    public int LureType;
    private Phase mPhase = Phase.Wait;
    private float mWaitTimer = 0.01f;
    private float mInitHeight;
    private Vector3 mInitPoint;
    private BoxCollider? mCollider;
    private StageCameraManager? mCameras;
    public float InitHeight => mInitHeight;
    public Vector3 InitPoint => mInitPoint;

    public Phase CurrentPhase => mPhase;

    /// <summary>Box height by lure type; the last lure type, which has no entry of its own, sinks like the deepest lures.</summary>
    public static float FishHeight(int lureType) => HeightRow[Math.Clamp(lureType, 0, HeightRow.Length - 1)];

    /// <summary>The box's scale: when its size reaches its depth it shrinks to 0.95 of the depth so it stays under water.</summary>
    public static Vector3 MoveScale(Vector3 size, float height) =>
        size.Y >= MathF.Abs(height) ? new Vector3(size.X, height * 0.95f, size.Z) : size;

    protected override void Awake()
    {
        GameObject.Layer = LayerMask.NameToLayer("FishBox");
        mCollider = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        mCollider.IsTrigger = true;
        mCollider.Size = new Vector3(2f, 2f, 2f);
        m_LureInfoTbl ??= Data.LureInfoTbl.Load();
        if (FishManager.IsCreateAlive) FishManager.Instance!.RegisterRangeBox(this);
    }

    protected override void Start()
    {
        for (int i = 0; i < mLinePoint.Length; i++)
        {
            if (mLinePoint[i] != null) continue;
            // a faint, thin outline of the water layer the lure fishes, not a white frame round the boat
            var line = new GameObject("Line" + i, Transform).AddComponent<LineRenderer>();
            line.StartWidth = line.EndWidth = EdgeWidth;
            line.StartColor = line.EndColor = EdgeColor;
            mLinePoint[i] = line;
        }
        SetEdges();
        changeBox();
    }

    protected override void OnEnable() => mPhase = Phase.Wait;

    protected override void OnDisable() => ShowLines(false);

    /// <summary>Lays the box out for the equipped lure: called after the lure changes or levels up.</summary>
    public void changeBox()
    {
        if (State.GameManager.IsCreateAlive) Course = (int)State.GameManager.Instance!.getCourseType();
        if (FishManager.IsCreateAlive && FishManager.Instance!.Stage is { } stage) LureType = (int)stage.EquipLure;
        tutorialChangeBox(LureType);
    }

    public void tutorialChangeBox(int lureNum)
    {
        if (m_LureInfoTbl != null && lureNum >= 0 && lureNum < m_LureInfoTbl.m_LureInfo.Length)
        {
            var size = m_LureInfoTbl.getLureRangeBox(Course, lureNum, -1);
            if (size != Vector3.Zero) BoxSize = size;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, FishHeight(lureNum), p.Z);
        Transform.LocalScale = BoxSize;
    }

    public void setPhaseWait()
    {
        ShowLines(false);
        mPhase = Phase.Wait;
        mWaitTimer = 0.01f;
    }

    protected override void LateUpdate()
    {
        switch (mPhase)
        {
            case Phase.Wait:
                mWaitTimer -= Time.DeltaTime;
                if (mWaitTimer <= 0f) { mPhase = Phase.Init; mWaitTimer = 0.01f; }
                break;
            case Phase.Init: BoxInit(); break;
            case Phase.Move: BoxMove(); break;
        }
    }

    private void BoxInit()
    {
        var p = Transform.Position;
        float length = MathF.Abs(FishHeight(LureType)) + BoxSize.Y * 0.5f + InitHeightMargin;
        if (Physics.Raycast(new Vector3(p.X, 0f, p.Z), -Vector3.UnitY, out var hit, length, mLayerMask, Physics.QueryTriggerInteraction.Ignore))
        {
            float y = hit.Point.Y + BoxSize.Y * 0.5f + MoveHeightMargin;
            Transform.Position = new Vector3(p.X, y, p.Z);
            mInitHeight = y;
            mInitPoint = hit.Point;
        }
        mPhase = Phase.Move;
    }

    private void BoxMove()
    {
        // A box below height 0 gets a negative y scale; the engine's box extents use the absolute scale.
        Transform.LocalScale = MoveScale(BoxSize, Transform.Position.Y);
        // the depth is read while aiming and working the lure; the landing screen's view is no place for the box
        ShowLines(!LandingShown);
    }

    private bool LandingShown
    {
        get
        {
            if (mCameras == null && StageCameraManager.IsCreateAlive) mCameras = StageCameraManager.Instance;
            return mCameras != null && mCameras.IsCameraActive(StageCameraManager.CameraType.LandingCamera);
        }
    }

    private void SetEdges()
    {
        int n = 0;
        for (int axis = 0; axis < 3; axis++)
            for (int a = -1; a <= 1; a += 2)
                for (int b = -1; b <= 1; b += 2)
                {
                    var from = axis switch { 0 => new Vector3(-1, a, b), 1 => new Vector3(a, -1, b), _ => new Vector3(a, b, -1) };
                    var to = axis switch { 0 => new Vector3(1, a, b), 1 => new Vector3(a, 1, b), _ => new Vector3(a, b, 1) };
                    var line = mLinePoint[n++];
                    if (line == null) continue;
                    line.UseWorldSpace = false;
                    line.SetPositions(new[] { from, to });
                }
    }

    private void ShowLines(bool on)
    {
        foreach (var l in mLinePoint) if (l) l!.Enabled = on;
    }
}
