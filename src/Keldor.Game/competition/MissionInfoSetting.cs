/*
 * Turns a mission record into the pictures on one card. ChangeMission stores the index, then
 * either redraws an active card through MissionSetting or activates the object, which brings in
 * OnEnable. MissionSetting hides the old condition icons, asks ConditionIcons for a list of group,
 * slot and sprite, applies it to the two theme arrays and ends with MissionIconSetting for the
 * lock and state badge. Stars and the first-clear icon are refreshed separately by Update, which
 * reads the star count every frame. All of it depends on m_MissionIndex and on the course and
 * point held by GameManager.
 */
using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using C = Keldor.Game.State.GameManager.ConditionType;

namespace Keldor.Game.Competition;

/// <summary>
/// One mission card of the carousel: level badge, the condition spelled out in icons, the first-clear coins or the
/// stars won, a lock while the mission is not released and a new or cleared badge.
/// </summary>
public class MissionInfoSetting : Behaviour
{
    [Serializable]
    public sealed class MissionTheme
    {
        /// <summary>
        /// The position here is Icon.Slot, while the theme's position in its outer array is
        /// Icon.Group, so reordering either one moves pictures to the wrong place.
        /// </summary>
        public Sprite?[] m_ThemeIcon = Array.Empty<Sprite?>();
        public Sprite?[] ThemeIcon => m_ThemeIcon;
    }

    public Sprite? m_StateIcon;
    public Sprite? m_LockIcon;
    public Sprite?[] m_StarIcon = Array.Empty<Sprite?>();
    public Sprite? m_LevelIcon;
    public GameObject? m_FirstClearIcon;
    public TextMesh? m_FirstClearCoinText;
    public MissionTheme[] m_MissionTheme = Array.Empty<MissionTheme>();
    public MissionTheme[] m_OtherMissionTheme = Array.Empty<MissionTheme>();
    public int m_MissionIndex;
    public bool m_Test;
    /// <summary>
    /// Order matters: ConditionIcons takes entry 0 for an And condition and entry 1 for any other.
    /// </summary>
    public readonly string[] AndOr = { "and", "or" };

    /// <summary>
    /// Setting this redraws nothing at once; the stars follow on the next Update, but the condition
    /// icons need MissionSetting.
    /// </summary>
    public int MissionIndex { get => m_MissionIndex; set => m_MissionIndex = value; }

    public void ChangeMission(int num)
    {
        m_MissionIndex = num;
        if (GameObject.ActiveInHierarchy) MissionSetting();
        else GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        // Without m_Test, enabling refreshes only the lock and state badge; the condition icons
        // stay as the last MissionSetting left them.
        if (m_Test) MissionSetting();
        else MissionIconSetting();
    }

    protected override void Update() => UpdateStars();

    /// <summary>The sprite names of a card, in icon slots; the content check walks every mission through it.</summary>
    public readonly record struct Icon(bool Other, int Group, int Slot, string Sprite);

    /// <summary>
    /// Index 3 gives "missions_lv03"; a boss mission ignores the index.
    /// </summary>
    public static string LevelSprite(MissionInfoTbl.MissionInfo m, int index) =>
        m.conditionType == C.BossMission ? "missions_boss" : "missions_lv" + index.ToString("D2");

    /// <summary>The weight picture's ending: pounds in US English, the metric label otherwise, as the briefing beside it reads.</summary>
    public static string WeightSuffix(LanguageManager lm) => lm.CheckUSAEnglish ? "_us" : lm.ActiveJapaneseLanguage ? "_jp" : "_en";

