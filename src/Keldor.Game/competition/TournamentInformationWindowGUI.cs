/*
 * Shows a yes/no notice over a dimmed filter and finds which past tournament still owes its
 * reward. OpenWindow puts up filter and window, and both buttons take them down through Hide. Yes
 * asks PendingReward for the day, clears that tournament's participation flag in the player data
 * and hands over to mTournamentGUI. No claims nothing and may lead on to the event notice.
 */
using Keldor.Game.Data;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>The main menu's notice of a waiting participation reward; yes leads to the past tournament concerned.</summary>
public class TournamentInformationWindowGUI : Behaviour
{
    public Sprite? mFilter;
    public GameObject? mParent;
    public TournamentGUI? mTournamentGUI;
    /// <summary>The past tournaments' list, whose reward badge k goes once its reward is taken here.</summary>
    public Rankings.TournamentPastIndexGUI? mTournamentPastIndexGUI;
    public GameObject? mEventInformationGUI;

    public void OpenWindow()
    {
        UpdateFade(0.5f);
        Show(mFilter?.GameObject, true);
        Show(mParent, true);
    }

    public void UpdateFade(float alpha)
    {
        if (mFilter) mFilter!.Alpha = alpha;
    }

    /// <summary>The first of the last eight days whose tournament still owes this lap's reward, or none.</summary>
    public static (int daysBack, int tournament)? PendingReward(SaveData.PlayerData player, int serverDay)
    {
        for (int k = 0; k < KeldorDefine.PastTournamentNum; k++)
        {
            int a = serverDay - 1 - k;
            // On server day 0, which TouchYesButton also passes when there is no online manager, a
            // starts at -1 and nothing is pending.
            if (a < 0) break;
            int t = a % KeldorDefine.TournamentNum;
            // The quotient is the lap, so a flag kept from another lap does not match. If
            // TournamentNum were 7, server day 20 with k = 0 gives a = 19: tournament 5, lap 2.
            if (player.getTournamentParticipationFlag(t) && player.getTournamentParticipationIndex(t) == a / KeldorDefine.TournamentNum) return (k, t);
        }
        return null;
    }

    public void TouchYesButton()
    {
        var online = OnlineEventManager.IsCreateAlive ? OnlineEventManager.Instance : null;
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        // This check must precede the claim: leaving here keeps the participation flag set, so the
        // reward stays pending.
        if (online != null && !online.IsPreparedNetwork())
        {
            Hide();
            online.ErrorCheck();
            return;
        }
        if (gm != null && mTournamentGUI != null)
        {
            if (PendingReward(gm.PlayerData, online?.EventCourseDay ?? 0) is { } pending)
            {
                // Once cleared, PendingReward passes over this tournament. The badge and list take
                // daysBack, PastRewardIndex the tournament number; don't swap them.
                gm.PlayerData.setTournamentParticipationFlag(pending.tournament, false);
                mTournamentPastIndexGUI?.RewardIconActiveOff(pending.daysBack);
                mTournamentGUI.PastRewardIndex = pending.tournament;
                mTournamentGUI.openPastTournamentGUI(pending.daysBack, true);
            }
            else mTournamentGUI.openPastTournamentGUI(0, false);
        }
        Hide();
        if (gm != null) gm.OpenTournamentRewardWindowFlag = false;
    }

    public void TouchNoButton()
    {
        Hide();
        if (GameManager.IsAlive && GameManager.Instance!.CheckEventReward()) Show(mEventInformationGUI, true);
    }

    private void Hide()
    {
        Show(mFilter?.GameObject, false);
        Show(mParent, false);
    }

    private static void Show(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
