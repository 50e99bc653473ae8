/*
 * Carries the angler's authored numbers as init-only fields, each mirrored by a read-only property
 * of the same name without the prefix. Pairs of fields form the two ends of a range, and the Lerp
 * methods turn a 0..1 factor into a value between them, holding the end values outside it.
 * Validate checks the length of the rank table alone, so the other values reach their readers
 * unchecked.
 */
using System.Numerics;
using Keldor.Game.Angler;

namespace Keldor.Game.Data;

/// <summary>The angler's tuning: aiming and cast speeds, the drawn line, retrieve speed, ranks, stamina by clothes level, start-up values.</summary>
public sealed class PlayerSettingParameter
{
    /// <summary>
    /// Aiming speed at factor 0 of LerpCastingRotationSpeed; m_MaxCastingRotationSpeed is the value
    /// at factor 1.
    /// </summary>
    public Vector3 m_DefaultCastingRotationSpeed { get; init; }
    public float m_DefaultCastZMoveSpeed { get; init; }
    public Vector3 m_MaxCastingRotationSpeed { get; init; }
    public float m_MaxCastZMoveSpeed { get; init; }
    public float m_MoveAutoRotationSpeed { get; init; }
    public float m_MinCastingDepth { get; init; }
    public float m_SinkLineSlackCorrection { get; init; }
    public float m_DownWaterLineHeight { get; init; }
    public float m_DownWaterLineLength { get; init; }
    /// <summary>
    /// The t = 0 end of LerpDownWaterLineLength, with m_DownWaterLineLength at t = 1.
    /// </summary>
    public float m_DownWaterPullLineLength { get; init; }
    public float m_WaterOnLine { get; init; }
    public float m_WaterInLine { get; init; }
    public float m_FightInLine { get; init; }
    /// <summary>
    /// A gradient left out of the data has no keys and so evaluates to opaque white, not to null.
    /// </summary>
    public ColorGradient m_WaterInLineColor { get; init; } = new();
    public ColorGradient m_FightInLineColor { get; init; } = new();
    public float m_Dry_LineHeightCorrection { get; init; }
    public float m_LineSideCorrection { get; init; }
    public float m_NormalRitriaveSpeed { get; init; }
    public float m_OneButtonRitriaveSpeed { get; init; }
    /// <summary>Highest level of each rank: the rank is the first index whose entry is at least the level.</summary>
    public int[] m_PlayerRankLV { get; init; } = new int[6];
    /// <summary>Maximum stamina by clothes level, indexed by the worn clothes' level minus 1.</summary>
    public int[] m_ClothesStaminaLv { get; init; } = Array.Empty<int>();
    public int m_InitCoin { get; init; }
    public BassLure.LureType m_FirstLureFlyType { get; init; }

    public Vector3 DefaultCastingRotationSpeed => m_DefaultCastingRotationSpeed;
    public float DefaultCastZMoveSpeed => m_DefaultCastZMoveSpeed;
    public Vector3 MaxCastingRotationSpeed => m_MaxCastingRotationSpeed;
    public float MaxCastZMoveSpeed => m_MaxCastZMoveSpeed;
    public float MoveAutoRotationSpeed => m_MoveAutoRotationSpeed;
    public float MinCastingDepth => m_MinCastingDepth;
    public float SinkLineSlackCorrection => m_SinkLineSlackCorrection;
    public float DownWaterLineHeight => m_DownWaterLineHeight;
    public float DownWaterLineLength => m_DownWaterLineLength;
    public float DownWaterPullLineLength => m_DownWaterPullLineLength;
    public float WaterOnLine => m_WaterOnLine;
    public float WaterInLine => m_WaterInLine;
    public float FightInLine => m_FightInLine;
    public ColorGradient WaterInLineColor => m_WaterInLineColor;
    public ColorGradient FightInLineColor => m_FightInLineColor;
    public float Dry_LineHeightCorrection => m_Dry_LineHeightCorrection;
    public float LineSideCorrection => m_LineSideCorrection;
    public float NormalRitriaveSpeed => m_NormalRitriaveSpeed;
    public float OneButtonRitriaveSpeed => m_OneButtonRitriaveSpeed;
    /// <summary>
    /// Returns the table's own array, so an element written by a caller changes the tuning for
    /// every reader.
    /// </summary>
    public int[] PlayerRankLV => m_PlayerRankLV;
    public int[] ClothesStaminaLv => m_ClothesStaminaLv;
    public int InitCoin => m_InitCoin;
    public BassLure.LureType FirstLureFlyType => m_FirstLureFlyType;

    /// <summary>
    /// Vector3.Lerp extrapolates outside 0..1, so the clamp is what keeps the speed between the two
    /// authored ends.
    /// </summary>
    public Vector3 LerpCastingRotationSpeed(float t) => Vector3.Lerp(m_DefaultCastingRotationSpeed, m_MaxCastingRotationSpeed, Math.Clamp(t, 0f, 1f));

    public float LerpCastZMoveSpeed(float t) => Lerp(m_DefaultCastZMoveSpeed, m_MaxCastZMoveSpeed, t);

    /// <summary>From the pulled length (t = 0) to the slack one (t = 1).</summary>
    public float LerpDownWaterLineLength(float t) => Lerp(m_DownWaterPullLineLength, m_DownWaterLineLength, t);

    /// <summary>
    /// Clamps t before blending, and a may be larger than b. From 2 to 6, t = 0.25 gives 2 + 4 *
    /// 0.25 = 3, and t = 1.5 gives 6.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>The load-time rules of the table (one line per fault).</summary>
    public static void Validate(PlayerSettingParameter p, DataCheck check) =>
        check.Exactly(p.m_PlayerRankLV, 6, nameof(m_PlayerRankLV));
}
