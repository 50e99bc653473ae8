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
    /// <summary>What follows a count on a badge: of six missions, of eighteen stars, of the point's species.</summary>
    public const string ClearName = "/6", StarName = "/18", FishName = "/";

    /// <summary>One look of the icon: its root, texts, pictures and touch area.</summary>
    public sealed class Lock_UnlockTable
    {
        public GameObject? mLock_UnlockObject;
        public TextMesh?[] mText = System.Array.Empty<TextMesh?>();
        public Sprite?[] mIcon = System.Array.Empty<Sprite?>();
        public TouchBox? m_HitBox;

        public Sprite?[] Icon { set => mIcon = value; }
        public TouchBox? HitBox { set => m_HitBox = value; }

        public void SetActive(bool shown)
        {
            if (mLock_UnlockObject) mLock_UnlockObject!.SetActive(shown);
        }

        public void SetText(int i, string text)
        {
            if (i < mText.Length && mText[i] is { } t && t) t.Text = text;
        }
    }

    /// <summary>A badge: its object, its released look, the point's touch area and the unlock level it shows.</summary>
    public sealed class MissionIconTable
    {
        public GameObject? m_MissionIconObject;
        public Lock_UnlockTable m_UnlockIcon = new();
        public Lock_UnlockTable m_LockIcon = new();
        public TouchBox? m_HitBox;
        public TextMesh? m_LvText;

        public GameObject? MissionIconObject { get => m_MissionIconObject; set => m_MissionIconObject = value; }
        public Lock_UnlockTable UnlockIcon { get => m_UnlockIcon; set => m_UnlockIcon = value; }
        public Lock_UnlockTable LockIcon { get => m_LockIcon; set => m_LockIcon = value; }
        public TouchBox? HitBox { get => m_HitBox; set => m_HitBox = value; }
        public TextMesh? LvText { get => m_LvText; set => m_LvText = value; }

        public void SetActive(bool shown)
        {
            if (m_MissionIconObject) m_MissionIconObject!.SetActive(shown);
        }
    }

    /// <summary>How a point outside the tournament shows on its map: there, but plainly not to be touched.</summary>
    public const float OutOfTournamentAlpha = 0.35f;

    /// <summary>The cleared mark of the plain point panel; may be absent.</summary>
    public Sprite? missionPoint;
    public FieldSelectGUI? fieldSelectGUI;
    public GameManager.CourseType courceType;
    public int pointNo;
    public MissionIconTable m_FreeMissionIcon = new();
    public MissionIconTable m_MissionIcon = new();
    /// <summary>The coin-unlock look: text 0 the unlock level, text 1 the price.</summary>
    public Lock_UnlockTable m_LockCoinIcon = new();
    /// <summary>The level-lock look: every locked point offers the coin unlock, so it stays hidden.</summary>
    public Lock_UnlockTable m_LockIcon = new();
    /// <summary>The badge of the mode shown.</summary>
    public MissionIconTable? mNowTypeIcon;
    public Sprite? m_Pin;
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
        bool mission = gm.GameStatus == GameManager.GameStatusNum.Mission;
        m_FreeMissionIcon.SetActive(!mission);
        m_MissionIcon.SetActive(mission);
        mNowTypeIcon = mission ? m_MissionIcon : m_FreeMissionIcon;
        SetTouchArea(true);
        m_LockIcon.SetActive(false);
        var state = LockNow(gm, courceType, pointNo);
        if (state.Locked)
        {
            mNowTypeIcon.m_UnlockIcon.SetActive(false);
            m_LockCoinIcon.SetActive(true);
            m_LockCoinIcon.SetText(0, MenuText.Get("lv") + state.Level);
            mCoinNum = state.Price;
            m_LockCoinIcon.SetText(1, mCoinNum.ToString());
            m_Pin?.SetSprite("m_point_lock");
            isNextRelease = true;
            return;
        }
        m_LockCoinIcon.SetActive(false);
        mNowTypeIcon.m_UnlockIcon.SetActive(true);
        m_Pin?.SetSprite("m_point");
        int level = state.Level == 0 ? 1 : state.Level;
        if (mNowTypeIcon.m_LvText) mNowTypeIcon.m_LvText!.Text = MenuText.Get("lv") + level;
        if (mission) MissionChange(gm);
        else FreeChange(gm);
    }

    /// <summary>Only the tournament's points take a touch; an empty point list leaves the touch areas as they were.</summary>
    private void TournamentChange(GameManager gm)
    {
        m_FreeMissionIcon.SetActive(false);
        m_MissionIcon.SetActive(false);
        mNowTypeIcon = m_MissionIcon;
        m_LockCoinIcon.SetActive(false);
        m_LockIcon.SetActive(false);
        m_Pin?.SetSprite("m_point");
        foreach (int number in gm.TournamentPointNumbers())
        {
            bool ours = number == pointNo + 1;
            SetTouchArea(ours);
            if (ours) break;
        }
    }

    /// <summary>The point's touch area, shared by both badges; a point that takes no touch shows faded.</summary>
    private void SetTouchArea(bool shown)
    {
        if (mNowTypeIcon?.m_HitBox is { } box && box) box.Enabled = shown;
        if (m_Pin) m_Pin!.Alpha = shown ? 1f : OutOfTournamentAlpha;
    }

    private void FreeChange(GameManager gm)
    {
        int c = (int)courceType;
        int caught = gm.getAllFishFishingNum(c, pointNo);
        int total = gm.GetFreeMapInfo(courceType)[pointNo].FishNum;
        var look = m_FreeMissionIcon.m_UnlockIcon;
        look.SetText(0, caught + FishName + total);
        int stage = System.Math.Min((int)gm.getQuest(c, pointNo), 2);
        if (look.mIcon.Length > 0) look.mIcon[0]?.SetSprite(FishIconName + stage.ToString("D2"));
    }

    private void MissionChange(GameManager gm)
    {
        int c = (int)courceType;
        var look = m_MissionIcon.m_UnlockIcon;
        look.SetText(0, gm.getMissionClearNum(c, pointNo) + ClearName);
        look.SetText(1, gm.getStarCourseNum(c, pointNo) + StarName);
    }

    public void TouchPoint()
    {
        if (!fieldSelectGUI) return;
        if (isNextRelease) fieldSelectGUI!.OpenComfirm(mCoinNum, (int)courceType, pointNo);
        else fieldSelectGUI!.TouchPoint((int)courceType, pointNo);
    }
}
