/*
 * Shows how far the player has come in a solo mission. Start hides the panels and, when the
 * running mission is a solo one, keeps a copy of its data and lets Prepare open the panel of its
 * condition and write the needed figures. UpdateScore repeats the same choice of condition after a
 * landing to rewrite the current figures, while Update keeps the casts left up to date. Buttons
 * set up by InitButton are remembered by target slot, and PushFishInfoButton turns a pressed one
 * back into its species for the target window. Outside a solo mission mSolo stays false and these
 * later calls return at once.
 */
using System.Globalization;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using C = Keldor.Game.State.GameManager.ConditionType;

namespace Keldor.Game.Competition;

/// <summary>
/// The progress panel of a solo mission: keepers against the count needed, the species caught, the total weight,
/// fish over a weight or a size, or the boss; and the casts left when the mission limits them. It prepares the
/// panel of the mission's condition on its first frame and recomputes every figure from the catch log.
/// </summary>
public class SoloMissionGUI : Singleton<SoloMissionGUI>
{
    /// <summary>
    /// One "now against needed" block. The struct is copied when passed around, but its fields are
    /// references, so writing through a copy still changes the scene.
    /// </summary>
    public struct FishNumFrame
    {
        public GameObject? m_FishNumFrame;
        public TextMesh? mFishNumNow, mFishNumNecessary;
        public Sprite? mFishNumKindSprite;
        public SpriteButton? mFrameButton;
        /// <summary>
        /// The weight or size a fish must reach; PerSpecies fills it, for the over-weight and
        /// over-size panels.
        /// </summary>
        public TextMesh? mFishParameterNecessary;
    }

    public struct FishInfoButton
    {
        public GameObject? FrameButton, IconButton;
    }

    public GameObject? mFishNum;
    public FishNumFrame[] m_FishNumFrame = Array.Empty<FishNumFrame>();
    public GameObject? mFishKindNum;
    public GameObject?[] m_FishKindIconObject = Array.Empty<GameObject?>();
    /// <summary>Each kind slot's fish picture, handed by the HUD's builder beside its slot.</summary>
    public Sprite?[] m_FishKindIconPicture = Array.Empty<Sprite?>();
    /// <summary>
    /// Rebuilt by Prepare with one entry for each slot in use; entry n later shows the n-th species
    /// the angler has caught.
    /// </summary>
    public Sprite?[] m_FishKindIconSprite = Array.Empty<Sprite?>();
    public GameObject? mTotalWeight;
    public TextMesh? mTotalWeightNow, mTotalWeightNecessary;
    public SpriteButton? mTotalWeightFrameButton;
    public Sprite? m_TotalWeightIconSprite;
    public GameObject? mOverWeight;
    public FishNumFrame[] mOverWeightParameter = Array.Empty<FishNumFrame>();
    public GameObject? mCastingNum;
    public TextMesh? mCastingNumResidue;
    public GameObject? m_OverSize;
    public FishNumFrame[] m_OverSizeParameter = Array.Empty<FishNumFrame>();
    public GameObject? m_Boss;
    public FishNumFrame m_BossParameter;
    public string m_FishIconName = "fish_icon_l_";
    /// <summary>
    /// Indexed by target slot, in step with Targets. Its length of two also limits which slots
    /// InitButton accepts.
    /// </summary>
    public FishInfoButton[] mFishInfoButton = new FishInfoButton[2];
    /// <summary>The casts left on digits, beside the text.</summary>
    public GameLimitNumbers? m_LimitNumbers;

    private GameManager? mGame;
    private PlayerManager? mAngler;
    private TargetInfo? mTargetInfo;
    private MissionInfoTbl.MissionInfo mMission;
    /// <summary>
    /// Decided once in Start; a mission that changes afterwards is not noticed.
    /// </summary>
    private bool mSolo;

