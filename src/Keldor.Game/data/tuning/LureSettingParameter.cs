/*
 * Holds the lure tuning as init-only values, read through unprefixed forwarding properties, and
 * works out upgrade limits from two stored Max and Min pairs. The limit methods keep no state:
 * each scales the stored pair by the magnification its caller passes in. DefineTable hands
 * Validate to the loader when the asset is first asked for, and the one rule checked there is the
 * length of the action appeal table.
 */
using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>The lure's tuning: the dry fly's trail, notice chances, action appeal multipliers, upgrade limits, the feet factor.</summary>
public sealed class LureSettingParameter
{
    public float m_Dry_TrajectoryAllSpeed { get; init; }
    public float m_Dry_TrajectoryFadeOutSpeed { get; init; }
    public float m_Dry_TrajectoryCreateSpeed { get; init; }
    public Vector3 m_Dry_TrajectoryPos { get; init; }
    /// <summary>
    /// The notice and appeal arrays are empty when unset, and Validate sets no length for them, so
    /// a reader should go by their actual length.
    /// </summary>
    public float[] m_NoticeProbability { get; init; } = Array.Empty<float>();
    public float[] m_NoticeProbability_Small { get; init; } = Array.Empty<float>();
    public LureAppealPoint.AppealStatus[] m_AppealStatus_Small { get; init; } = Array.Empty<LureAppealPoint.AppealStatus>();
    public LureAppealPoint.AppealStatus[] m_AppealStatus_Middle { get; init; } = Array.Empty<LureAppealPoint.AppealStatus>();
    public float m_NotNoticeRate { get; init; }
    public float m_ReelIn_ReelInTime { get; init; }
    public float m_ReelIn_PushTriggerTime { get; init; }
    public float m_ReelIn_EffectAppearanceTiming { get; init; }
    public float m_Action_FlowRatio { get; init; }
    public float m_Action_RandomVolume { get; init; }
    /// <summary>Percent: 0 splash-down and first action, 1 and 2 the second and third, 3 any other.</summary>
    public float[] m_Action_AppealMagnification { get; init; } = Array.Empty<float>();
    /// <summary>
    /// Starts as a new object, so the limit methods below can read Max and Min even when the asset
    /// leaves the pair out.
    /// </summary>
    public CommonClass.MaxMinParameter_Single m_StrengtheningLimitPower { get; init; } = new();
    public CommonClass.MaxMinParameter_Single m_StrengtheningLimitRange { get; init; } = new();
    public float m_Other_FtMagnification { get; init; }
    public float m_Other_BitingLureMagnification { get; init; }

    public float Dry_TrajectoryAllSpeed => m_Dry_TrajectoryAllSpeed;
    public float Dry_TrajectoryFadeOutSpeed => m_Dry_TrajectoryFadeOutSpeed;
    public float Dry_TrajectoryCreateSpeed => m_Dry_TrajectoryCreateSpeed;
    public Vector3 Dry_TrajectoryPos => m_Dry_TrajectoryPos;
    public float[] NoticeProbability => m_NoticeProbability;
    public float[] NoticeProbability_Small => m_NoticeProbability_Small;
    public LureAppealPoint.AppealStatus[] AppealStatus_Small => m_AppealStatus_Small;
    public LureAppealPoint.AppealStatus[] AppealStatus_Middle => m_AppealStatus_Middle;
    public float NotNoticeRate => m_NotNoticeRate;
    public float ReelIn_ReelInTime => m_ReelIn_ReelInTime;
    public float ReelIn_PushTriggerTime => m_ReelIn_PushTriggerTime;
    public float ReelIn_EffectAppearanceTiming => m_ReelIn_EffectAppearanceTiming;
    public float Action_FlowRatio => m_Action_FlowRatio;
    public float Action_RandomVolume => m_Action_RandomVolume;
    /// <summary>
    /// Values are percentages, so 150 means one and a half times. Slot 3 is the catch-all for other
    /// actions, which is why Validate asks for at least four entries.
    /// </summary>
    public float[] Action_AppealMagnification => m_Action_AppealMagnification;
    public CommonClass.MaxMinParameter_Single StrengtheningLimitPower => m_StrengtheningLimitPower;
    public CommonClass.MaxMinParameter_Single StrengtheningLimitRange => m_StrengtheningLimitRange;
    public float Other_FtMagnification => m_Other_FtMagnification;
    public float Other_BitingLureMagnification => m_Other_BitingLureMagnification;

    /// <summary>
    /// Both ends of a pair scale by the same factor: with Min 10, Max 50 and a magnification of 2,
    /// the limits become 20 and 100.
    /// </summary>
    public float StrengtheningLimitPower_Max(float magnification) => m_StrengtheningLimitPower.Max * magnification;
    public float StrengtheningLimitPower_Min(float magnification) => m_StrengtheningLimitPower.Min * magnification;
    public float StrengtheningLimitRange_Max(float magnification) => m_StrengtheningLimitRange.Max * magnification;
    public float StrengtheningLimitRange_Min(float magnification) => m_StrengtheningLimitRange.Min * magnification;
    /// <summary>
    /// The width of the scaled range, not its top: with Min 10, Max 50 and a magnification of 2 it
    /// gives (50 - 10) * 2 = 80, the gap between the limits 100 and 20 above. Comparing it with a
    /// full power value instead of the gain over the minimum would mix two scales.
    /// </summary>
    public float EnhancementLimitPower_Max(float magnification) => (m_StrengtheningLimitPower.Max - m_StrengtheningLimitPower.Min) * magnification;
    public float EnhancementLimitRange_Max(float magnification) => (m_StrengtheningLimitRange.Max - m_StrengtheningLimitRange.Min) * magnification;

    /// <summary>The load-time rules of the table (one line per fault).</summary>
    public static void Validate(LureSettingParameter l, DataCheck check) =>
        check.AtLeast(l.m_Action_AppealMagnification, 4, nameof(m_Action_AppealMagnification));
}
