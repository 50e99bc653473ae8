using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The end time beside the running clock.</summary>
public partial class TimeEndManager : Behaviour
{
    public NumberCounter? m_HourCounter, m_MinuteCounter;

    protected override void Start()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        var (h, m) = game?.GameStatus switch
        {
            GameManager.GameStatusNum.FreeFishing => (game.GetFreeFishingInfo().endTimeHour, game.GetFreeFishingInfo().endTimeMinute),
            GameManager.GameStatusNum.Mission => (game.GetMissionInformation().endTimeHour, game.GetMissionInformation().endTimeMinute),
            GameManager.GameStatusNum.Tournament => (game.GetTournamentConditionInformation().endTimeHour, game.GetTournamentConditionInformation().endTimeMinute),
            _ => (0, 0),
        };
        endTimeUpdate(h, m);
    }

    public void endTimeUpdate(int hour, int minutes)
    {
        m_HourCounter?.SetNum(hour);
        m_MinuteCounter?.SetNum(minutes);
        // A game without an end time (0:00) shows none rather than a limit already passed.
        bool limited = hour != 0 || minutes != 0;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(limited);
    }

    /// <summary>The stage clock sends the end time as one pair.</summary>
    public void endTimeUpdate(int[] time)
    {
        if (time.Length >= 2) endTimeUpdate(time[0], time[1]);
    }
}
