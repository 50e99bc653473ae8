/*
 * Drives two animators, the face's and the body's, with the same parameters by looping over
 * m_Animator. StartUp fills the slots, and a null slot is skipped. Setters for the walk flag and
 * the stick only store values, which Update turns into parameters each frame. Casting clip events
 * run the other way, from the animation to the player or the lure.
 */
using System.Numerics;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Angler;

/// <summary>
/// Turns the angler's phases into animation parameters on the face's and the body's controllers alike, relays the
/// casting clips' events to the angler and the cast lure, and smooths the retrieve direction toward the stick.
/// </summary>
public partial class PlayerModel : Behaviour
{
    public enum Phase { Wait = 0, Move = 1, Num = 2 }
    public const int PlayerAnimator = 2;

    public BassLure? _BassLure;
    public float m_RetrieveDirSpeed = 2f;
    /// <summary>
    /// Last walk state handed to the animators; comparing it with mIsWalk sends IsWalk on a change,
    /// not every frame.
    /// </summary>
    private Phase mPhase;
    private Player? mPlayer;
    private readonly Animator?[] m_Animator = new Animator?[PlayerAnimator];
    private bool mIsWalk;
    private Vector2 mVirtualPad;
    private Vector2 mRetrieveDir;

    public BassLure? Lure => _BassLure;
    public bool IsWalk { get => mIsWalk; set => mIsWalk = value; }
    public bool AnimationReel { set { } }
    public Vector2 RetrieveDirection => mRetrieveDir;
    public Player? Player { get => mPlayer; set => mPlayer = value; }

    protected override void Start() => StartUp();

    /// <summary>
    /// Runs from Start and again from setCastingAction, so it has to bear repeating: a player
    /// already set is kept, while both animator slots are looked up anew.
    /// </summary>
    private void StartUp()
    {
        mPlayer ??= GameObject.Transform.Parent?.GameObject.GetComponentInParent<Player>();
        if (mPlayer == null) EngineLog.Error(GameObject.Name + ": Parent is not found");
        m_Animator[0] = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.FaceAnimator : null;
        m_Animator[1] = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        if (_BassLure == null) EngineLog.Error(GameObject.Name + ": BassLure is not found");
    }

    protected override void Update()
    {
        if (mPhase == Phase.Wait && mIsWalk)
        {
            mPhase = Phase.Move;
            SetBool("IsWalk", true);
        }
        else if (mPhase == Phase.Move && !mIsWalk)
        {
            mPhase = Phase.Wait;
            SetBool("IsWalk", false);
        }
        if (m_Animator[0] == null && m_Animator[1] == null) return;
        // Closes a share of the remaining gap: at speed 2 and a 0.02 s frame that is 4 %, so a
        // target of 1 gives 0.04, then 0.0784. A share above 1 would overshoot the stick.
        mRetrieveDir += (mVirtualPad - mRetrieveDir) * m_RetrieveDirSpeed * Time.DeltaTime;
        SetFloat("RetrieveX", mRetrieveDir.X);
        SetFloat("RetrieveY", mRetrieveDir.Y);
    }

    private void SetBool(string name, bool value)
    {
        foreach (var a in m_Animator) a?.SetBool(name, value);
    }

    private void SetFloat(string name, float value)
    {
        foreach (var a in m_Animator) a?.SetFloat(name, value);
    }

    public void setBoolAction(bool value, string name) => SetBool(name, value);

    public void StateWait(bool isForcePlay)
    {
        if (isForcePlay) startAnimation("boat_sitting");
        _BassLure?.Reset();
    }

    public void startAnimation(string name)
    {
        // The two controllers need not share states, so each is asked first and one without the
        // name is left as it was.
        foreach (var a in m_Animator)
            if (a != null && a.HasState(name)) a.Play(name);
    }

    public void StateWaitRitriave() => SetBool("IsStandRitriave", true);
    public void StopWaitRitriave() => SetBool("IsStandRitriave", false);
    public void setWaitRetrieveDirection(float x, float y) => mVirtualPad = new Vector2(x, y);
    public void setWaitRetrieveReelAction(bool value) => SetBool("IsReelAction", value);

    public void setCastingAction(bool value)
    {
        // The face animator comes from PlayerManager, which may not be alive at Start, so an empty
        // face slot triggers another lookup before the flag is sent.
        if (m_Animator[0] == null) StartUp();
        SetBool("Casting", value);
    }

    public void testMotion()
    {
        SetBool("IsStandRitriave", false);
        SetBool("IsReelAction", false);
        SetBool("IsL", false);
        SetBool("IsR", false);
        SetFloat("RetrieveX", 0f);
        SetFloat("RetrieveY", 0f);
    }

    // Animation events of the casting clips, called by name.
    public void StateCastLoop() => _BassLure?.StartCastLoop();
    public void AnimatorReceiveLureMove() => _BassLure?.FirstAddFource();
    public void AnimatorReceiveCastHoldEnd() => mPlayer?.StartCastThrow();
    public void AnimatorReceiveCastThrowEnd() { }
}
