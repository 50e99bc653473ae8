/*
 * Shows the list of caught fish over the HUD and puts the HUD back afterwards. OpenFishLog stores
 * the form and runs Build, which notes which HUD group is visible, hides it, picks the description
 * text and lets BuildRows recreate the rows from the catch list. CloseFishLog relies on the flags
 * Build stored, so it belongs after an opening in the pause form. Rows live only while the window
 * is open: closing, disabling and rebuilding all go through ClearRows.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Hud;

/// <summary>
/// The catch log window: the stage's catches newest first, in the player's units, opened from the pause button (with
/// back and quit) or at the end of the game (with OK). Rows that do not count toward the goal are drawn in blue.
/// </summary>
public partial class FishLogGUI : Behaviour
{
    /// <summary>
    /// Looked up on first use and then kept, as is StageLink below; a null result would be looked
    /// up again at the next use.
    /// </summary>
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public enum OpenType { PauseState = 0, LandingState = 1 }

    /// <summary>
    /// Five rows of AddHeightValue fill the fixed view: 5 × 60 = 300 = FixHeight. Change the three
    /// together, or ContentHeight no longer fits the rows.
    /// </summary>
    public const int ViewMax = 5;
    public const float AddHeightValue = 60f;
    /// <summary>
    /// Despite their names, these two are the x of each row and the y of the first row, before
    /// scaling.
    /// </summary>
    public const float ReferenceWidth = 480f;
    public const float ReferenceHeight = -30f;
    public const float FixHeight = 300f;
    public static readonly Color BlueColor = new(0.5686f, 0.6196f, 0.7647f, 1f);

    public GameObject? m_Window;
    public Transform? m_ScrollViewContent;
    public GameObject? m_OkButton, m_BackButton, m_QuitButton;
    public Sprite? m_QuitButtonSprite;
    public AutoTextSetter? m_DescriptionText;
    /// <summary>Says so when nothing has been caught yet, instead of an empty window.</summary>
    public GameObject? m_EmptyNotice;
    public GameObject? m_BoatMoveGUI, m_CastingGUIObject, m_AnotherWindowCamera, m_CastingCamera;
    public GameObject?[] m_HideObject = Array.Empty<GameObject?>();
    public GameObject?[] m_ResultHideObject = Array.Empty<GameObject?>();
    /// <summary>Where the rows come from; unset, the angler's catch log.</summary>
    public Func<IReadOnlyList<PlayerManager.PlayerGetFishList>>? Catches;
    /// <summary>The rows' placement scale; unset, the GUI resolution scale (a content already under a scaled layout sets 1).</summary>
    public Vector2? m_RowScale;
    private OpenType mOpenType;
    /// <summary>
    /// Whether the boat GUI was showing when Build ran; it decides which of two HUD groups
    /// CloseFishLog brings back.
    /// </summary>
    private bool mIsActiveBoatMoveGUI;
    /// <summary>
    /// Written only when the boat GUI was not showing, and read only in that same case, so a value
    /// left from an earlier opening does no harm.
    /// </summary>
    private bool mCastingCameraWasShown;
    private Vector2 mContentSize;

    public OpenType Form => mOpenType;
    public Vector2 ContentSize => mContentSize;
    private GameObject Window => m_Window ?? GameObject;

    protected override void Start()
    {
        // Only a tournament swaps the quit button's picture; in other games it keeps the one it
        // has. Every language but Japanese gets the "en" picture.
        if (Managers.Get<GameManager>()?.GameStatus == GameManager.GameStatusNum.Tournament)
            m_QuitButtonSprite?.SetSprite("button_weighin_" + (LanguageManager.Instance.InLanguage == LanguageManager.Language.Japanese ? "jp" : "en"));
    }

    /// <summary>
    /// The form is stored first because Build reads it. Close the log before opening it again:
    /// Build samples what is visible, and a second run would sample a HUD that is already hidden.
    /// </summary>
    public void OpenFishLog(OpenType openType)
    {
        mOpenType = openType;
        Window.SetActive(true);
        Build();
    }

    /// <summary>The pause form's back button: the game goes on with exactly what the window hid.</summary>
    public void CloseFishLog()
    {
        Time.TimeScale = 1f;
        Window.SetActive(false);
        ClearRows();
        SoundManager.Instance?.PlaySE("seCancel");
        if (mIsActiveBoatMoveGUI)
        {
            InGameGUIManager.SetActive(m_BoatMoveGUI, true);
            InGameGUIManager.SetActive(m_AnotherWindowCamera, true);
        }
        else
        {
            // The casting GUI returns unconditionally here, but the camera only if it was on at
            // opening, so a view the player did not have does not appear.
            InGameGUIManager.SetActive(m_CastingGUIObject, true);
            // What the window hid comes back, the small casting view included.
            if (mCastingCameraWasShown) InGameGUIManager.SetActive(m_CastingCamera, true);
        }
        foreach (var go in m_HideObject) InGameGUIManager.SetActive(go, true);
        if (Managers.Get<GameManager>() is { } game) game.NpcPauseFlag = true;
        StageLink.SetStageTimer(true);
    }

    public void LoadMainMenu()
    {
        SoundManager.Instance?.PlaySE("seButton");
        Managers.Get<GameManager>()?.LoadGameToTitle();
    }

    private void Build()
    {
        bool end = mOpenType == OpenType.LandingState;
        InGameGUIManager.SetActive(m_OkButton, end);
        InGameGUIManager.SetActive(m_BackButton, !end);
        InGameGUIManager.SetActive(m_QuitButton, !end);
        // Sampled before anything is hidden; taken after the SetActive calls below it would read
        // false and the wrong HUD group would come back.
        mIsActiveBoatMoveGUI = m_BoatMoveGUI != null && m_BoatMoveGUI.ActiveSelf;
        if (mIsActiveBoatMoveGUI)
        {
            m_BoatMoveGUI!.SetActive(false);
            InGameGUIManager.SetActive(m_AnotherWindowCamera, false);
        }
        else
        {
            mCastingCameraWasShown = m_CastingCamera != null && m_CastingCamera.ActiveSelf;
            InGameGUIManager.SetActive(m_CastingGUIObject, false);
            InGameGUIManager.SetActive(m_CastingCamera, false);
        }
        if (end)
        {
            // Only the end form hides these, and CloseFishLog does not show them again; it
            // restores m_HideObject, the pause form's list.
            foreach (var go in m_ResultHideObject) InGameGUIManager.SetActive(go, false);
            AnglerLink.SetReelIn(false);
        }
        else foreach (var go in m_HideObject) InGameGUIManager.SetActive(go, false);
        var key = DescriptionKey();
        if (key != null) m_DescriptionText?.setTextFileName(key, 0);
        BuildRows();
    }

    /// <summary>The text file that describes the game being played; null leaves the text as it was.</summary>
    public static string? DescriptionKey()
    {
        var game = Managers.Get<GameManager>();
        if (game == null) return null;
        switch (game.GameStatus)
        {
            case GameManager.GameStatusNum.Mission:
                var course = (int)game.getCourseType();
                // A course outside the name table falls back to "sp" instead of failing on the
                // index. With "sp", point 2 and mission 3 the key becomes
                // "mission/sp_mission_2_03".
                string shortName = course >= 0 && course < KeldorDefine.StageNameTbl.Length ? KeldorDefine.StageNameTbl[course] : "sp";
                string key = "mission/" + shortName + "_mission_" + game.PointNo + "_" + game.MissionNum.ToString("D2");
                var m = game.GetMissionInformation();
                var lm = LanguageManager.Instance;
                // The suffix needs all of this: a language other than Japanese, IsNotUSA, and at
                // least one non-zero weight or length limit. A mission whose three limits are zero
                // keeps the plain key.
                if (lm.InLanguage != LanguageManager.Language.Japanese && lm.IsNotUSA && (m.necessaryFishWeight != 0 || m.fishGrossWeight != 0 || m.necessaryFishLength != 0))
                    key += KeldorDefine.ChangeText;
                return key;
            case GameManager.GameStatusNum.FreeFishing:
                return "common/free_fishing";
            case GameManager.GameStatusNum.Tournament:
                return "tournament/tournament_description_" + game.GetTournamentNum.ToString("D2");
            default:
                return null;
        }
    }

    /// <summary>Content height of a list of n rows at the vertical GUI scale: a full view, then one row height per extra row.</summary>
    public static float ContentHeight(int n, float sy) => n <= ViewMax ? FixHeight : FixHeight * sy + AddHeightValue * sy * (n - ViewMax);

    /// <summary>The length, weight and time texts and the two unit texts of a row.</summary>
    public static (string length, string weight, string time, string lengthUnit, string weightUnit) RowTexts(PlayerManager.PlayerGetFishList row)
    {
        // One flag picks both the conversion and the unit names, so a number cannot end up beside
        // the wrong unit.
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        float l = row.length, w = row.weight;
        if (us)
        {
            w /= KeldorDefine.OneLbs;
            l /= KeldorDefine.OneInch;
        }
        // Rounding comes after the conversion, so the two decimals belong to the unit shown. F2
        // keeps trailing zeros (12.5 gives "12.50") and D2 pads the clock (7 and 5 give "07:05").
        return (Utility.ToHalfAdjust(l, 2).ToString("F2"), Utility.ToHalfAdjust(w, 2).ToString("F2"),
            row.hourTime.ToString("D2") + ":" + row.minuteTime.ToString("D2"), us ? "in" : "cm", us ? "lbs" : "g");
    }

    private void BuildRows()
    {
        ClearRows();
        // A Catches that is unset or returns null falls back to the angler's log. Nothing is
        // sorted here: the order of the source is the order on screen.
        var rows = Catches?.Invoke() ?? AnglerLink.CatchLog();
        InGameGUIManager.SetActive(m_EmptyNotice, rows.Count == 0);
        var scale = m_RowScale ?? Utility.GetResolutionScale();
        // At scale 1, seven rows give 300 + 60 × 2 = 420, while up to five give 300. It is set
        // before the check below, so ContentSize is right even without a content object.
        mContentSize = new Vector2(0, ContentHeight(rows.Count, scale.Y));
        if (m_ScrollViewContent == null) return;
        bool free = Managers.Get<GameManager>()?.GameStatus == GameManager.GameStatusNum.FreeFishing;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = Templates.Instantiate(FishListLogTemplate, m_ScrollViewContent);
            // A row that could not be made is skipped, but i still advances, so the later rows
            // keep their places.
            if (row == null) continue;
            // At scale 1 the rows sit at y -30, -90, -150 and so on, one AddHeightValue apart, all
            // at x 480.
            row.Transform.LocalPosition = new Vector3(ReferenceWidth * scale.X, (-AddHeightValue * i + ReferenceHeight) * scale.Y, 0);
            row.Transform.LocalRotation = Quaternion.Identity;
            if (row.GetComponent<FishLogRow>() is not { } parts) continue;
            var (length, weight, time, lengthUnit, weightUnit) = RowTexts(rows[i]);
            SetText(parts.Length, length);
            SetText(parts.Weight, weight);
            SetText(parts.Time, time);
            SetText(parts.LengthUnit, lengthUnit);
            SetText(parts.WeightUnit, weightUnit);
            parts.FishType?.setTextFileName("common/fish_name_" + ((int)rows[i].fishType).ToString("D2"), 0);
            parts.Image?.SetSprite("fish_icon_l_" + ((int)rows[i].fishType).ToString("D2"));
            if (!free)
            {
                // White needs both flags, keeper and target species. Free fishing has no goal, so
                // its rows keep the template's colours.
                var colour = rows[i].smallOrMore && rows[i].designationKind ? Color.White : BlueColor;
                foreach (var text in parts.Texts)
                    if (text != null) text.Color = colour;
            }
        }
    }

    public const string FishListLogTemplate = "GUI/FishListLog";

    private static void SetText(TextMesh? mesh, string text)
    {
        if (mesh != null) mesh.Text = text;
    }

    protected override void OnDisable() => ClearRows();

    private void ClearRows()
    {
        if (m_ScrollViewContent == null) return;
        // ToList takes a snapshot, so destroying rows cannot alter the collection while it is
        // being walked.
        foreach (var child in m_ScrollViewContent.Children.ToList()) Destroy(child.GameObject);
    }
}
