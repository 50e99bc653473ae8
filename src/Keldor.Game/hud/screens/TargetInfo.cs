using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The target-fish window: a single-species panel or a multi-species panel over a backdrop.</summary>
public partial class TargetInfo : Singleton<TargetInfo>
{
    public enum TargetInfoType { Solo = 0, Multi = 1 }

    public TargetInfoWindow? m_TargetInfoWindow_Solo, m_TargetInfoWindow_Multi;
    public GameObject? m_Filter;
    private TargetInfoType m_TargetInfoType;

    public TargetInfoType InfoType => m_TargetInfoType;

    protected override void Awake() => CheckInstance();

    public FishManager.FishType FishType
    {
        set { if (m_TargetInfoWindow_Solo != null) m_TargetInfoWindow_Solo.m_FishType = value; }
    }

    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();
    /// <summary>The window stopped a running clock, and starts it again when it closes.</summary>
    private bool mStoppedClock;

    /// <summary>The window stands over the stage: the clock waits while the player reads it.</summary>
    public void Open(TargetInfoType infoType)
    {
        if (!mStoppedClock && StageLink.StageTimerRuns)
        {
            StageLink.SetStageTimer(false);
            mStoppedClock = true;
        }
        m_TargetInfoType = infoType;
        m_TargetInfoWindow_Solo?.SetActive(infoType == TargetInfoType.Solo);
        m_TargetInfoWindow_Multi?.SetActive(infoType == TargetInfoType.Multi);
        InGameGUIManager.SetActive(m_Filter, true);
    }

    public void Close()
    {
        m_TargetInfoWindow_Solo?.SetActive(false);
        m_TargetInfoWindow_Multi?.SetActive(false);
        InGameGUIManager.SetActive(m_Filter, false);
        if (!mStoppedClock) return;
        mStoppedClock = false;
        StageLink.SetStageTimer(true);
    }

    /// <summary>Time is up: the window goes away and the clock stays stopped.</summary>
    public void TimeUpClose()
    {
        mStoppedClock = false;
        GameObject.SetActive(false);
    }
}
