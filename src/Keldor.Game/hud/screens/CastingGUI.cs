using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Stage;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The aiming screen: walk buttons, the cast button, the walking gauge with its cursor, the boots button that offers
/// the path-extending item, and the item window. One press of the cast button starts the cast.
/// </summary>
public partial class CastingGUI : GUIBase
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();
    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    public Sprite[] bootsButtonSprite = Array.Empty<Sprite>();
    public float bootsButtonAlpha;
    public float bootsButtonAlphaRate = -1f;
    public float bootsButtonFadeTimer = 2f;
    public bool isInitFlag;
    private int spriteID;
    public Transform?[] nowMovePos = Array.Empty<Transform?>();
    public GameObject? m_CastingGUI;
    public GameObject? m_EquipWindow;
    public GameObject? m_ItemWindow;
    public GameObject[] m_HideGUI = Array.Empty<GameObject>();
    public GameObject? m_PauseButton;
    public GameObject? m_TutorialGUI;
    public GameObject? m_ReturnBoat;
    public GameObject? m_LeftButton, m_RightButton;
    public GameObject? m_MoveCursorParent;
    public Transform? m_MoveCursor;
    public Sprite? m_MoveGauge;
    public GameObject? m_BootsButton;
    public Transform?[] m_MiddleMovePosition = new Transform?[2];
    public Transform?[] m_MovePosition = new Transform?[2];
    public Transform? m_RiverMovePosition;
    public float bootsButtonFadeTime = 2f;
    public Sprite? m_CastingButton;

    public Sprite? CastingButton => m_CastingButton;
    public int ButtonSpriteID => spriteID;

    /// <summary>The walking direction of the field's start point; Left where the stage gives none.</summary>
    public StartPoint.MoveDirectionType Direction = StartPoint.MoveDirectionType.Left;
    /// <summary>The stage has river flow (a flow-point manager).</summary>
    public bool IsRiverStage = true;

    protected override void Start()
    {
        if (MapManager.IsCreateAlive && MapManager.Instance!.Map?.GetStartPoint() is { } start) Direction = start.GetMoveDirectionType();
        IsRiverStage = FlowPointManager.IsCreateAlive;
        bool boat = GameManager.IsCreateAlive && GameManager.Instance!.IsBoat;
        InGameGUIManager.SetActive(boat ? m_LeftButton : m_ReturnBoat, false);
        if (boat) InGameGUIManager.SetActive(m_RightButton, false);
        if (m_BootsButton)
        {
            bootsButtonSprite = m_BootsButton!.GetComponentsInChildren<Sprite>(true).ToArray();
            foreach (var s in bootsButtonSprite) s.Alpha = 0f;
        }
        // the stage opens this screen before its first frame: a gauge laid out then follows the start point read here
        if (!isInitFlag) nowMovePos = m_MiddleMovePosition.ToArray();
        else if (mLaidOutFor != Direction) LayOutGauge();
        bootsButtonAlpha = 0f;
        if (m_CastingButton != null) spriteID = m_CastingButton.InstanceId;
    }

    private StartPoint.MoveDirectionType? mLaidOutFor;

    public override void OpenStart()
    {
        // the cast hid the aiming controls; they come back whenever the screen opens again
        InGameGUIManager.SetActive(m_CastingGUI, true);
        if (isInitFlag) return;
        isInitFlag = true;
        LayOutGauge();
    }

    /// <summary>The gauge for the start point's direction: the normal path fills its half on that side, mirrored for the right.</summary>
    private void LayOutGauge()
    {
        bool right = Direction == StartPoint.MoveDirectionType.Right;
        nowMovePos = right ? new[] { m_MovePosition[0], m_RiverMovePosition } : new[] { m_MovePosition[1], m_RiverMovePosition };
        bool mirrored = mLaidOutFor == StartPoint.MoveDirectionType.Right;
        // mirrored by the picture's own scale: the window draws no picture whose object is turned inside out
        if (m_MoveGauge != null && right != mirrored) m_MoveGauge.Scale = m_MoveGauge.Scale with { X = -m_MoveGauge.Scale.X };
        mLaidOutFor = Direction;
        if (m_RiverMovePosition != null && m_MovePosition[0] != null && m_MovePosition[1] != null)
            m_RiverMovePosition.Position = (m_MovePosition[0]!.Position + m_MovePosition[1]!.Position) * 0.5f;
    }

    public override void CloseStart() { }

    public void UpdateMoveCursor(float moveRate)
    {
        if (m_MoveCursor == null || nowMovePos.Length < 2 || nowMovePos[0] == null || nowMovePos[1] == null) return;
        m_MoveCursor.Position = Vector3.Lerp(nowMovePos[0]!.Position, nowMovePos[1]!.Position, Math.Clamp(moveRate, 0f, 1f));
    }

    public void SetCursorMovePosition()
    {
        nowMovePos = Direction == StartPoint.MoveDirectionType.Right
            ? new[] { m_MovePosition[0], m_MovePosition[1] }
            : new[] { m_MovePosition[1], m_MovePosition[0] };
        m_MoveGauge?.SetSprite("g_cast_gage_01");
    }

    public void SetDefaultCursorMovePosition()
    {
        if (IsRiverStage)
            nowMovePos = new[] { Direction == StartPoint.MoveDirectionType.Right ? m_MovePosition[0] : m_MovePosition[1], m_RiverMovePosition };
        else if (Direction == StartPoint.MoveDirectionType.Left)
            nowMovePos = new[] { m_MiddleMovePosition[1], m_MiddleMovePosition[0] };
        m_MoveGauge?.SetSprite("g_cast_gage_00");
    }

    public void SetDefaultGageTexture() => m_MoveGauge?.SetSprite("g_cast_gage_00");

    public void SetMoveGaugeActive(bool active) => InGameGUIManager.SetActive(m_MoveCursorParent, active);

    public void UpdateBootsButton(bool endPosition, bool active)
    {
        if (m_BootsButton == null) return;
        if (endPosition && active)
        {
            bootsButtonAlphaRate = 1f;
            bootsButtonFadeTimer = bootsButtonFadeTime;
        }
        else
        {
            bootsButtonFadeTimer = Math.Clamp(bootsButtonFadeTimer - Time.DeltaTime, 0f, bootsButtonFadeTime);
            if (bootsButtonFadeTimer == 0f) bootsButtonAlphaRate = -1f;
        }
        bootsButtonAlpha = Math.Clamp(bootsButtonAlpha + Time.DeltaTime * bootsButtonAlphaRate, 0f, 1f);
        foreach (var s in bootsButtonSprite) s.Alpha = bootsButtonAlpha;
        m_BootsButton.SetActive(active && bootsButtonAlpha != 0f);
    }

    public void PlayerLeftMove() => AnglerLink.WalkLeft();
    public void PlayerRightMove() => AnglerLink.WalkRight();
    public void PlayerMoveOff() => AnglerLink.WalkOff();

    /// <summary>The cast button: the angler false-casts by itself; the aiming controls make way for the cast flight.</summary>
    public void startCasting()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var debug = DebugManager.IsCreateAlive ? DebugManager.Instance : null;
        if (debug == null || !debug.CheatsOn || !debug.debugParams.isFreezeCasting) AnglerLink.StartCastLoop();
        AnglerLink.SetReelIn(false);
        var hud = InGameGUIManager.Instance;
        hud?.hideRitriaveObject();
        StageLink.ChangeToCastFlightCamera();
        hud?.m_CommonGUI?.mArrowGUI?.SetSprite("button_camera_on");
        AnglerLink.SetPlayerFade(1f);
        InGameGUIManager.SetActive(m_CastingGUI, false);
        hud?.hideButton();
        InGameGUIManager.SetActive(hud?.m_CommonGUI?.mArrowGUI?.GameObject, false);
        InGameGUIManager.SetActive(m_EquipWindow, false);
        AnglerLink.AddCastingNum();
        InGameGUIManager.SetActive(m_PauseButton, false);
        if (hud?.FishPointGUI != null) hud.FishPointGUI.ZoomIn = true;
        bootsButtonAlpha = 0f;
        bootsButtonAlphaRate = 1f;
        InGameGUIManager.SetActive(hud?.TargetTournamentGUI, false);
        if (InGameGUIManager.IsTutorial) InGameGUIManager.SetActive(m_TutorialGUI, false);
        FishLink.ClearNoticeProbabilityFlag();
        AnglerLink.SetRetrieve(true);
    }

    /// <summary>The boots' icon of the item window: the boots button taps it.</summary>
    public Shop.ItemIconSelect? m_BootsItemIcon;

    public void OpenBootsItemWindow() => m_BootsItemIcon?.PressItemIcon();

    public void ItemWindowOpen()
    {
        InGameGUIManager.SetActive(m_ItemWindow, true);
        foreach (var go in m_HideGUI) InGameGUIManager.SetActive(go, false);
        SoundManager.Instance?.PlaySE("seButton");
        InGameGUIManager.SetActive(InGameGUIManager.Instance?.mVirtualPad, false);
    }
}
