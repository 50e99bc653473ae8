using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The HUD that stays across the phase screens: the line-length and cast-length readouts, the three control sets,
/// the pause button, the camera zoom button, the edge pieces and the frame of the small under-water view.
/// </summary>
public partial class CommonGUI : Behaviour
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public enum ButtonType { VirtualPad = 0, CameraController = 1, LureController = 2, Num = 3 }

    private float mDistance;
    public GameObject?[] m_Button = new GameObject?[(int)ButtonType.Num];
    public GameObject? m_CameraFrame;
    public GameObject? m_LineLengthGUI;
    public Sprite? m_Unit;
    public GameObject? m_PauseButton;
    public GameObject? m_TimeParent;
    public FishLogGUI? m_FishiLogGUI;
    public GameObject? m_BattleMissionLogGUI;
    private bool mIsLureGUI;
    private bool mIsTargetItem;
    private float m_TargetDist = 1f, m_TargetDistMax = 1f;
    public GameObject? m_CameraFrameObject, m_CameraFrame2Object;
    public GameObject? mArrowGUIObject;
    public Sprite? mArrowGUI;
    public GameObject?[] bothEndsGUI = Array.Empty<GameObject?>();
    public TextMesh? m_lengthNumText;
    public GameObject? m_CastingLengthGUI;
    public TextMesh? m_CastingLengthMeter;
    /// <summary>The unit label of the cast-length readout; the readout's "Unit" child when not set.</summary>
    public Sprite? m_CastingUnit;
    private readonly CachedReadout mLineText = new(), mCastText = new();

    public float FishDistance { get => mDistance; set => mDistance = value; }
    public bool IsLureEquipGUI { get => mIsLureGUI; set => mIsLureGUI = value; }
    public bool IsTargetItem => mIsTargetItem;
    public float TargetDist { set => m_TargetDist = value; }
    public float TargetDistMax { set => m_TargetDistMax = value; }
    public GameObject? CameraFrameObject => m_CameraFrameObject;
    public GameObject? CameraFrame2Object => m_CameraFrame2Object;
    public GameObject? ArrowGUIObject => mArrowGUIObject;

    /// <summary>Feet per metre on US-English systems, 1 elsewhere.</summary>
    public static float UnitFactor(float feetFactor) => LanguageManager.Instance.CheckUSAEnglish ? feetFactor : 1f;

    /// <summary>
    /// "shown/max" with both whole parts truncated toward zero and never below 0; what is shown never passes the
    /// limit beside it (the unit conversion and the last step of a cast can carry it a little over).
    /// </summary>
    public static string ReadoutText(float shown, float max) => $"{Whole(MathF.Min(shown, max))}/{Whole(max)}";

    private static string ReadoutText(CachedReadout text, float shown, float max) => text.Pair(Whole(MathF.Min(shown, max)), Whole(max));

    private static int Whole(float v) => Math.Max(0, (int)v);

    /// <summary>The unit label of a length readout: feet in US units, metres otherwise.</summary>
    public static string UnitSprite() => LanguageManager.Instance.CheckUSAEnglish ? "num_a_ft" : "num_a_m";

    protected override void Start()
    {
        changeButton(ButtonType.VirtualPad);
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game != null && game.GameStatus == GameManager.GameStatusNum.Mission)
        {
            var mission = game.GetMissionInformation();
            if (mission.startTimeHour == 0 && mission.startTimeMinute == 0)
            {
                StopClockForUntimedMission();
                InGameGUIManager.SetActive(m_TimeParent, false);
            }
        }
    }

    protected override void Update()
    {
        if (IsFighting() && m_CameraFrame) m_CameraFrame!.SetActive(false);
        UpdateLineLength();
        UpdateCastingLength();
    }

    private void UpdateLineLength()
    {
        if (m_LineLengthGUI == null || !m_LineLengthGUI.ActiveInHierarchy || IsLineDistDrawDelay()) return;
        float f = UnitFactor(FeetFactor());
        if (IsFighting()) mDistance -= RetrieveSpeed() * f * Time.DeltaTime;
        else mDistance = LureDistance() * f;
        m_Unit?.SetSprite(UnitSprite());
        if (m_lengthNumText != null) m_lengthNumText.Text = ReadoutText(mLineText, mDistance, MaxLineLength() * f);
    }

    private void UpdateCastingLength()
    {
        if (m_CastingLengthGUI == null || !m_CastingLengthGUI.ActiveInHierarchy) return;
        float f = UnitFactor(FeetFactor());
        mDistance = CastPointDistance() * f;
        // the cast readout is in the same units as the line readout, and says so
        m_CastingUnit?.SetSprite(UnitSprite());
        if (m_CastingLengthMeter != null) m_CastingLengthMeter.Text = ReadoutText(mCastText, mDistance, CastLimitDistance() * f);
    }

    public void changeButton(ButtonType buttonType)
    {
        for (int i = 0; i < m_Button.Length; i++)
            InGameGUIManager.SetActive(m_Button[i], i == (int)buttonType);
    }

    public void hideButton()
    {
        foreach (var set in m_Button) InGameGUIManager.SetActive(set, false);
    }

    public void setActiveLineLengthGUI(bool isActive) => InGameGUIManager.SetActive(m_LineLengthGUI, isActive);
    public void setActiveCastingLengthGUI(bool isActive) => InGameGUIManager.SetActive(m_CastingLengthGUI, isActive);
    public void setActivePauseButton(bool isActive) => InGameGUIManager.SetActive(m_PauseButton, isActive);

    public void bothEndsGUIActive(bool active)
    {
        foreach (var piece in bothEndsGUI) InGameGUIManager.SetActive(piece, active);
    }

    public void updateEquipWindow() { }

    /// <summary>The pause button: only the three fishing modes have a log to pause into; elsewhere it does nothing.</summary>
    public void OpenFishLog()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (game == null) return;
        var status = game.GameStatus;
        if (status != GameManager.GameStatusNum.FreeFishing && status != GameManager.GameStatusNum.Mission && status != GameManager.GameStatusNum.Tournament)
            return;
        game.NpcPauseFlag = false;
        StopClock();
        SoundManager.Instance?.PlaySE("seButton");
        if (status == GameManager.GameStatusNum.Mission && game.GetMissionInformation().missionType == GameManager.MissionType.VS_Mission && m_BattleMissionLogGUI)
            m_BattleMissionLogGUI!.SetActive(true);
        else m_FishiLogGUI?.OpenFishLog(FishLogGUI.OpenType.PauseState);
    }

    public void EndLogGUI() => m_FishiLogGUI?.OpenFishLog(FishLogGUI.OpenType.LandingState);
}
