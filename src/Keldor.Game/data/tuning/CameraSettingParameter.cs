/*
 * Stores camera tuning values and offers each through a read-only property. The m_ members are set
 * only while the object is being built; the properties without the prefix forward to them on every
 * read, with no conversion, caching or clamping. The under-casting camera's values sit in a nested
 * object and are also flattened into properties of their own. Validate holds the table's one
 * load-time rule and reports through the DataCheck it is given, so whoever loads the table has to
 * pass it in.
 */
using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>Distances, heights, angles and fields of view of the stage and menu cameras.</summary>
public sealed class CameraSettingParameter
{
    /// <summary>
    /// Left unsealed because UnderCastingCameraParameter extends it; a member added here appears in
    /// that type as well.
    /// </summary>
    public class CommonCameraParameter
    {
        public float m_Range { get; init; }
        public float m_Height { get; init; }
        public Vector3 m_Rotation { get; init; }
        public Vector3 m_LookAtPos { get; init; }
        /// <summary>
        /// The spelling is part of the member's name and is repeated across the table, so renaming
        /// it means changing every reader and the authored data together.
        /// </summary>
        public float m_FiedOfView { get; init; }
    }

    /// <summary>
    /// Adds a point's position and scale to the common values. Both are zero vectors when unset, so
    /// an unset scale is 0, not 1.
    /// </summary>
    public sealed class UnderCastingCameraParameter : CommonCameraParameter
    {
        public Vector3 m_PointPos { get; init; }
        public Vector3 m_PointScale { get; init; }
    }

    /// <summary>
    /// Numbers left out of the data stay 0, and Validate does not look at them.
    /// </summary>
    public float m_SurfaceFight_Height { get; init; }
    public float m_SurfaceFight_Range { get; init; }
    public float m_UnderFight_Height { get; init; }
    public float m_UnderFight_Range { get; init; }
    public float m_UnderFight_SurfaceHeight { get; init; }
    /// <summary>
    /// Authored separately from m_UnderFight_SurfaceHeight; neither is computed from the other, so
    /// tuning one leaves the other as it was.
    /// </summary>
    public float m_UnderFight_SurfaceHeight_Wet { get; init; }
    public float m_FightingCamera_Range { get; init; }
    public float m_FightingCamera_RangeMagnification { get; init; }
    public float m_FightingCamera_Height { get; init; }
    public float m_FightingCamera_HitRenge { get; init; }
    public float m_FightingCamera_MoveRenge { get; init; }
    public float m_FightingCamera_MoveDelayTime { get; init; }
    /// <summary>
    /// Starts as an empty curve object so that readers get an instance even when the data has none.
    /// </summary>
    public AnimationCurve m_FightingCamera_AccelerationCurve { get; init; } = new();
    public Vector3 m_CastingCamera_Position { get; init; }
    public float m_CastingCamera_LookAtOffset { get; init; }
    /// <summary>
    /// Middle and Most are two parallel sets, each with a height, distance, field of view, rotation
    /// and cast-point zoom. The vectors stand further down, so a change to one set touches two
    /// places.
    /// </summary>
    public float m_CastingCamera_Middle_Height { get; init; }
    public float m_CastingCamera_Middle_Distance { get; init; }
    public float m_CastingCamera_Middle_FiedOfView { get; init; }
    public float m_CastingCamera_Most_Height { get; init; }
    public float m_CastingCamera_Most_Distance { get; init; }
    public float m_CastingCamera_Most_FiedOfView { get; init; }
    public Vector3 m_CastingCamera_Middle_Rotation { get; init; }
    public Vector3 m_CastingCamera_Middle_CastPointZoom { get; init; }
    public Vector3 m_CastingCamera_Most_Rotation { get; init; }
    public Vector3 m_CastingCamera_Most_CastPointZoom { get; init; }
    public float m_FinishCamera_Range { get; init; }
    public float m_FinishCamera_Height { get; init; }
    public Vector3 m_FinishCamera_Rotation { get; init; }
    public bool m_FinishCamera_UpdateActive { get; init; }
    /// <summary>
    /// Independent of m_FinishCamera_UpdateActive: both are false unless set, and nothing here ties
    /// one to the other.
    /// </summary>
    public bool m_IsFinishCameraActive { get; init; }
    /// <summary>
    /// Low and High each have a range and a height; no check asks that the low values be smaller.
    /// </summary>
    public float m_FishJumpCamera_Low_Range { get; init; }
    public float m_FishJumpCamera_Low_Height { get; init; }
    public float m_FishJumpCamera_High_Range { get; init; }
    public float m_FishJumpCamera_High_Height { get; init; }
    /// <summary>
    /// The default instance matters because seven flattened properties below read through it
    /// without a null test. With no authored data they return zeros.
    /// </summary>
    public UnderCastingCameraParameter m_UnderCastingCameraParame { get; init; } = new();
    public float m_ReadingCamera_ChangeDeepDry { get; init; }
    public float m_ReadingCamera_ChangeDeep { get; init; }
    public float m_ReadingCamera_RotationAcceleration { get; init; }
    /// <summary>
    /// A second value beside m_ReadingCamera_RotationAcceleration, not a multiplier applied to it
    /// here.
    /// </summary>
    public float m_ReadingCamera_ControllerRotationAcceleration { get; init; }
    public float m_ReadingCamera_UnderChangeTime { get; init; }
    public Vector3 m_SettingCamera_CameraPos { get; init; }
    /// <summary>
    /// Validate asks for exactly three entries, so the empty default is reported, as two or four
    /// entries would be.
    /// </summary>
    public CommonSettingParameter.BassPositionInfo[] m_FastMenu_CameraPos { get; init; } = Array.Empty<CommonSettingParameter.BassPositionInfo>();
    /// <summary>
    /// Like the name-editing position next to it, this begins as a default object, so the single
    /// positions need no null test when the data omits them.
    /// </summary>
    public CommonSettingParameter.BassPositionInfo m_CharacterCreate_CameraPos { get; init; } = new();
    public CommonSettingParameter.BassPositionInfo m_EditName_CameraPos { get; init; } = new();