    /// <summary>The icons a mission's card shows: group, slot and picture of each.</summary>
    public static List<Icon> ConditionIcons(MissionInfoTbl.MissionInfo m, MenuSettingManager menu, string[] andOr)
    {
        string units = WeightSuffix(LanguageManager.Instance);
        var icons = new List<Icon>();
        string F = menu.MissionIcon_FishIcon, Cn = menu.MissionIcon_CrossNum, G = menu.MissionIcon_GramIcon, V = menu.MissionIcon_Vs;
        var targets = m.targetFishName ?? Array.Empty<FishManager.FishType>();
        var s0 = targets.Length > 0 ? targets[0] : FishManager.FishType.Any;
        bool any = s0 == FishManager.FishType.Any;
        // Needs both a condition type and two targets; a third target is never drawn.
        bool two = m.fishConditionType != GameManager.FishConditionType.Null && targets.Length >= 2;
        string Fish(FishManager.FishType s) => F + ((int)s).ToString("D2");
        string Single(string anySuffix) => any ? F + anySuffix : Fish(s0);
        string joiner = G + (m.fishConditionType == GameManager.FishConditionType.And ? andOr[0] : andOr[1]);
        // A required count of 0 is shown as 1. Only the cases that use n get this; the others
        // print necessaryFishNum as stored.
        int n = m.necessaryFishNum == 0 ? 1 : m.necessaryFishNum;
        void Add(bool other, int group, int slot, string sprite) => icons.Add(new Icon(other, group, slot, sprite));

        // Versus missions return before the switch, so their conditionType has no effect on the
        // card. Only the first rival is pictured, with actor 0 when there is no rival data.
        if (m.missionType == GameManager.MissionType.VS_Mission)
        {
            int actor = m.npcDataNum is { Length: > 0 } npc ? npc[0].npcActorNum : 0;
            Add(false, 5, 0, V + actor.ToString("D2"));
            return icons;
        }
        switch (m.conditionType)
        {
            // The guard covers both condition types, and this case must stay ahead of the
            // unguarded one below, which would otherwise take two-fish missions too.
            case C.Solo_FishNum or C.Solo_FishNumKide when two:
                Add(true, 0, 0, Fish(targets[0]));
                Add(true, 0, 1, Fish(targets[1]));
                Add(true, 0, 2, joiner);
                Add(true, 0, 3, Cn + m.necessaryFishNum);
                break;
            case C.Solo_FishNum or C.Solo_FishNumKide:
                Add(false, 0, 0, Single("_a"));
                Add(false, 0, 1, Cn + n);
                // An empty sprite name tells MissionSetting to show the slot with the picture it
                // already has.
                if (m.conditionType == C.Solo_FishNumKide) Add(false, 0, 2, "");
                break;
            case C.Solo_FishTotalWeigtht:
                Add(false, 2, 0, Single("_c"));
                Add(false, 2, 1, "");
                // The stored weight goes into the sprite name unconverted: 3000 with the "_jp"
                // suffix gives the menu's prefix followed by "3000_jp".
                Add(false, 2, 2, G + m.fishGrossWeight + units);
                break;
            case C.Solo_FishWeigthtThatsAll:
                Add(false, 3, 0, Single("_b"));
                Add(false, 3, 1, "");
                Add(false, 3, 2, G + m.necessaryFishWeight + units);
                Add(false, 3, 3, Cn + m.necessaryFishNum);
                break;
            // This card draws from both theme arrays: the count sits in the ordinary group 4, the
            // two fish in the other group 1. The joiner is slot 1 here, between the fish, but slot
            // 2 in the two-fish count case.
            case C.Solo_FishSize when two:
                Add(false, 4, 1, Cn + n);
                Add(true, 1, 0, Fish(targets[0]));
                Add(true, 1, 1, joiner);
                Add(true, 1, 2, Fish(targets[1]));
                break;
            case C.Solo_FishSize:
                Add(false, 4, 0, Single("_b"));
                Add(false, 4, 1, Cn + n);
                break;
            case C.BossMission:
                Add(false, 6, 0, Fish(s0));
                break;
        }
        return icons;
    }

