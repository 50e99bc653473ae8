using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// One fishing point on a course map: its badge for the mode (species caught in free fishing, missions and stars in
/// mission mode), or the coin-unlock look while it is locked. A touch selects the point or opens the unlock dialog.
/// </summary>
public class FieldSelectIcon : Behaviour
{
    public const string FishIconName = "icon_fukidashi_fish_";
    /// <summary>How a point outside the tournament shows on its map: there, but plainly not to be touched.</summary>
    public const float OutOfTournamentAlpha = 0.35f;

    /// <summary>The cleared mark of the plain point panel; may be absent.</summary>
    public Sprite? missionPoint;
    public FieldSelectGUI? fieldSelectGUI;
    public GameManager.CourseType courceType;
    public int pointNo;
    public GameObject? m_FreeBadge;
    public TextMesh? m_FreeFishText;
    public Sprite? m_FreeStageIcon;
    public GameObject? m_MissionBadge;
    public TextMesh? m_MissionClearText;
    public TextMesh? m_MissionStarText;
    public TextMesh? m_LvText;
    public GameObject? m_LockCoinIcon;
    public TextMesh? m_LockLevelText;
    public TextMesh? m_LockPriceText;
    public Sprite? m_Pin;
    /// <summary>The point's touch area.</summary>
    public TouchBox? m_HitBox;
    public bool isNextRelease;
    public int mCoinNum;

    /// <summary>How a point stands for a player: locked or not, the level it opens at, and the price of opening it now.</summary>
    public readonly record struct Lock(bool Locked, int Level, int Price);

    /// <summary>
    /// The lock and its price from one unlock level: locked while the level is above the player's and the point is not
    /// released; the price is the price per level times the levels missing, so a locked point always costs something.
    /// </summary>
    public static Lock LockOf(int releaseLevel, int playerLevel, bool released, int pricePerLevel)
    {
        bool locked = releaseLevel != 0 && playerLevel < releaseLevel && !released;
        int price = locked ? System.Math.Max(1, pricePerLevel * (releaseLevel - playerLevel)) : 0;
        return new Lock(locked, releaseLevel, price);
    }

    /// <summary>The unlock level of this point in the record of the mode the player is in.</summary>
    public static int ReleaseLevel(GameManager gm, GameManager.CourseType course, int point) =>
        gm.GameStatus == GameManager.GameStatusNum.Mission
            ? gm.GetMissionMapInfo(course)[point].ReleaseLv
            : gm.GetFreeMapInfo(course)[point].ReleaseLv;

    public static Lock LockNow(GameManager gm, GameManager.CourseType course, int point) =>
        LockOf(ReleaseLevel(gm, course, point), gm.PlayerLV, gm.getCoursePointRelease((int)course, point),
            Data.DefineTable.Instance?.MenuParame?.PointReleasePrice ?? 0);

    protected override void OnEnable()
    {
        if (GameManager.IsAlive) OpenField();
    }

    /// <summary>Whether point <paramref name="pointNo"/> (from 0) is one of the tournament's (numbered from 1).</summary>
    public static bool InTournament(GameManager gm, int pointNo) => System.Array.IndexOf(gm.TournamentPointNumbers(), pointNo + 1) >= 0;

    public void SetClearInfo(bool clear_flg) => missionPoint?.SetSprite(clear_flg ? "f_point_00" : "f_point_01");

    public void OpenField()
    {
        isNextRelease = false;
        var gm = GameManager.Instance!;
        if (gm.GameStatus == GameManager.GameStatusNum.Tournament)
        {
            TournamentChange(gm);
            return;
        }
        SetTouchArea(true);
        bool mission = gm.GameStatus == GameManager.GameStatusNum.Mission;
        if (m_FreeBadge) m_FreeBadge!.SetActive(!mission);
        if (m_MissionBadge) m_MissionBadge!.SetActive(mission);
        var state = LockNow(gm, courceType, pointNo);
        if (state.Locked)
        {
            if (m_FreeBadge) m_FreeBadge!.SetActive(false);
            if (m_MissionBadge) m_MissionBadge!.SetActive(false);
            if (m_LockCoinIcon) m_LockCoinIcon!.SetActive(true);
            if (m_LockLevelText) m_LockLevelText!.Text = MenuText.Get("lv") + state.Level;
            mCoinNum = state.Price;
            if (m_LockPriceText) m_LockPriceText!.Text = mCoinNum.ToString();
            m_Pin?.SetSprite("m_point_lock");
            isNextRelease = true;
            return;
        }
        if (m_LockCoinIcon) m_LockCoinIcon!.SetActive(false);
        m_Pin?.SetSprite("m_point");
        int level = state.Level == 0 ? 1 : state.Level;
        if (m_LvText) m_LvText!.Text = MenuText.Get("lv") + level;
        if (mission) MissionChange(gm);
        else FreeChange(gm);
    }

    /// <summary>Only the tournament's points take a touch; an empty point list leaves the touch areas as they were.</summary>
    private void TournamentChange(GameManager gm)
    {
        if (m_FreeBadge) m_FreeBadge!.SetActive(false);
        if (m_MissionBadge) m_MissionBadge!.SetActive(false);
        if (m_LockCoinIcon) m_LockCoinIcon!.SetActive(false);
        m_Pin?.SetSprite("m_point");
        foreach (int number in gm.TournamentPointNumbers())
        {
            bool ours = number == pointNo + 1;
            SetTouchArea(ours);
            if (ours) break;
        }
    }

    private void SetTouchArea(bool shown)
    {
        if (m_HitBox) m_HitBox!.Enabled = shown;
        if (m_Pin) m_Pin!.Alpha = shown ? 1f : OutOfTournamentAlpha;
    }

    private void FreeChange(GameManager gm)
    {
        int c = (int)courceType;
        int caught = gm.getAllFishFishingNum(c, pointNo);
        int total = gm.GetFreeMapInfo(courceType)[pointNo].FishNum;
        if (m_FreeFishText) m_FreeFishText!.Text = caught + "/" + total;
        int stage = System.Math.Min((int)gm.getQuest(c, pointNo), 2);
        m_FreeStageIcon?.SetSprite(FishIconName + stage.ToString("D2"));
    }

    private void MissionChange(GameManager gm)
    {
        int c = (int)courceType;
        if (m_MissionClearText) m_MissionClearText!.Text = gm.getMissionClearNum(c, pointNo) + "/6";
        if (m_MissionStarText) m_MissionStarText!.Text = gm.getStarCourseNum(c, pointNo) + "/18";
    }

    public void TouchPoint()
    {
        if (!fieldSelectGUI) return;
        if (isNextRelease) fieldSelectGUI!.OpenComfirm(mCoinNum, (int)courceType, pointNo);
        else fieldSelectGUI!.TouchPoint((int)courceType, pointNo);
    }
}
