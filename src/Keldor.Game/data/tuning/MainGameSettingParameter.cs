/*
 * Groups the fishing-screen tuning into one nested class per section and republishes each value
 * through a flat read-only property, so callers need not know the sections. Every section starts
 * as an empty object, so one left out of the data reads as zeros instead of failing on null. The
 * fish's sideways pull shows the use: PullVibration compares its timer with
 * Vibration_MovePullWaitTime and then passes Vibration_MovePull on as the length of the buzz.
 */
namespace Keldor.Game.Data;

/// <summary>Fishing-screen timings, the rod-button limit and every vibration length (milliseconds).</summary>
public sealed class MainGameSettingParameter
{
    public sealed class LandingGUIParameter
    {
        public float m_MissionResultWaitTime { get; init; }
    }

    public sealed class FightControlParameter
    {
        public int m_RodCenterTouchCount { get; init; }
    }

    public sealed class GamesVibrationParameter
    {
        public long m_FishOn { get; init; }
        public long m_HookOff { get; init; }
        public long m_JumpFirst { get; init; }
        public long m_JumpEnd { get; init; }
        public long m_FightEnd { get; init; }
        public long m_SplashDown { get; init; }
        public long m_Evaluationn { get; init; }
        public long m_PerfectEvaluationn { get; init; }
        /// <summary>
        /// Length of one buzz while the fish is pulled aside; the gap between buzzes is
        /// m_MovePullWaitTime.
        /// </summary>
        public long m_MovePull { get; init; }
    }

    public sealed class VibrationLoopParameter
    {
        /// <summary>
        /// Compared with a sum of frame times, so it is in seconds, unlike the lengths in
        /// milliseconds. The comparison is strict and the timer restarts at 0: with a wait of 0,
        /// one frame adds its time and the next one buzzes.
        /// </summary>
        public float m_MovePullWaitTime { get; init; }
    }

    public sealed class VibrationWaitParameter
    {
        public float m_JumpEndWaitTime { get; init; }
    }

    public LandingGUIParameter m_LandingGUIParam { get; init; } = new();
    public FightControlParameter m_FightControlParam { get; init; } = new();
    public GamesVibrationParameter m_GamesVibrationParameter { get; init; } = new();
    public VibrationLoopParameter m_VibrationLoopParameter { get; init; } = new();
    public VibrationWaitParameter m_VibrationWaitParameter { get; init; } = new();

    public float Landing_MissionResultWaitTime => m_LandingGUIParam.m_MissionResultWaitTime;
    public int FightControl_RodCenterTouchCount => m_FightControlParam.m_RodCenterTouchCount;
    public long Vibration_FishOn => m_GamesVibrationParameter.m_FishOn;
    public long Vibration_HookOff => m_GamesVibrationParameter.m_HookOff;
    public long Vibration_JumpFirst => m_GamesVibrationParameter.m_JumpFirst;
    public long Vibration_JumpEnd => m_GamesVibrationParameter.m_JumpEnd;
    public long Vibration_FightEnd => m_GamesVibrationParameter.m_FightEnd;
    public long Vibration_SplashDown => m_GamesVibrationParameter.m_SplashDown;
    public long Vibration_Evaluationn => m_GamesVibrationParameter.m_Evaluationn;
    public long Vibration_PerfectEvaluationn => m_GamesVibrationParameter.m_PerfectEvaluationn;
    public long Vibration_MovePull => m_GamesVibrationParameter.m_MovePull;
    public float Vibration_MovePullWaitTime => m_VibrationLoopParameter.m_MovePullWaitTime;
    public float Vibration_JumpEndWaitTime => m_VibrationWaitParameter.m_JumpEndWaitTime;
}