    public void MissionSetting()
    {
        // Hiding everything first keeps icons of the previous mission from lingering, as the loop
        // below only switches slots on. It runs before the null checks, so a missing manager or
        // menu leaves the card without condition icons.
        foreach (var theme in m_MissionTheme.Concat(m_OtherMissionTheme))
            foreach (var icon in theme.m_ThemeIcon)
                if (icon != null) icon.GameObject.SetActive(false);
        var gm = Managers.Get<GameManager>();
        var menu = GameGUIManager.Instance?.MenuSettingManager ?? DefineTable.Instance?.MenuParame;
        if (gm == null || menu == null) return;
        var m = gm.GetMissionInfo(m_MissionIndex);
        m_LevelIcon?.SetSprite(LevelSprite(m, m_MissionIndex));
        foreach (var icon in ConditionIcons(m, menu, AndOr))
        {
            var groups = icon.Other ? m_OtherMissionTheme : m_MissionTheme;
            // Cards may have fewer groups or slots than ConditionIcons names; with five groups, an
            // icon for group 5 is skipped instead of overrunning the array.
            if (icon.Group >= groups.Length || icon.Slot >= groups[icon.Group].m_ThemeIcon.Length) continue;
            var sprite = groups[icon.Group].m_ThemeIcon[icon.Slot];
            if (sprite == null) continue;
            sprite.GameObject.SetActive(true);
            if (icon.Sprite.Length > 0) sprite.SetSprite(icon.Sprite);
        }
        var rewards = DefineTable.Instance?.MapParame?.FirstMissionClearReward;
        // Past the end of the reward table the text keeps its previous value.
        if (m_FirstClearCoinText && rewards != null && m_MissionIndex < rewards.Length)
            m_FirstClearCoinText!.Text = rewards[m_MissionIndex].ToString();
        MissionIconSetting();
    }

    public void MissionIconSetting()
    {
        var gm = Managers.Get<GameManager>();
        if (gm == null) return;
        int course = (int)gm.getCourseType(), point = gm.PointNo;
        if (m_LockIcon != null)
        {
            // Mission 0 is never locked, so its release state is not even asked for.
            bool locked = m_MissionIndex != 0 && !gm.isCourseRelease(course, point, m_MissionIndex);
            m_LockIcon.GameObject.SetActive(locked);
            if (locked)
            {
                m_StateIcon?.GameObject.SetActive(false);
                // A locked card shows no state badge, so the cleared and new checks are skipped.
                // Without a lock icon this whole test is passed over and the badge is chosen as if
                // the mission were open.
                return;
            }
        }
        if (m_StateIcon == null) return;
        // Stars are tested before plays: a mission with any star reads as cleared, one played
        // without a star has no badge, and one never played reads as new.
        if (gm.getStarNum(course, point, m_MissionIndex) > 0)
        {
            m_StateIcon.GameObject.SetActive(true);
            m_StateIcon.SetSprite("icon_crear");
        }
        else if (gm.getOncePlay(course, point, m_MissionIndex)) m_StateIcon.GameObject.SetActive(false);
        else
        {
            m_StateIcon.GameObject.SetActive(true);
            m_StateIcon.SetSprite("icon_new");
        }
    }

    /// <summary>
    /// Sets only the star pictures, leaving their visibility to UpdateStars. With 2 stars won,
    /// slots 0 and 1 are on and the rest off.
    /// </summary>
    public void SetStar()
    {
        var gm = Managers.Get<GameManager>();
        if (gm == null) return;
        int s = gm.getStarNum((int)gm.getCourseType(), gm.PointNo, m_MissionIndex);
        for (int i = 0; i < m_StarIcon.Length; i++) m_StarIcon[i]?.SetSprite(i < s ? "e_star_on" : "e_star_off");
    }

    private void UpdateStars()
    {
        var gm = Managers.Get<GameManager>();
        if (gm == null) return;
        int s = gm.getStarNum((int)gm.getCourseType(), gm.PointNo, m_MissionIndex);
        // The first-clear icon and the stars exclude each other: at 0 stars the icon shows and
        // every star is hidden, and from 1 star on they swap.
        if (m_FirstClearIcon) m_FirstClearIcon!.SetActive(s == 0);
        for (int i = 0; i < m_StarIcon.Length; i++)
        {
            var star = m_StarIcon[i];
            if (star == null) continue;
            star.GameObject.SetActive(s > 0);
            if (s > 0) star.SetSprite(i < s ? "e_star_on" : "e_star_off");
        }
    }
}
