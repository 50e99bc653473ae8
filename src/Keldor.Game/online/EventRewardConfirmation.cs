/*
 * Shows one event's rewards on two tabs that share a description text and a title sprite.
 * OpenEventRewardConfirmation stores the event index, resets the view to the rank tab and then
 * writes the numbers; the two button handlers only swap tabs and never refill the rows. Everything
 * read from the event table goes through Info, which yields null for an index outside the table.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>The reward table of one event kind: the coins of the five place tiers, and the personal goals with theirs, on two tabs.</summary>
public class EventRewardConfirmation : Behaviour
{
    public const float PersonalRewardHeight = 72f;

    public int mCurrentEvent;
    public Data.EventInfoTable? m_EventInfoTable;
    public GameObject? m_RankReward, m_PersonalReward;
    public TextMesh?[] m_RankRewardNum = Array.Empty<TextMesh?>();
    public TextMesh?[] m_PersonalRewardNum = Array.Empty<TextMesh?>();
    public TextMesh?[] m_PersonalGoalNum = Array.Empty<TextMesh?>();
    public Sprite? m_RankButton, m_PersonalButton;
    public RectTransform? m_ContentRectTrans;
    public AutoTextSetter? m_RewardDescription;
    public Sprite? m_RankPersonalReward;

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;
    private static string Suffix => Japanese ? "jp" : "en";

    public void OpenEventRewardConfirmation(int currentEvent)
    {
        GameObject.SetActive(true);
        // Must be set before the two calls below, since both look the event up by this index.
        mCurrentEvent = currentEvent;
        OnEnableGUI();
        RankRewardGUIUpdate();
    }

    public void OnEnableGUI()
    {
        // The table is fetched on the first opening and kept, so one assigned beforehand takes
        // precedence over the manager's.
        m_EventInfoTable ??= Managers.Get<GameManager>()?.EventInfoTbl;
        ShowRankTab();
        int rewards = Info()?.personalReward?.Length ?? 0;
        if (m_ContentRectTrans != null)
        {
            // Puts the list back at its top, as an earlier opening may have left it scrolled.
            m_ContentRectTrans.Transform.LocalPosition = m_ContentRectTrans.Transform.LocalPosition with { Y = 0 };
            // The height follows the number of rewards: 5 rewards at a vertical scale of 1 give 72
            // × 5 = 360. With no event or no rewards it is 0.
            m_ContentRectTrans.Size = new System.Numerics.Vector2(0, PersonalRewardHeight * rewards * Utility.GetResolutionScale().Y);
        }
    }

    /// <summary>Fills the tier coins, and each personal goal (from goal 1) with its unit and its coins.</summary>
    public void RankRewardGUIUpdate()
    {
        // Without an event the texts of the previous filling stay as they are.
        if (Info() is not { } info) return;
        var rank = info.rankReward ?? Array.Empty<int>();
        for (int i = 0; i < m_RankRewardNum.Length; i++)
            if (m_RankRewardNum[i] != null) m_RankRewardNum[i]!.Text = i < rank.Length ? "×" + rank[i] : "";
        var goals = info.personalGoalNum ?? Array.Empty<int>();
        var rewards = info.personalReward ?? Array.Empty<int>();
        // The pair holds the Japanese unit first and the other language's second; an array of
        // another length gives no unit.
        string unit = info.unitText is { Length: 2 } u ? u[Japanese ? 0 : 1] : "";
        for (int row = 0; row < m_PersonalRewardNum.Length; row++)
        {
            // row j−1 is personal goal j
            bool shown = row + 1 < goals.Length && row < rewards.Length;
            // With goals {0, 5, 10} and rewards {20, 40}, row 0 shows ×20 for goal 5, row 1 shows
            // ×40 for goal 10, and row 2 is blank because goals has no index 3.
            if (m_PersonalRewardNum[row] != null) m_PersonalRewardNum[row]!.Text = shown ? "×" + rewards[row] : "";
            if (row < m_PersonalGoalNum.Length && m_PersonalGoalNum[row] != null) m_PersonalGoalNum[row]!.Text = shown ? goals[row + 1] + unit : "";
            var rowObject = m_PersonalRewardNum[row]?.Transform.Parent?.GameObject;
            // An unused row is hidden whole through its parent. The tab's own container is
            // excepted, because its visibility belongs to the tab switch.
            if (rowObject != null && rowObject != m_PersonalReward) rowObject.SetActive(shown);
        }
    }

    public void PressRankButton()
    {
        SoundManager.Instance?.PlaySE("seButton");
        ShowRankTab();
    }

    public void PressPersonalButton()
    {
        SoundManager.Instance?.PlaySE("seButton");
        m_RankButton?.SetSprite("button_rank_off_" + Suffix);
        m_PersonalButton?.SetSprite("button_personal_on_" + Suffix);
        Show(m_RankReward, false);
        Show(m_PersonalReward, true);
        // The personal description is chosen per event with a two-digit index, so event 3 reads
        // the name ending in _03; the rank tab uses one text for all events.
        m_RewardDescription?.setTextFileName("event/event_personal_goal_description_" + mCurrentEvent.ToString("D2"), 0);
        m_RankPersonalReward?.SetSprite("moji_personalreward_" + Suffix);
    }

    public void CloseEventRewardConfirmation()
    {
        GameObject.SetActive(false);
        SoundManager.Instance?.PlaySE("seCancel");
    }

    private void ShowRankTab()
    {
        m_RankButton?.SetSprite("button_rank_on_" + Suffix);
        m_PersonalButton?.SetSprite("button_personal_off_" + Suffix);
        Show(m_RankReward, true);
        Show(m_PersonalReward, false);
        m_RewardDescription?.setTextFileName("common/event_description", 0);
        m_RankPersonalReward?.SetSprite("moji_rankreward_" + Suffix);
    }

    private Data.EventInfoTable.EventInfo? Info() =>
        m_EventInfoTable is { } t && mCurrentEvent >= 0 && mCurrentEvent < t.m_EventInfo.Length ? t.getEventInfo(mCurrentEvent) : null;

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
