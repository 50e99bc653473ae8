using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>The notices that wait on the main menu, shown one at a time, and the hand-over after the opening tutorial.</summary>
public partial class GameGUIManager
{
    public ReleaseMemorialGUI? m_ReleaseMemorialGUI;
    public GameObject? mCoinPresentGUI;

    protected override void Update()
    {
        if (!mMainMenuGUI || !mMainMenuGUI!.ActiveInHierarchy) return;
        var gm = mGame;
        var online = Managers.Get<OnlineEventManager>();
        if (!gm.OnlineIdData.m_DataTakeoverFlag && gm.GameStatus == GameManager.GameStatusNum.MainMenu)
        {
            bool busy = gm.DrawReleaseMemorialFlag || gm.DrawLogInBonusFlag;
            if (m_ReleaseMemorialGUI && online != null && online.RemainReleaseTime < m_ReleaseMemorialGUI!.ReceiptPeriod
                && !gm.PlayerData.ReleaseMemorialFlag && !busy)
            {
                gm.DrawReleaseMemorialFlag = true;
                m_ReleaseMemorialGUI.openReleaseMemorialGUI();
            }
            else if (!gm.AllCoinPresentFlag && !gm.PersonCoinPresentFlag && !busy) DrawTournamentInformation();
            else if (!gm.CoinPresentFlag && !busy)
            {
                if (mCoinPresentGUI) mCoinPresentGUI!.SetActive(true);
                gm.CoinPresentFlag = true;
            }
        }
        if (gm.StartTutorialFlag)
        {
            if (!gm.StartPlaceTutorialFlag)
            {
                mMainMenuGUI!.SetActive(false);
                if (mOptionGUI) mOptionGUI!.SetActive(true);
                gm.GameStatus = GameManager.GameStatusNum.Option;
            }
            gm.StartTutorialFlag = false;
        }
    }

    /// <summary>The past-tournament button's badge: a participation reward waits to be collected.</summary>
    public GameObject? mCoinIcon;
    public Online.EventInformationGUI? m_EventInformationGUI;

    /// <summary>
    /// The event period and the reward notices by the server day: a new period starts its counters (and a bingo
    /// card when the event is one), and an uncollected tournament reward lights the badge and, once a day, opens its
    /// notice, the previous event's notice following it. Nothing happens before day 1, as offline.
    /// </summary>
    public void DrawTournamentInformation()
    {
        int d = OnlineEventManager.Instance?.EventCourseDay ?? 0;
        if (d < 1) return;
        var gm = mGame;
        int start = gm.getStartEventDay();
        bool periodDay = d % KeldorDefine.EventHoldingPeriod == 0;
        if ((!periodDay && start == 0) || (periodDay && start != d))
        {
            gm.setStartEventDay(d);
            gm.EventDataReset();
            if (gm.CurrentEvent == GameManager.EventType.BingoSheet && !periodDay) CreateRandomBingoCard();
            gm.Save();
        }

        // the same eight days the reward notice's Yes looks through
        bool owed = Competition.TournamentInformationWindowGUI.PendingReward(gm.PlayerData, d) != null;
        SetActive(mCoinIcon, false);
        if (d == gm.TournamentInformationDay)
        {
            SetActive(mCoinIcon, owed);
            return;
        }
        gm.TournamentInformationDay = d;
        if (owed)
        {
            gm.OpenTournamentRewardWindowFlag = true;
            mTournamentInformationWindowGUI?.OpenWindow();
            SetActive(mCoinIcon, true);
        }
        if (!gm.CheckEventReward()) return;
        if (owed) gm.DrawEventRewardFlag = true;
        else m_EventInformationGUI?.OpenWindow();
    }
}
