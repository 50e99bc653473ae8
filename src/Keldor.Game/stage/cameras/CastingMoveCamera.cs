/*
 * Carries the view from the casting camera to the flying lure in steps driven by LateUpdate. Init
 * copies the casting camera's pose and fixes the goal, Alignment glides there, and Move waits
 * until the lure is MoveDist away before chasing it. PhaseInit restarts the sequence, so it must
 * run before each new cast.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// Takes over at the cast: starts from the casting camera's pose, glides to a framing point beside the rod, then
/// chases the flying lure once it has been far enough away.
/// </summary>
public partial class CastingMoveCamera : CameraBase
{
    public enum Phase { Wait = 0, Init, Alignment, Move }

    public float AlignmentSpeed = 2f;
    public float MoveSpeed = 10f;
    public float MoveDist = 3f;
    public Transform? m_LureTop;
    public Transform? m_CastingCamera;
    public Transform? m_LureTranslate;
    public float completionPositionX, completionPositionZ, completionHeight;
    public Vector3 completionRotation;

    private Phase mPhase = Phase.Init;
    private Vector3 m_TargetPosition;
    private Vector3 saveRotation, workRotation;
    private float timeVolume;
    private bool isPursuit;

    public Phase CurrentPhase => mPhase;
    public bool IsPursuit => isPursuit;

    protected override void Start() => Register(StageCameraManager.CameraType.CastingMoveCamera);

    public override void PhaseInit()
    {
        isPursuit = false;
        mPhase = Phase.Init;
    }

    /// <summary>
    /// Computes the goal once per cast, so the glide doesn't follow an angler who turns meanwhile.
    /// saveRotation must be set first, because the goal rotation is added to it. Without an angler
    /// the world axes are used.
    /// </summary>
    private void Frame()
    {
        var angler = Subjects.Angler;
        var top = m_LureTop != null ? m_LureTop.Position : angler?.Position ?? Transform.Position;
        var forward = angler?.Forward ?? Vector3.UnitZ;
        var right = angler?.Right ?? Vector3.UnitX;
        m_TargetPosition = top + forward * completionPositionZ + right * completionPositionX + new Vector3(0f, completionHeight, 0f);
        workRotation = saveRotation + completionRotation;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        switch (mPhase)
        {
            case Phase.Init:
                if (m_CastingCamera != null) Transform.SetPositionAndRotation(m_CastingCamera.Position, m_CastingCamera.Rotation);
                saveRotation = m_CastingCamera != null ? m_CastingCamera.EulerAngles : Transform.EulerAngles;
                Frame();
                timeVolume = 0f;
                mPhase = Phase.Alignment;
                break;
            case Phase.Alignment:
                // Covers a share of the remaining way: at speed 2 and a step of 0.1 s that is 20
                // percent. The cap of 1 keeps a long frame from overshooting.
                Transform.Position += (m_TargetPosition - Transform.Position) * MathF.Min(1f, AlignmentSpeed * dt);
                // Unlike the position, the rotation runs on linear time and reaches its goal after
                // 0.5 s at the default speed.
                timeVolume += AlignmentSpeed * dt;
                Transform.EulerAngles = CameraMath.LerpEuler(saveRotation, workRotation, timeVolume);
                // The glide slows as it nears the goal and may never meet it exactly, so being
                // within 0.1 counts as arrival.
                if (Vector3.Distance(Transform.Position, m_TargetPosition) < 0.1f) mPhase = Phase.Move;
                break;
            case Phase.Move:
                var lure = m_LureTranslate ?? Subjects.LureRoot;
                if (lure == null) break;
                // Once set, the chase goes on even when the lure is nearer than MoveDist again;
                // only PhaseInit clears it.
                if (!isPursuit && Vector3.Distance(Transform.Position, lure.Position) >= MoveDist) isPursuit = true;
                if (isPursuit) Transform.Position += (lure.Position - Transform.Position) * MathF.Min(1f, MoveSpeed * dt);
                break;
        }
    }
}
