/*
 * Carries a single record of tutorial settings, read from one asset and handed out by value. Load
 * gives the asset name and a rule to AssetLoad.Load, and the rule asks for at least one route
 * point. The result is nullable, so a caller has to test it before calling getTutorialInit.
 */
using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>Scene table of the tutorial's fixed set-up: start pose, boat route, guide positions and timings.</summary>
public sealed class TutorialInitTbl
{
    public const string AssetName = "Data/Scene/TutorialInitTbl";

    /// <summary>
    /// All members are init-only, so a changed set-up means a new record, for example through a
    /// with expression.
    /// </summary>
    public struct TutorialInit
    {
        public float InitPlayerPosX { get; init; }
        public float InitPlayerPosZ { get; init; }
        public float InitPlayerAnzleY { get; init; }
        public float NextStateLength { get; init; }
        public float angle { get; init; }
        public float FingerOffsetX { get; init; }
        public float FingerOffsetY { get; init; }
        /// <summary>
        /// Load's rule covers this array: one point is enough to pass, while an empty route is
        /// reported.
        /// </summary>
        public Vector3[] RoutePoint { get; init; }
        public float BaseTouchPosX { get; init; }
        public float BaseTouchPosY { get; init; }
        public float TouchPosX { get; init; }
        public float TouchPosY { get; init; }
        public float MoveTime { get; init; }
        public int StartLureIconPoint { get; init; }
        public float LureIconMoveTime { get; init; }
        public float AutoMoveCastPointTime { get; init; }
        public float AutoMoveCastPointSpeed { get; init; }
        public Vector2 ArrowPosition_Handle { get; init; }
        public Vector2 ArrowPosition_Sonar { get; init; }
        public Vector2 ArrowPosition_FishingButton { get; init; }
        public Vector2 ArrowPosition_AnalogKey { get; init; }
        public Vector2 ArrowPosition_CastingButton { get; init; }
        public Vector2 ArrowPosition_ActionButton { get; init; }
        public Vector2 ArrowPosition_ReelButton { get; init; }
        public Vector2 ArrowPosition_Perfect { get; init; }
        public Vector2 ArrowPosition_HP { get; init; }
        public Vector2 ArrowPosition_Hook { get; init; }
        public Vector2 ArrowPosition_Rod_Left { get; init; }
        public Vector2 ArrowPosition_Rod_Right { get; init; }
        public Vector2 ArrowPosition_JumpRod_Left { get; init; }
        public Vector2 ArrowPosition_JumpRod_Right { get; init; }
        public float AnalogKeyMoveSave { get; init; }
        /// <summary>
        /// Null when the data leaves it out, because the struct gives it no default and Load's rule
        /// does not look at it.
        /// </summary>
        public float[] FishPointY { get; init; }
    }

    /// <summary>
    /// A struct, so it is never null itself; without authored data its numbers are 0 and its arrays
    /// null.
    /// </summary>
    public TutorialInit m_TutorialInit { get; init; }

    /// <summary>
    /// The copy returned shares RoutePoint and FishPointY with the table, so writing to their
    /// elements changes both.
    /// </summary>
    public TutorialInit getTutorialInit() => m_TutorialInit;

    public static TutorialInitTbl? Load() => AssetLoad.Load<TutorialInitTbl>(AssetName, (t, check) =>
        check.AtLeast(t.m_TutorialInit.RoutePoint, 1, "m_TutorialInit.RoutePoint"));
}
