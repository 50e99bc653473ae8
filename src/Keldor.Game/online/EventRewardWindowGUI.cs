/*
 * Displays the previous event's result and pays it out in the same call. openRewardWindow fills
 * the place, the place coins and the goal coins, adding each nonzero amount to the player's money
 * as it goes; closeRewardWindow only hides the window. Payment therefore happens on opening, and
 * each call to openRewardWindow credits the amounts it is given.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>The previous event's reward: the place, the place's coins and the personal goal's coins, credited as shown.</summary>
public class EventRewardWindowGUI : Behaviour
{
    public GameObject? mFilter, mParent;
    public TextMesh? mRank, mReward, mOneReward, m_PersonalGoalText;
    public Data.EventInfoTable? m_EventInfoTbl;

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;

    public void openRewardWindow(int rank, int fishingData, int eventNum, int rankReward, int oneReward, int oneRewardCount)
    {
        var game = Managers.Get<GameManager>();
        m_EventInfoTbl ??= game?.EventInfoTbl;
        OpenFilter();
        Show(mParent, true);
        if (mRank != null) mRank.Text = EventRules.RankText(rank, Japanese);
        if (mReward != null) mReward.Text = rankReward != 0 ? "×" + rankReward : "  -  ";
        if (rankReward != 0) game?.AddPlayerMoney(rankReward);
        // The personal reward decides between two sentences: nonzero names the goal reached, zero
        // shows a dash and the missed line.
        if (oneReward != 0)
        {
            if (mOneReward != null) mOneReward.Text = "×" + oneReward;
            game?.AddPlayerMoney(oneReward);
            var goals = m_EventInfoTbl is { } t && eventNum >= 0 && eventNum < t.m_EventInfo.Length ? t.getEventInfo(eventNum).personalGoalNum : null;
            // The count indexes the goals directly, numbered as in EventRules.PersonalReward: with
            // goals {0, 5, 10} a count of 2 names goal 10. An unknown event or a count out of
            // range puts 0 in the sentence.
            int goal = goals != null && oneRewardCount >= 0 && oneRewardCount < goals.Length ? goals[oneRewardCount] : 0;
            if (m_PersonalGoalText != null) m_PersonalGoalText.Text = EventTexts.Goal(eventNum, goal, Japanese);
        }
        else
        {
            if (mOneReward != null) mOneReward.Text = "  -  ";
            if (m_PersonalGoalText != null) m_PersonalGoalText.Text = EventTexts.GoalMissed(Japanese);
        }
    }

    public void closeRewardWindow()
    {
        SoundManager.Instance?.PlaySE("seButton");
        Show(mFilter, false);
        Show(mParent, false);
    }

    public void OpenFilter()
    {
        UpdateFade(0.5f);
        Show(mFilter, true);
    }

    public void UpdateFade(float alpha)
    {
        var sprite = mFilter ? mFilter!.GetComponent<Sprite>() : null;
        if (sprite != null) sprite.Alpha = alpha;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
