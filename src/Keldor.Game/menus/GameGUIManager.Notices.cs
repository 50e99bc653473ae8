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
        if (Managers.Get<GameManager>() is not { } gm || !mMainMenuGUI || !mMainMenuGUI!.ActiveInHierarchy) return;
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

    /// <summary>The event period and tournament rewards by the server day: nothing happens before day 1, as offline.</summary>
    public void DrawTournamentInformation()
    {
        int d = OnlineEventManager.Instance?.EventCourseDay ?? 0;
        if (d < 1) return;
    }
}