    /// <summary>
    /// Before Start has copied a mission the list is null, and an empty array stands in for it.
    /// </summary>
    private FishManager.FishType[] Targets => mMission.targetFishName ?? Array.Empty<FishManager.FishType>();
    /// <summary>
    /// True when two species are joined by a condition, which calls for the two-frame layout even
    /// in a species-count mission.
    /// </summary>
    private bool TwoWithJoiner => mMission.fishConditionType != GameManager.FishConditionType.Null && Targets.Length == 2;
    /// <summary>
    /// A slot past the end of the list counts as open to any species, so callers may ask for slot 0
    /// of an empty list.
    /// </summary>
    private FishManager.FishType Target(int i) => i < Targets.Length ? Targets[i] : FishManager.FishType.Any;
    private static FishSettingParameter Units => DefineTable.Instance?.FishParame ?? new FishSettingParameter();
    /// <summary>
    /// Species 7 gives the prefix plus "07"; the open target gives the prefix plus "non".
    /// </summary>
    private static string IconOf(FishManager.FishType s) =>
        (DefineTable.Instance?.FishParame?.FishIconName ?? "fish_icon_l_") + (s == FishManager.FishType.Any ? "non" : ((int)s).ToString("D2"));

    protected override void Awake() => CheckInstance();

    protected override void Start()
    {
        mGame = GameManager.IsAlive ? GameManager.Instance : null;
        mAngler = PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
        mTargetInfo = TargetInfo.IsCreateAlive ? TargetInfo.Instance : null;
        // The mission type is read only after the status test has passed, since && stops at the
        // first false.
        mSolo = mGame != null && mGame.GameStatus == GameManager.GameStatusNum.Mission
            && mGame.GetMissionInformation().missionType == GameManager.MissionType.Solo_Mission;
        // Done before the solo test, so the panels also disappear when no solo mission is running.
        foreach (var panel in new[] { mFishNum, mFishKindNum, mTotalWeight, mOverWeight, m_OverSize, m_Boss, mCastingNum })
            if (panel) panel!.SetActive(false);
        if (!mSolo) return;
        mMission = mGame!.GetMissionInformation();
        Prepare();
    }

    /// <summary>
    /// The order of the cases matters: the joined pair is tested first, then the open species
    /// count, and the plain count takes what is left of the same two conditions.
    /// </summary>
    private void Prepare()
    {
        var m = mMission;
        foreach (var f in m_FishNumFrame.Concat(mOverWeightParameter).Concat(m_OverSizeParameter).Append(m_BossParameter))
            SetText(f.mFishNumNow, "0");
        SetText(mTotalWeightNow, "0.00");
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        switch (m.conditionType)
        {
            // The when clause covers both conditions of the pattern, not just the second.
            case C.Solo_FishNum or C.Solo_FishNumKide when TwoWithJoiner:
                Show(mFishNum, true);
                for (int i = 0; i < 2 && i < m_FishNumFrame.Length; i++) Frame(m_FishNumFrame[i], i, m.necessaryFishNum.ToString());
                break;
            case C.Solo_FishNumKide when Target(0) == FishManager.FishType.Any:
            {
                // One slot per species needed: with 3 needed and 5 slots, slots 0 to 2 are shown
                // and kept, 3 and 4 are hidden.
                Show(mFishKindNum, true);
                var sprites = new List<Sprite?>();
                for (int i = 0; i < m_FishKindIconObject.Length; i++)
                {
                    bool used = i < m.necessaryFishNum;
                    Show(m_FishKindIconObject[i], used);
                    // A slot without a picture still adds a null, so positions in the list stay
                    // equal to slot numbers.
                    if (used) sprites.Add(i < m_FishKindIconPicture.Length ? m_FishKindIconPicture[i] : null);
                }
                m_FishKindIconSprite = sprites.ToArray();
                break;
            }
            case C.Solo_FishNum or C.Solo_FishNumKide:
                Show(mFishNum, true);
                if (m_FishNumFrame.Length > 0) Frame(m_FishNumFrame[0], 0, m.necessaryFishNum.ToString());
                // A single target uses the first frame, so the second is hidden.
                if (m_FishNumFrame.Length > 1) Show(m_FishNumFrame[1].m_FishNumFrame, false);
                break;
            case C.Solo_FishTotalWeigtht:
                Show(mTotalWeight, true);
                float need = us ? Units.GetUSAWeight(m.fishGrossWeight) : m.fishGrossWeight;
                SetText(mTotalWeightNecessary, need.ToString("f2", CultureInfo.InvariantCulture));
                m_TotalWeightIconSprite?.SetSprite(IconOf(Target(0)));
                // An open target has no species to show in the target window, so its icon gets no
                // button.
                if (Target(0) != FishManager.FishType.Any) InitButton(m_TotalWeightIconSprite?.GetComponent<SpriteButton>(), mTotalWeightFrameButton, 0);
                break;
            case C.Solo_FishWeigthtThatsAll:
                Show(mOverWeight, true);
                PerSpecies(mOverWeightParameter, i => (us ? Units.GetUSAWeight(m.necessaryFishWeight) : m.necessaryFishWeight).ToString(CultureInfo.InvariantCulture));
                break;
            case C.Solo_FishSize:
                Show(m_OverSize, true);
                PerSpecies(m_OverSizeParameter, i => (us ? Units.GetUSASize(m.necessaryFishLength, Target(i) != FishManager.FishType.Any) : m.necessaryFishLength).ToString(CultureInfo.InvariantCulture));
                break;
            case C.BossMission:
                Show(m_Boss, true);
                Frame(m_BossParameter, 0, m.necessaryFishNum.ToString());
                break;
        }
        // A restriction of 0 or less means no limit, and the counter stays hidden.
        if (m.castingRestriction >= 1)
        {
            Show(mCastingNum, true);
            SetCasts(m.castingRestriction);
        }
    }

