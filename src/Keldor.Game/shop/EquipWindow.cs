using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// The panel that slides in from the casting screen's edge to change the lure: one icon per lure with its level,
/// locked where the player owns none or a mission's restriction keeps it out, the stars of the equipped lure for
/// today's conditions, and on close the new lure's model on the line.
/// </summary>
public class EquipWindow : ItemWindowBase
{
    public enum State { Open = 0, Close = 1, Animation = 2 }

    public GameObject? m_OpenButton, m_CloseButton;
    public GameObject? m_SelectCursor;
    /// <summary>Parent of the icons, named "Icon_" and the lure index.</summary>
    public GameObject? m_LureEquip;
    public Sprite? m_PushBackIcon;
    public GameObject? m_TouchCover, m_TouchBackButton;
    public GameObject?[] m_HideEquipButtonPress = Array.Empty<GameObject?>();
    public GameObject?[] m_BoatDisableIcon = Array.Empty<GameObject?>();
    public Sprite?[] m_LureIcon = Array.Empty<Sprite?>();
    public GameObject?[] m_LureLockIcon = Array.Empty<GameObject?>();
    public Sprite?[] m_LureFrame = Array.Empty<Sprite?>();
    public TextMesh?[] m_LureLvText = Array.Empty<TextMesh?>();
    public AutoTextSetter? m_ConditionsText;
    public Sprite?[] m_Star = Array.Empty<Sprite?>();
    /// <summary>The lure buy dialog a locked lure's tap opens while fishing, its end dialog and the coin-shortage notice.</summary>
    public LureStrengtheningDialogGUI? m_LureStrengtheningDialog;
    public GameObject? m_LureStrengtheningEndDialog, m_CoinShortageGUI;
    private State mState = State.Close;
    private int mEquipOpenLureIndex;
    private bool[] mIsAvailableLure = Array.Empty<bool>();
    private int mPriceIndex;

    public const string StarName = "recommend_star_on", StarNameOff = "recommend_star_off";
    public const string ConditionsFile = "common/lure_conditions";

    /// <summary>How far the panel slides in (design units) and in how many seconds.</summary>
    public float m_SlideDistance = 600f, m_SlideTime = 0.25f;
    private float mSlide = -1f;
    private Vector3 mClosedPosition;
    private bool mSetUp;

    private PlayerManager? mPlayers;
    private InGameGUIManager? mHud;

    public State CurrentState => mState;
    public bool IsAvailableLure(int index) => index >= 0 && index < mIsAvailableLure.Length && mIsAvailableLure[index];
    public Sprite?[] Star => m_Star;
    public AutoTextSetter? ConditionsText => m_ConditionsText;
    public int PriceIndex { set => mPriceIndex = value; }

    private PlayerManager? Players => mPlayers ??= PlayerManager.IsCreateAlive ? PlayerManager.Instance : null;
    private InGameGUIManager? Hud => mHud ??= InGameGUIManager.IsCreateAlive ? InGameGUIManager.Instance : null;
    private Player? Angler => Players?.Player;
    private int Equipped => (int)(Angler?.CurrentEquipBassLure ?? BassLure.LureType.Standard);
    private int IconCount => m_LureIcon.Length;

    protected override void Awake()
    {
        mClosedPosition = Transform.LocalPosition;
        mIsAvailableLure = new bool[IconCount];
    }

    private bool IsTutorial => Game?.GameStatus == GameManager.GameStatusNum.Tutorial;

    protected override void OnEnable()
    {
        if (mSetUp) return;
        mSetUp = true;
        EquipWindowSetUp();
    }

    /// <summary>The restriction in force: a mission's or tournament's lure group, −1 for none.</summary>
    public static int Restriction(GameManager? game)
    {
        if (game == null) return -1;
        if (game.GameStatus == GameManager.GameStatusNum.Mission)
        {
            var r = game.GetMissionInformation().lureTypeRestriction;
            if (r != GameManager.LureConditionType.ALL) return (int)r;
        }
        else if (game.GameStatus == GameManager.GameStatusNum.Tournament)
        {
            var r = game.GetTournamentData().lureCondition;
            if (r != GameManager.LureConditionType.ALL) return (int)r;
        }
        return -1;
    }

