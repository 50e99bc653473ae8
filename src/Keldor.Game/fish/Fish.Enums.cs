/*
 * Names the states and choices of the fish's behaviour. In a fight, a drawn BehaviorPattern
 * selects the next MoveSelectSubPhase, while Layer and a point index pick the target marker. Some
 * fight code uses the members' numbers, so their order matters.
 */
namespace Keldor.Game.Fishes;

public partial class Fish
{
    public enum Phase
    {
        Wait = 0, Return, LureSearchInit, LureSearch, FightWait, FightInit, FightMoveSelect, FightUpdate, JumpInit, JumpUp,
        JumpDown, BiteDown, DestroyWait, LureSearchTopWater, BiteDownWait, HookOffMove, HookOffLureSearch, FishSchool,
    }

    public enum FishState { Normal = 0, Noticed, Interest, LossInterest, HookOffReturnInterest }

    public enum SubPhaesWait { Init = 0, Wait, Return, JampInit, Jamp, JampEnd }

    public enum DirectionDisobey { Front = 0, Right, Left }

    public enum MotionFlag
    {
        /// <summary>
        /// Motions are also drawn by number: Random(3, 6) starts at Abare00 and Random(6, 9) at
        /// Jump00.
        /// </summary>
        Swim00 = 0, Swim02, Swim03, Abare00, Abare01, Abare02, Jump00, Jump01, Jump02, TurnLeft, TurnRight, Landing00, Jump_boss, Num,
    }

    public enum MoveSelectSubPhase
    {
        /// <summary>
        /// InJumpOrEscape compares numbers: 6 is MoveEscapeDecideTarget, 7 MoveJumpTargetPoint and
        /// 9 JumpEndTargetPoint, so an insertion before these shifts which sub-phases refuse a
        /// pull.
        /// </summary>
        Init = 0, MoveInitPosition, FrontRotation, NextBehaviorDecide, DuringMove, Rampage, MoveEscapeDecideTarget,
        MoveJumpTargetPoint, Jump, JumpEndTargetPoint, AttractedInit, AttractedMove, AttractedEnd, RodUpAttractedInit,
        RodUpAttractedMove, RodUpAttracterEnd, ReelInStayInit, ReelInStayMove, ReelInStayEscape, ReelInStayEnd, Movement,
        Finish, FinishMove, End,
    }

    public enum BehaviorPattern { Rampage = 0, Move, Escape, Jump, Num }

    public enum Layer { LayerA = 0, LayerB, LayerC, Num }

    public enum BlockType { Left = 0, Center, Right }
}