    /// <summary>
    /// Fills one frame per target and stops at the shorter of the two arrays. The needed callback
    /// receives the slot, so a caller can make the text depend on that slot's species.
    /// </summary>
    private void PerSpecies(FishNumFrame[] frames, Func<int, string> needed)
    {
        // With one target and no joiner the second frame would stand empty.
        if (mMission.fishConditionType == GameManager.FishConditionType.Null && Targets.Length <= 1 && frames.Length > 1)
            Show(frames[1].m_FishNumFrame, false);
        for (int i = 0; i < Targets.Length && i < frames.Length; i++)
        {
            SetText(frames[i].mFishParameterNecessary, needed(i));
            Frame(frames[i], i, mMission.necessaryFishNum.ToString());
        }
    }

    /// <summary>
    /// Writes the needed count and the species icon, and wires the icon and frame as buttons when
    /// the slot names a species.
    /// </summary>
    private void Frame(FishNumFrame f, int slot, string needed)
    {
        SetText(f.mFishNumNecessary, needed);
        var species = Target(slot);
        f.mFishNumKindSprite?.SetSprite(IconOf(species));
        if (species != FishManager.FishType.Any) InitButton(f.mFishNumKindSprite?.GetComponent<SpriteButton>(), f.mFrameButton, slot);
    }

    protected override void Update()
    {
        // Runs each frame because the angler's cast count is read, not announced. With a limit of
        // 10 and 3 casts made, 7 is shown; without a player no casts are counted.
        if (!mSolo || mMission.castingRestriction <= 0) return;
        SetCasts(mMission.castingRestriction - (mAngler?.Player?.GetCastingNum() ?? 0));
    }

    private void SetCasts(int left)
    {
        SetText(mCastingNumResidue, left.ToString());
        m_LimitNumbers?.SetStroke(left);
    }

    /// <summary>The landing screen's call once a landed fish is booked.</summary>
    public void UpdateScore()
    {
        // Without an angler there is no catch log to read, and the figures stay as Prepare wrote
        // them.
        if (!mSolo || mAngler == null) return;
        var hub = mAngler;
        var m = mMission;
        bool us = LanguageManager.Instance.CheckUSAEnglish;
        // An open target counts the whole catch, a named one its own species.
        int Keepers(FishManager.FishType s) => s == FishManager.FishType.Any ? hub.getFishNum() : hub.getFishNum(s);
        // The cases follow the order used in Prepare, so a figure is written into the panel that
        // was opened. Change the two together.
        switch (m.conditionType)
        {
            case C.Solo_FishNum or C.Solo_FishNumKide when TwoWithJoiner:
                for (int i = 0; i < 2 && i < m_FishNumFrame.Length; i++) SetText(m_FishNumFrame[i].mFishNumNow, Keepers(Target(i)).ToString());
                break;
            case C.Solo_FishNumKide when Target(0) == FishManager.FishType.Any:
                // Stops at the slots in use, so species caught beyond the number needed are not
                // drawn.
                for (int n = 0; n < hub.getFishKindNum() && n < m_FishKindIconSprite.Length; n++)
                    m_FishKindIconSprite[n]?.SetSprite(m_FishIconName + ((int)hub.getFishKindType(n)).ToString("D2"));
                break;
            case C.Solo_FishNum or C.Solo_FishNumKide:
                if (m_FishNumFrame.Length > 0) SetText(m_FishNumFrame[0].mFishNumNow, Keepers(Target(0)).ToString());
                break;
            case C.Solo_FishTotalWeigtht:
                float total = Target(0) == FishManager.FishType.Any ? hub.getTotalWeight() : hub.getTotalWeight(Target(0));
                SetText(mTotalWeightNow, total.ToString("f2", CultureInfo.InvariantCulture));
                break;
            case C.Solo_FishWeigthtThatsAll:
            {
                // Converted once, then used as the threshold for each target's count.
                float grams = Units.GetLbsToGlamb(m.necessaryFishWeight);
                for (int i = 0; i < Targets.Length && i < mOverWeightParameter.Length; i++)
                    SetText(mOverWeightParameter[i].mFishNumNow, (Target(i) == FishManager.FishType.Any ? hub.getFishNum(grams) : hub.getFishNum(Target(i), grams)).ToString());
                break;
            }
            case C.Solo_FishSize:
            {
                float cm = Units.GetInchToLength(m.necessaryFishLength, Target(0) != FishManager.FishType.Any);
                for (int i = 0; i < Targets.Length && i < m_OverSizeParameter.Length; i++)
                    SetText(m_OverSizeParameter[i].mFishNumNow, (Target(i) == FishManager.FishType.Any ? hub.getFishNum_Length(cm) : hub.getFishNum_Length(Target(i), cm)).ToString());
                break;
            }
        }
        // Brings the casts left up to date at once, whichever condition the mission has.
        if (m.castingRestriction > 0) SetCasts(m.castingRestriction - (hub.Player?.GetCastingNum() ?? 0));
    }