    /// <summary>
    /// From here on each property returns its m_ partner as it stands. A new setting needs both
    /// halves: the m_ member to receive the value and a property to expose it.
    /// </summary>
    public float SurfaceFight_Height => m_SurfaceFight_Height;
    public float SurfaceFight_Range => m_SurfaceFight_Range;
    public float UnderFight_Height => m_UnderFight_Height;
    public float UnderFight_Range => m_UnderFight_Range;
    public float UnderFight_SurfaceHeight => m_UnderFight_SurfaceHeight;
    public float UnderFight_SurfaceHeight_Wet => m_UnderFight_SurfaceHeight_Wet;
    public float FightingCamera_Range => m_FightingCamera_Range;
    public float FightingCamera_RangeMagnification => m_FightingCamera_RangeMagnification;
    public float FightingCamera_Height => m_FightingCamera_Height;
    public float FightingCamera_HitRenge => m_FightingCamera_HitRenge;
    public float FightingCamera_MoveRenge => m_FightingCamera_MoveRenge;
    public float FightingCamera_MoveDelayTime => m_FightingCamera_MoveDelayTime;
    /// <summary>
    /// Hands out the table's own curve object, so a change made to it through one reader is seen by
    /// the others.
    /// </summary>
    public AnimationCurve FightingCamera_AccelerationCurve => m_FightingCamera_AccelerationCurve;
    public Vector3 CastingCamera_Position => m_CastingCamera_Position;
    public float CastingCamera_LookAtOffset => m_CastingCamera_LookAtOffset;
    public float CastingCamera_Middle_Height => m_CastingCamera_Middle_Height;
    public float CastingCamera_Middle_Distance => m_CastingCamera_Middle_Distance;
    public float CastingCamera_Middle_FiedOfView => m_CastingCamera_Middle_FiedOfView;
    public float CastingCamera_Most_Height => m_CastingCamera_Most_Height;
    public float CastingCamera_Most_Distance => m_CastingCamera_Most_Distance;
    public float CastingCamera_Most_FiedOfView => m_CastingCamera_Most_FiedOfView;
    public Vector3 CastingCamera_Middle_Rotation => m_CastingCamera_Middle_Rotation;
    public Vector3 CastingCamera_Middle_CastPointZoom => m_CastingCamera_Middle_CastPointZoom;
    public Vector3 CastingCamera_Most_Rotation => m_CastingCamera_Most_Rotation;
    public Vector3 CastingCamera_Most_CastPointZoom => m_CastingCamera_Most_CastPointZoom;
    public float FinishCamera_Range => m_FinishCamera_Range;
    public float FinishCamera_Height => m_FinishCamera_Height;
    public Vector3 FinishCamera_Rotation => m_FinishCamera_Rotation;
    public bool FinishCamera_UpdateActive => m_FinishCamera_UpdateActive;
    public bool IsFinishCameraActive => m_IsFinishCameraActive;
    public float FishJumpCamera_Low_Range => m_FishJumpCamera_Low_Range;
    public float FishJumpCamera_Low_Height => m_FishJumpCamera_Low_Height;
    public float FishJumpCamera_High_Range => m_FishJumpCamera_High_Range;
    public float FishJumpCamera_High_Height => m_FishJumpCamera_High_Height;
    /// <summary>
    /// Gives the whole nested object; the properties after it give its parts, and both routes read
    /// the same instance.
    /// </summary>
    public UnderCastingCameraParameter UnderCastingCameraParame => m_UnderCastingCameraParame;
    /// <summary>
    /// This and the next four come from the members inherited from CommonCameraParameter, the two
    /// after them from the derived type.
    /// </summary>
    public float UnderCastingCamera_Range => m_UnderCastingCameraParame.m_Range;
    public float UnderCastingCamera_Height => m_UnderCastingCameraParame.m_Height;
    public Vector3 UnderCastingCamera_Rotation => m_UnderCastingCameraParame.m_Rotation;
    public Vector3 UnderCastingCamera_LookAtPos => m_UnderCastingCameraParame.m_LookAtPos;
    public float UnderCastingCamera_FiedOfView => m_UnderCastingCameraParame.m_FiedOfView;
    public Vector3 UnderCastingCamera_PointPos => m_UnderCastingCameraParame.m_PointPos;
    public Vector3 UnderCastingCamera_PointScale => m_UnderCastingCameraParame.m_PointScale;
    public float ReadingCamera_ChangeDeepDry => m_ReadingCamera_ChangeDeepDry;
    public float ReadingCamera_ChangeDeep => m_ReadingCamera_ChangeDeep;
    public float ReadingCamera_RotationAcceleration => m_ReadingCamera_RotationAcceleration;
    public float ReadingCamera_ControllerRotationAcceleration => m_ReadingCamera_ControllerRotationAcceleration;
    public float ReadingCamera_UnderChangeTime => m_ReadingCamera_UnderChangeTime;
    public Vector3 SettingCamera_CameraPos => m_SettingCamera_CameraPos;
    /// <summary>
    /// Returns the array itself, not a copy, so replacing an element changes the table for all
    /// readers.
    /// </summary>
    public CommonSettingParameter.BassPositionInfo[] FastMenu_CameraPos => m_FastMenu_CameraPos;
    public CommonSettingParameter.BassPositionInfo CharacterCreate_CameraPos => m_CharacterCreate_CameraPos;
    public CommonSettingParameter.BassPositionInfo EditName_CameraPos => m_EditName_CameraPos;

    /// <summary>The load-time rules of the table (one line per fault).</summary>
    public static void Validate(CameraSettingParameter c, DataCheck check) =>
        check.Exactly(c.m_FastMenu_CameraPos, 3, nameof(m_FastMenu_CameraPos));
}
