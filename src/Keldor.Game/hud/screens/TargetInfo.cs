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

    public TargetInfoType OpenedType => m_TargetInfoType;

    protected override void Awake() => CheckInstance();

    public FishManager.FishType FishType
    {
        set { if (m_TargetInfoWindow_Solo != null) m_TargetInfoWindow_Solo.m_FishType = value; }
    }

    public void Open(TargetInfoType infoType)
    {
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
    }
}
