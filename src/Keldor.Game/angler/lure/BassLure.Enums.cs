namespace Keldor.Game.Angler;

/// <summary>The cast fly or lure. This part holds the kinds and actions the lure tables index by.</summary>
public partial class BassLure
{
    /// <summary>Fly and lure models in five groups of three: dry, wet, nymph, streamer, lure.</summary>
    public enum LureType
    {
        Standard = 0,
        Elkhair_Caddis = 1,
        Parachute = 2,
        QuillWing = 3,
        FeatherWing = 4,
        SoftHackle = 5,
        HeresEar = 6,
        PheasantTail = 7,
        BeadHead = 8,
        WoollyBugger = 9,
        Marabou = 10,
        Zonker = 11,
        JiggingSpoon = 12,
        SpinnerBait = 13,
        FloatingMinnow = 14,
        Num = 15,
    }

    public enum ActionType
    {
        None = 0,
        LeeRingAndPause = 1,
        StopAndGo = 2,
        Slow = 3,
        Fast = 4,
        DogWalk = 5,
        Skating = 6,
        Twitch = 7,
        Twitch2 = 8,
        Jerk = 9,
        Jerk2 = 10,
        LiftAndFall = 11,
        BottomBumping = 12,
        Dancing = 13,
        Diving = 14,
        Hopping = 15,
        Hopping2 = 16,
        Search = 17,
        Wave = 18,
        Step = 19,
        Snake = 20,
        Slalom = 21,
        Flash = 22,
        Rising = 23,
        Tornado = 24,
        OnePushLeeRing = 25,
        ReelOut = 26,
        LeftMove = 27,
        RightMove = 28,
        SlowMove = 29,
        Num = 30,
    }
}
