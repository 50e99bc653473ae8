/*
 * Lists the finished tournament days and opens the one the player taps. OpenTournamentPastIndex
 * works back from the current server day and leaves each slot's tournament number in
 * mTournamentIndex; the slot handlers go through Slot, which reads that array and calls
 * OpenPastRanking. That clears a pending reward flag and hands the slot to the
 * IPastTournamentScreen while this object hides, until ClosePastRanking shows it again.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Rankings;

/// <summary>The tournament screen's past view, as the past-tournament index opens it.</summary>
public interface IPastTournamentScreen
{
    int PastRewardIndex { set; }
    void openPastTournamentGUI(int slot, bool reward);
}

/// <summary>
/// The tournaments of the last eight server days, newest first, with a badge where the player took part and has a
/// participation reward to collect. Collecting it clears the flag and saves at once, so the reward cannot be taken
/// again after a restart.
/// </summary>
public sealed class TournamentPastIndexGUI : Behaviour
{
    public const int PastTournamentNum = 8;

    public GameObject? mParent;
    public Sprite?[] mTournamentIcon = new Sprite?[PastTournamentNum];
    public Sprite?[] mRewardIcon = new Sprite?[PastTournamentNum];
    /// <summary>
    /// Null until the list is first opened, then reused; -1 marks a slot without a tournament.
    /// </summary>
    public int[]? mTournamentIndex;
    public IPastTournamentScreen? mTournamentGUI;

    /// <summary>
    /// Without an online manager the day is 0, which puts every slot before the first day and hides
    /// its icon.
    /// </summary>
    private static int Today => Managers.Get<OnlineEventManager>()?.EventCourseDay ?? 0;

    public void OpenTournamentPastIndex()
    {
        if (mParent) mParent!.SetActive(true);
        mTournamentIndex ??= new int[PastTournamentNum];
        int d0 = Today;
        string lang = LanguageManager.Instance.ActiveJapaneseLanguage ? "_jp" : "_en";
        var player = Managers.Get<GameManager>()?.PlayerData;
        for (int k = 0; k < PastTournamentNum; k++)
        {
            int day = d0 - 1 - k;
            // in the service's first week the list reaches back before its first day: those slots had no tournament
            bool held = day >= 0;
            if (mTournamentIcon[k] != null) mTournamentIcon[k]!.GameObject.SetActive(held);
            if (!held)
            {
                mTournamentIndex[k] = -1;
                continue;
            }
            int t = day % KeldorDefine.TournamentNum;
            mTournamentIcon[k]?.SetSprite("tournaments_main_img" + t.ToString("D2") + lang);
            mTournamentIndex[k] = t;
            // Tournament numbers repeat every TournamentNum days, so the flag alone could belong
            // to another run; the lap, day / TournamentNum, must match too.
            bool badge = player != null && player.getTournamentParticipationIndex(t) == day / KeldorDefine.TournamentNum && player.getTournamentParticipationFlag(t);
            if (mRewardIcon[k] != null) mRewardIcon[k]!.GameObject.SetActive(badge);
        }
    }

    public void CloseTournamentPastIndex()
    {
        if (mParent) mParent!.SetActive(false);
    }

    public void OpenPastRanking(int index, int flagIndex)
    {
        var game = Managers.Get<GameManager>();
        // Gets the day back from the slot with the list's own formula, since index names the
        // tournament but not its lap. On day 20, slot 2 is day 17.
        int d = Today - 1 - flagIndex;
        bool reward = false;
        if (game != null && game.PlayerData.getTournamentParticipationIndex(index) == d / KeldorDefine.TournamentNum && game.PlayerData.getTournamentParticipationFlag(index))
        {
            game.PlayerData.setTournamentParticipationFlag(index, false);
            game.Save();
            RewardIconActiveOff(flagIndex);
            // Set before openPastTournamentGUI, so the screen already knows whose reward it is
            // when it opens with reward true.
            if (mTournamentGUI != null) mTournamentGUI.PastRewardIndex = index;
            reward = true;
        }
        mTournamentGUI?.openPastTournamentGUI(flagIndex, reward);
        GameObject.SetActive(false);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void OpenPastRanking0() => Slot(0);
    public void OpenPastRanking1() => Slot(1);
    public void OpenPastRanking2() => Slot(2);
    public void OpenPastRanking3() => Slot(3);
    public void OpenPastRanking4() => Slot(4);
    public void OpenPastRanking5() => Slot(5);
    public void OpenPastRanking6() => Slot(6);
    public void OpenPastRanking7() => Slot(7);

    private void Slot(int k)
    {
        // Stops taps before the list is built and on -1 slots, which OpenPastRanking does not
        // check itself. On day 3 only slots 0 to 2 respond.
        if (mTournamentIndex is { } days && days[k] >= 0) OpenPastRanking(days[k], k);
    }

    public void ClosePastRanking()
    {
        if (mParent && !mParent!.ActiveSelf) OpenTournamentPastIndex();
        GameObject.SetActive(true);
        SoundManager.Instance?.PlaySE("seCancel");
    }

    public void RewardIconActiveOff(int index)
    {
        if (index >= 0 && index < mRewardIcon.Length && mRewardIcon[index] != null) mRewardIcon[index]!.GameObject.SetActive(false);
    }
}
