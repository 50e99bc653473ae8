/*
 * Update steps the overlay through its states: Init halts the stage timer and plays the jingle,
 * InitStart begins the fall, Wait counts mTime, and MoveMissionSelect opens a log and deactivates
 * the object. With both animations assigned, Update does not leave InitStart or WaitRotation by
 * itself; StartRotation and then EndRotation must be called from outside this class to move it on.
 * OnEnable rewinds the state, so every activation replays the sequence.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>
/// The mission-failed overlay: the stage and the rivals stop, a jingle plays, the panel falls in and turns, waits,
/// and the catch log (solo) or the match log (versus) takes over.
/// </summary>
public class MissionFailedGUIMove : Behaviour
{
    public enum StateType { Init = 0, InitStart = 1, InitStartRotation = 2, InitEndRotation = 3, WaitRotation = 4, Wait = 5, MoveMissionSelect = 6 }

    public float mInScreenWaitTime = 1.5f;
    public StateType mState;
    public float mTime;
    public FallBouncingAnimation? mFallBouncingAnimeStart;
    public AutoScalePosition? mAutoScalePosStart;
    public RotationBouncingAnimation? mFallBouncingAnimeRotation;
    public Sprite? filter;
    public FishLogGUI? m_FishLogGUI;
    public BattleMissionLogGUI? m_BattleMissionLogGUI;
    /// <summary>
    /// Stops the fall from restarting each frame, because mState stays InitStart while the fall
    /// plays.
    /// </summary>
    private bool mFallStarted;

    public StateType State => mState;

    protected override void OnEnable()
    {
        UpdateFade(0.5f);
        if (filter) filter!.GameObject.SetActive(true);
        mState = StateType.Init;
        mFallStarted = false;
    }

    public void UpdateFade(float alpha)
    {
        if (filter) filter!.Alpha = alpha;
    }

    protected override void Update()
    {
        DebugManager.DebugLog("mState " + (int)mState);
        switch (mState)
        {
            case StateType.Init:
                mState = StateType.InitStart;
                if (Managers.Get<StageFlow>() is { } flow) flow.IsTimeTimer = false;
                if (Managers.Get<GameManager>() is { } game) game.NpcPauseFlag = false;
                SoundManager.Instance?.PlaySE("jingFail");
                break;
            case StateType.InitStart when !mFallStarted:
                mFallStarted = true;
                // With no fall animation the turn begins in this same frame, since Update has no
                // other way out of InitStart.
                if (mFallBouncingAnimeStart == null) { StartRotation(); break; }
                var scale = mAutoScalePosStart != null ? new Vector2(mAutoScalePosStart.Transform.LocalScale.X, mAutoScalePosStart.Transform.LocalScale.Y) : Vector2.One;
                mFallBouncingAnimeStart.StartAnimation(scale);
                break;
            case StateType.Wait: Wait(); break;
            case StateType.MoveMissionSelect:
                // A missing GameManager makes the comparison false, so the fish log is opened.
                bool versus = Managers.Get<GameManager>()?.GetMissionInformation().missionType == GameManager.MissionType.VS_Mission;
                if (versus) m_BattleMissionLogGUI?.OpenBattleMissionLog(BattleMissionLogGUI.OpenType.LandingState);
                else m_FishLogGUI?.OpenFishLog(FishLogGUI.OpenType.LandingState);
                GameObject.SetActive(false);
                break;
        }
    }

    public void StartRotation()
    {
        // Calls in any other state are ignored, so a repeated one cannot replay the turn or cut
        // the wait short.
        if (mState != StateType.InitStart) return;
        mTime = 0f;
        mState = StateType.WaitRotation;
        if (mFallBouncingAnimeRotation != null) mFallBouncingAnimeRotation.StartAnimation();
        else EndRotation();
    }

    /// <summary>
    /// There is no state check here: any call enters Wait and restarts its count from zero.
    /// </summary>
    public void EndRotation()
    {
        mState = StateType.Wait;
        mTime = 0f;
    }

    public void Wait()
    {
        mTime += Time.DeltaTime;
        if (mTime > mInScreenWaitTime) mState = StateType.MoveMissionSelect;
    }
}
