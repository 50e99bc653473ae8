using Keldor.Game.Angler;
using Keldor.Game.State;

namespace Keldor.Game.Data;

/// <summary>One lure's appeal in each of its eight states, and its five action buttons.</summary>
public sealed class LureAppealPoint
{
    public enum LureActionName
    {
        Reading = 0,
        Pause_Lake = 1,
        Pause_River = 2,
        Moving = 3,
        Action1 = 4,
        Action2 = 5,
        Action3 = 6,
        Action4 = 7,
        Num = 8,
    }

    public sealed class AppealStatus
    {
        public string name { get; init; } = "";
        /// <summary>Upgrade level from which the state's action is available.</summary>
        public int Level { get; init; }
        public float AppealPower { get; init; }
        public int AppealFrequency { get; init; }
        /// <summary>Interval between occurrences, frames of 1/30 s.</summary>
        public float FrameNumber { get; init; }
        /// <summary>Four distance marks; the fourth is where the appeal has fallen to 0.</summary>
        public float[] AppealRange { get; init; } = new float[4];
        /// <summary>Appeal factor at distance 0.</summary>
        public float TotalRange { get; init; }
        public BassLure.ActionType ActionType { get; init; }
    }

    public string name { get; init; } = "";
    public AppealStatus[] AppealState { get; init; } = NewStates();
    public LureActionTypeInfo[] LureActionTypeInfo { get; init; } = NewActions();

    /// <summary>Whether the action is open at level <paramref name="lv"/>: the first state with that action decides.</summary>
    public bool isLureActionCommand(int lv, BassLure.ActionType actionType)
    {
        if ((DebugManager.DebugParams?.ActionLevelSkip ?? false)) return true;
        foreach (var state in AppealState)
            if (state.ActionType == actionType) return lv >= state.Level;
        return false;
    }

    private static AppealStatus[] NewStates()
    {
        var states = new AppealStatus[(int)LureActionName.Num];
        for (int i = 0; i < states.Length; i++) states[i] = new AppealStatus();
        return states;
    }

    private static LureActionTypeInfo[] NewActions()
    {
        var actions = new LureActionTypeInfo[5];
        for (int i = 0; i < actions.Length; i++) actions[i] = new LureActionTypeInfo();
        return actions;
    }
}