    /// <summary>
    /// Whether the lure of display number <paramref name="display"/> may be used: under a restriction exactly the three
    /// lures of its group, owned or not; without one, the owned lures.
    /// </summary>
    public static bool Available(int display, int restriction, bool owned) => restriction >= 0 ? display / 3 == restriction : owned;

    /// <summary>The cursor on the equipped lure and each lure's lock state.</summary>
    public void EquipWindowSetUp()
    {
        if (mIsAvailableLure.Length != IconCount) mIsAvailableLure = new bool[IconCount];
        MoveCursor(Equipped);
        int r = Restriction(Game);
        var player = Game?.PlayerData;
        var segments = LureSegmentManager.Instance;
        for (int k = 0; k < IconCount; k++)
        {
            int d = segments.Get_DisplayNumber(k);
            bool available = Available(d, r, player?.getReleaseLure(d) ?? k == Equipped);
            m_LureIcon[k]?.SetSprite("lure_icon" + D2(d) + (available ? "" : "_lock"));
            if (k < m_LureLockIcon.Length) m_LureLockIcon[k]?.SetActive(!available);
            mIsAvailableLure[k] = available;
        }
        ShowConditions(Equipped);
    }

    private void MoveCursor(int lure)
    {
        var icon = lure >= 0 && lure < m_LureIcon.Length ? m_LureIcon[lure]?.Transform : null;
        if (icon == null || m_SelectCursor == null) return;
        var p = m_SelectCursor.Transform.LocalPosition;
        m_SelectCursor.Transform.LocalPosition = new Vector3(icon.LocalPosition.X, icon.LocalPosition.Y, p.Z);
    }

    private void ShowConditions(int lure) => m_ConditionsText?.LoadText(lure, ConditionsFile);

    public void startButtonAnimation()
    {
        switch (mState)
        {
            case State.Open:
                startLureEquipButtonCloseAnimation();
                break;
            case State.Close:
                mEquipOpenLureIndex = Equipped;
                startLureEquipButtonOpenAnimation();
                break;
        }
    }

    public void startLureEquipButtonOpenAnimation()
    {
        foreach (var go in m_HideEquipButtonPress) go?.SetActive(false);
        WriteLevels();
        var hud = Hud;
        InGameGUIManager.SetActive(hud?.mVirtualPad, false);
        // the casting screen's controls step aside; the screen itself stays the open one
        InGameGUIManager.SetActive(hud?.m_CastGUI?.m_CastingGUI, false);
        m_TouchCover?.SetActive(true);
        mState = State.Animation;
        mSlide = 0f;
        mOpening = true;
    }

    private bool mOpening;

    private void WriteLevels()
    {
        var player = Game?.PlayerData;
        for (int k = 0; k < m_LureLvText.Length; k++)
            if (m_LureLvText[k] is { } t) t.Text = IsAvailableLure(k) && player != null ? "Lv " + Math.Max(1, player.getLureLv(k)) : "";
    }

    public void startLureEquipButtonCloseAnimation()
    {
        int lure = Equipped;
        if (lure != mEquipOpenLureIndex && Players?.SummaryLure is { } carrier)
        {
            // the model is swapped once, when the panel closes, however many lures were tried while it was open
            carrier.GetComponent<BassLure>()?.ChangeLure((BassLure.LureType)lure);
            if (carrier.GetComponent<LureAction>() is { } action)
            {
                action.DoubleSwisher0 = null;
                action.DoubleSwisher1 = null;
            }
            mEquipOpenLureIndex = lure;
        }
        SetCoverButton(false);
        m_TouchBackButton?.SetActive(false);
        mState = State.Animation;
        mSlide = 0f;
        mOpening = false;
    }

    protected override void Update()
    {
        if (mSlide < 0f) return;
        mSlide = MathF.Min(1f, mSlide + Time.UnscaledDeltaTime / MathF.Max(0.01f, m_SlideTime));
        float t = 1f - (1f - mSlide) * (1f - mSlide);
        float x = mOpening ? t : 1f - t;
        Transform.LocalPosition = mClosedPosition + new Vector3(m_SlideDistance * x, 0, 0);
        if (mSlide < 1f) return;
        mSlide = -1f;
        if (mOpening) OnEndShowAnimation(); else OnEndHideAnimation();
    }