    /// <summary>Hidden while a fish is fought and landed, shown again when those overlays close.</summary>
    public void HideSoloMissionUi(bool valFlag)
    {
        // Despite the method's name, true shows the panel and false hides it.
        if (!mSolo) return;
        var m = mMission;
        // The open species count must come before the general count arm, which would otherwise
        // take it.
        GameObject? panel = m.conditionType switch
        {
            C.Solo_FishNumKide when m.fishConditionType == GameManager.FishConditionType.Null && Targets.Length == 1 && Target(0) == FishManager.FishType.Any => mFishKindNum,
            C.Solo_FishNum or C.Solo_FishNumKide => mFishNum,
            C.Solo_FishTotalWeigtht => mTotalWeight,
            C.Solo_FishWeigthtThatsAll => mOverWeight,
            C.Solo_FishSize => m_OverSize,
            C.BossMission => m_Boss,
            _ => null,
        };
        Show(panel, valFlag);
        if (m.castingRestriction > 0) Show(mCastingNum, valFlag);
    }

    /// <summary>
    /// Unsubscribing before subscribing keeps a single handler, so wiring the same button again
    /// does not open the window twice per press. A slot number out of range returns before anything
    /// is wired.
    /// </summary>
    public void InitButton(SpriteButton? Icon, SpriteButton? Frame, int num)
    {
        if (num < 0 || num >= mFishInfoButton.Length) return;
        if (Icon != null) { Icon.Pressed -= PushFishInfoButton; Icon.Pressed += PushFishInfoButton; }
        if (Frame != null) { Frame.Pressed -= PushFishInfoButton; Frame.Pressed += PushFishInfoButton; }
        // The objects are kept, not the buttons, because PushFishInfoButton compares them with the
        // object of the pressed button.
        mFishInfoButton[num] = new FishInfoButton { IconButton = Icon?.GameObject, FrameButton = Frame?.GameObject };
    }

    /// <summary>
    /// The first slot whose icon or frame was pressed gives the species; with no match the window
    /// opens with the open species.
    /// </summary>
    public void PushFishInfoButton(SpriteButton source)
    {
        if (!mSolo) return;
        var species = FishManager.FishType.Any;
        for (int i = 0; i < Targets.Length && i < mFishInfoButton.Length; i++)
            if (mFishInfoButton[i].IconButton == source.GameObject || mFishInfoButton[i].FrameButton == source.GameObject)
            {
                species = Targets[i];
                break;
            }
        if (mTargetInfo == null) return;
        // Set before Open, so the window opens on the species just chosen.
        mTargetInfo.FishType = species;
        mTargetInfo.Open(TargetInfo.TargetInfoType.Solo);
    }

    /// <summary>
    /// Missing panels are skipped, so a HUD that lacks some of them can still use this class.
    /// </summary>
    private static void Show(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }

    private static void SetText(TextMesh? t, string text)
    {
        if (t) t!.Text = text;
    }
}
