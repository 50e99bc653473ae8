using System.Numerics;

namespace Keldor.Game.Data;

/// <summary>Scene table of the tutorial's fixed set-up: start pose, boat route, guide positions and timings.</summary>
public sealed class TutorialInitTbl
{
    public const string AssetName = "Data/Scene/TutorialInitTbl";

    public struct TutorialInit
    {
        public float InitPlayerPosX;
        public float InitPlayerPosZ;
        public float InitPlayerAnzleY;
        public float NextStateLength;
        public float angle;
        public float FingerOffsetX;
        public float FingerOffsetY;
        public Vector3[] RoutePoint;
        public float BaseTouchPosX;
        public float BaseTouchPosY;
        public float TouchPosX;
        public float TouchPosY;
        public float MoveTime;
        public int StartLureIconPoint;
        public float LureIconMoveTime;
        public float AutoMoveCastPointTime;
        public float AutoMoveCastPointSpeed;
        public Vector2 ArrowPosition_Handle;
        public Vector2 ArrowPosition_Sonar;
        public Vector2 ArrowPosition_FishingButton;
        public Vector2 ArrowPosition_AnalogKey;
        public Vector2 ArrowPosition_CastingButton;
        public Vector2 ArrowPosition_ActionButton;
        public Vector2 ArrowPosition_ReelButton;
        public Vector2 ArrowPosition_Perfect;
        public Vector2 ArrowPosition_HP;
        public Vector2 ArrowPosition_Hook;
        public Vector2 ArrowPosition_Rod_Left;
        public Vector2 ArrowPosition_Rod_Right;
        public Vector2 ArrowPosition_JumpRod_Left;
        public Vector2 ArrowPosition_JumpRod_Right;
        public float AnalogKeyMoveSave;
        public float[] FishPointY;
    }

    public TutorialInit m_TutorialInit;

    public TutorialInit getTutorialInit() => m_TutorialInit;

    public static TutorialInitTbl? Load() => AssetLoad.Load<TutorialInitTbl>(AssetName, (t, check) =>
        check.AtLeast(t.m_TutorialInit.RoutePoint, 1, "m_TutorialInit.RoutePoint"));
}