    public void OnEndShowAnimation()
    {
        SetCoverButton(true);
        m_PushBackIcon?.SetSprite("frame_lure_equip_back");
        mState = State.Open;
    }

    public void OnEndHideAnimation()
    {
        foreach (var go in m_HideEquipButtonPress) go?.SetActive(true);
        if (Game is { IsBoat: false })
            foreach (var go in m_BoatDisableIcon) go?.SetActive(false);
        var hud = Hud;
        InGameGUIManager.SetActive(hud?.mVirtualPad, true);
        InGameGUIManager.SetActive(hud?.m_CastGUI?.m_CastingGUI, true);
        m_PushBackIcon?.SetSprite("frame_lure_equip_push");
        m_TouchCover?.SetActive(false);
        mState = State.Close;
        Transform.LocalPosition = mClosedPosition;
        if (Game?.GameStatus == GameManager.GameStatusNum.Tutorial) GameObject.SetActive(false);
    }

    private void SetCoverButton(bool on)
    {
        if (m_TouchCover?.GetComponent<SpriteButton>() is { } b) b.Enabled = on;
        if (m_TouchCover?.GetComponent<TouchBox>() is { } box) box.Enabled = on;
    }

    public void tutorialChangeLureSerectCursor(int lureNum) => MoveCursor(lureNum);

    /// <summary>A lure tapped in the panel: equipped at once, its box, stars and conditions follow; the model waits for the close.</summary>
    public void SelectLure(int index)
    {
        if (!IsAvailableLure(index) && Restriction(Game) < 0 && OfferPurchase(index)) return;
        // the icons show what may be used here: a locked one (not owned, or kept out by the restriction) takes no tap
        if (!IsAvailableLure(index) || Angler is not { } angler) return;
        angler.CurrentEquipBassLure = (BassLure.LureType)index;
        MoveCursor(index);
        if (FishManager.IsCreateAlive && FishManager.Instance!.GetComponentInChildren<FishRangeBox>(true) is { } box)
        {
            box.changeBox();
            box.setPhaseWait();
        }
        Play("seButton");
        ShowConditions(index);
        Players?.SummaryLure?.GetComponent<BassLure>()?.AverageChange();
    }

    /// <summary>A lure the player does not own, tapped in free fishing: its buy dialog opens and the stage stands still.</summary>
    private bool OfferPurchase(int index)
    {
        if (m_LureStrengtheningDialog == null) return false;
        int d = LureSegmentManager.Instance.Get_DisplayNumber(index);
        StageClock(false);
        if (!m_LureStrengtheningDialog.OpenLureStrengtheningDialogGUI(d))
        {
            StageClock(true);
            return false;
        }
        if (!mCancelHooked)
        {
            m_LureStrengtheningDialog.Cancelled += () => StageClock(true);
            mCancelHooked = true;
        }
        mPriceIndex = index;
        Play("seButton");
        return true;
    }

    private bool mCancelHooked;

    /// <summary>The coin-shortage notice's OK: the stage runs on.</summary>
    public void CloseCoinShortage()
    {
        m_CoinShortageGUI?.SetActive(false);
        StageClock(true);
        Play("seButton");
    }

    public void CloseLureStrengtheningEndDialogGUI()
    {
        m_LureStrengtheningEndDialog?.SetActive(false);
        StageClock(true);
        EquipWindowSetUp();
        WriteLevels();
        SelectLure(mPriceIndex);
    }

    public void PressedEquipButton()
    {
        if (Hud?.m_CommonGUI is { } common) common.IsLureEquipGUI = !common.IsLureEquipGUI;
    }

    public void InitStar()
    {
        foreach (var s in m_Star) s?.SetSprite(StarNameOff);
    }

    public void SetStar(int num)
    {
        if (num >= 0 && num < m_Star.Length) m_Star[num]?.SetSprite(StarName);
    }
}
