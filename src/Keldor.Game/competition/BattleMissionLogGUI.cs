/*
 * Fills and shows the ranking table of a versus mission over whichever play screen is up.
 * OpenBattleMissionLog stores the open type and activates the object, whose OnEnable runs Fill;
 * Fill hides the play GUI, picks the buttons and writes one row per rank. mIsActiveBoatMoveGUI
 * carries over which screen was hidden, so CloseBattleMissionLog relies on an earlier Fill to
 * bring the right one back. The row arrays run in parallel, indexed by rank, and unset slots are
 * skipped.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using C = Keldor.Game.State.GameManager.ConditionType;

namespace Keldor.Game.Competition;

/// <summary>
/// The match log of a versus mission: the player and each rival in ranking order with face, clothes, name and the
/// figures the mission is judged by. From the pause button it can be closed to go on fishing; at the end its OK
/// button leads to the main menu.
/// </summary>
public class BattleMissionLogGUI : Behaviour
{
    public enum OpenType { PauseState = 0, LandingState = 1 }
    /// <summary>
    /// Num is the length of m_HideObject, so a new slot goes before it and raises it.
    /// </summary>
    public enum HideGUI { Button = 0, VirtualPad = 1, EquipWindow = 2, TimeParent = 3, CameraFrame = 4, MissionGUI = 5, NpcGetFishIconGUI = 6, Num = 7 }

    /// <summary>
    /// The player and at most two rivals: the per-rank arrays below have this length, and Fill caps
    /// the rival count by it.
    /// </summary>
    public const int MaxCharaNum = 3;

    /// <summary>
    /// Set by Fill before it hides the boat GUI, and read on closing to choose between the boat and
    /// the casting GUI.
    /// </summary>
    public bool mIsActiveBoatMoveGUI;
    public OpenType mOpenType;
    public GameObject? m_BoatMoveGUI, m_CastingGUI, m_AnotherWindowCamera, m_CastingCamera;
    public GameObject? m_OkButton, m_QuitButton, m_BackButton;
    public GameObject?[] m_HideObject = new GameObject?[(int)HideGUI.Num];
    public GameObject?[] m_HideResultGUI = Array.Empty<GameObject?>();
    public GameObject?[] m_RankFrame = new GameObject?[MaxCharaNum];
    public AutoTextSetter? m_DescriptionText;
    public Sprite?[] m_RankingFrame = new Sprite?[MaxCharaNum];
    public TextMesh?[] m_NameText = new TextMesh?[MaxCharaNum];
    /// <summary>
    /// The first figure of a row in three layouts, of which Fill shows one: A for a total weight, B
    /// for a length, C for a fish count, which has no unit written.
    /// </summary>
    public TextMesh?[] m_Index0_TypeA = new TextMesh?[MaxCharaNum], m_Index0_TypeB = new TextMesh?[MaxCharaNum], m_Index0_TypeC = new TextMesh?[MaxCharaNum];
    public AutoTextSetter?[] m_UnitIndex0_TypeA = new AutoTextSetter?[MaxCharaNum], m_UnitIndex0_TypeB = new AutoTextSetter?[MaxCharaNum], m_UnitIndex0_TypeC = new AutoTextSetter?[MaxCharaNum];
    public TextMesh?[] m_Index1 = new TextMesh?[MaxCharaNum];
    public AutoTextSetter?[] m_UnitIndex1 = new AutoTextSetter?[MaxCharaNum];
    public GameObject?[] m_Result = new GameObject?[MaxCharaNum];
    public AutoTextSetter? m_CategoryText0, m_CategoryText1;
    public Sprite?[] m_FaceTexture = new Sprite?[MaxCharaNum], m_ClothesTexture = new Sprite?[MaxCharaNum];

    public void OpenBattleMissionLog(OpenType openType)
    {
        // The type is stored first, since activation runs Fill through OnEnable and Fill reads it.
        // An object that is already active gets no new OnEnable, so Fill is called directly.
        mOpenType = openType;
        if (GameObject.ActiveSelf) Fill();
        else GameObject.SetActive(true);
    }

    protected override void OnEnable() => Fill();

    /// <summary>
    /// Rounds to two decimals and writes them with a point whatever the system's locale: 3.5
    /// becomes "3.50".
    /// </summary>
    private static string F2(float v) => Utility.ToHalfAdjust(v, 2).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);

    private void Fill()
    {
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        if (gm == null) return;
        // The figures are switched off first because Set and Unit only switch on: a second filling
        // under another condition would otherwise leave the old layout's column showing.
        for (int i = 0; i < MaxCharaNum; i++)
            foreach (var go in new[] { m_Index0_TypeA[i]?.GameObject, m_Index0_TypeB[i]?.GameObject, m_Index0_TypeC[i]?.GameObject,
                         m_UnitIndex0_TypeA[i]?.GameObject, m_UnitIndex0_TypeB[i]?.GameObject, m_UnitIndex0_TypeC[i]?.GameObject,
                         m_Index1[i]?.GameObject, m_UnitIndex1[i]?.GameObject, m_Result[i] })
                Show(go, false);
        bool pause = mOpenType == OpenType.PauseState;
        Show(m_BackButton, pause);
        Show(m_QuitButton, pause);
        Show(m_OkButton, !pause);
        // Has to be read before the boat GUI is hidden just below; afterwards it would read false.
        mIsActiveBoatMoveGUI = m_BoatMoveGUI != null && m_BoatMoveGUI.ActiveSelf;
        if (mIsActiveBoatMoveGUI)
        {
            m_BoatMoveGUI!.SetActive(false);
            Show(m_AnotherWindowCamera, false);
        }
        else Show(m_CastingGUI, false);
        if (pause) foreach (var go in m_HideObject) Show(go, false);
        else
        {
            foreach (var go in m_HideResultGUI) Show(go, false);
            // Clears the reel input so that it does not stay on while the final log is up.
            if (PlayerManagerPlayer() is { } player) player.ReelIn = false;
        }
        var m = gm.GetMissionInformation();
        // A missing rival list gives 0 and leaves only the player's row; a list of five still
        // gives 2, the last index of the row arrays.
        int rivals = Math.Min(m.npcDataNum?.Length ?? 0, MaxCharaNum - 1);
        for (int i = 0; i < MaxCharaNum; i++) Show(m_RankFrame[i], i <= rivals);
        (string c0, string c1) = m.conditionType switch
        {
            C.VS_FishNum => ("common/num", "common/max_weight"),
            C.VS_MaxWeight => ("common/total_weight", "common/max_weight"),
            C.VS_MaxLength => ("common/length", "common/weight"),
            _ => ("", ""),
        };
        // Any other condition gives empty keys, and the headings then keep their earlier text.
        if (c0.Length > 0) { m_CategoryText0?.setTextFileName(c0, 0); m_CategoryText1?.setTextFileName(c1, 0); }
        for (int p = 0; p <= rivals; p++)
        {
            // p is the rank, not the angler, so the player's row is recognised by playerFlag and
            // may be any of them.
            var s = gm.getFishLogStatus(p);
            m_RankingFrame[p]?.SetSprite(s.playerFlag ? "list_line_pl" : "list_line");
            // a rival's name comes as a text key, or already in words
            bool key = !s.playerFlag && s.name.Contains('/');
            if (m_NameText[p]) m_NameText[p]!.Text = key ? AutoTextSetter.GetLocalizationText(s.name, 0, 0, false, false) ?? "" : s.name;
            if (s.playerFlag && !pause) Show(m_Result[p], true);
            // An empty path keeps the sprite already in the slot.
            if (s.faceIconPass.Length > 0) m_FaceTexture[p]?.SetSprite(s.faceIconPass);
            if (s.clothesIconPass.Length > 0) m_ClothesTexture[p]?.SetSprite(s.clothesIconPass);
            // The condition picks the layout of the first figure. The second is a weight in all
            // three cases, but length matches read s.weight where the other two read s.maxWeight.
            switch (m.conditionType)
            {
                case C.VS_FishNum:
                    Set(m_Index0_TypeC[p], s.fishNum.ToString());
                    Second(p, s.maxWeight);
                    break;
                case C.VS_MaxWeight:
                    Set(m_Index0_TypeA[p], WeightText(s.totalWeight, LanguageManager.Instance.CheckUSAEnglish));
                    Unit(m_UnitIndex0_TypeA[p], "common/weight_unit");
                    Second(p, s.maxWeight);
                    break;
                case C.VS_MaxLength:
                    Set(m_Index0_TypeB[p], F2(s.maxLength));
                    Unit(m_UnitIndex0_TypeB[p], "common/length_unit");
                    Second(p, s.weight);
                    break;
            }
        }
        // The text key joins stage, point and mission, the mission padded to two digits: point 1,
        // mission 3 ends in "_mission_1_03".
        m_DescriptionText?.setTextFileName("mission/" + KeldorDefine.StageNameTbl[(int)gm.getCourseType()] + "_mission_" + gm.PointNo + "_" + gm.MissionNum.ToString("D2"), 0);
    }

    private void Second(int p, float weight)
    {
        Set(m_Index1[p], WeightText(weight, LanguageManager.Instance.CheckUSAEnglish));
        Unit(m_UnitIndex1[p], "common/weight_unit");
    }

    /// <summary>
    /// A weight under its unit label: the catch records keep grams (pounds in US English), the label reads kg, so
    /// grams are written as kilograms.
    /// </summary>
    public static string WeightText(float weight, bool usUnits) => F2(usUnits ? weight : weight / 1000f);

    private static void Set(TextMesh? t, string text)
    {
        if (!t) return;
        t!.Text = text;
        t.GameObject.SetActive(true);
    }

    /// <summary>Unit labels are metric except in US English: other English reads the Japanese folder's labels.</summary>
    private static void Unit(AutoTextSetter? unit, string key)
    {
        if (unit == null) return;
        unit.IsNoUSANoLocalization = true;
        unit.GameObject.SetActive(true);
        unit.setTextFileName(key, 0);
    }

    private static Angler.Player? PlayerManagerPlayer() => Angler.PlayerManager.IsCreateAlive ? Angler.PlayerManager.Instance!.Player : null;

    public void CloseBattleMissionLog()
    {
        // Time returns to normal speed, whatever the scale was while the log stood open.
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
        if (mIsActiveBoatMoveGUI)
        {
            Show(m_BoatMoveGUI, true);
            Show(m_AnotherWindowCamera, true);
        }
        else Show(m_CastingGUI, true);
        // These come back for either open type; the objects of m_HideResultGUI stay as Fill left
        // them.
        foreach (var go in m_HideObject) Show(go, true);
        // True goes with running play here: MissionClearAnime sets this flag to false at the point
        // where it stops the stage clock.
        if (GameManager.IsAlive) GameManager.Instance!.NpcPauseFlag = true;
        if (StageFlow.IsCreateAlive) StageFlow.Instance!.IsTimeTimer = true;
    }

    public void LoadMainMenu()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (GameManager.IsAlive) GameManager.Instance!.LoadGameToTitle();
    }

    private static void Show(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
