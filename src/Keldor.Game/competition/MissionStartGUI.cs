using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Competition;

/// <summary>
/// The mission start banner: the mission's text over a dimming filter once the stage has faded in, while a list of
/// fishing-screen objects stays hidden; when the banner has faded out they come back.
/// </summary>
public class MissionStartGUI : Behaviour
{
    public const float HoldTime = 2f;

    public AutoTextSetter? m_DescriptionText;
    public SpriteAlphaBouncingAnimation?[] m_MissionStartAlphaBouncing = Array.Empty<SpriteAlphaBouncingAnimation?>();
    public SpriteAlphaBouncingAnimationNativeText? m_MissionStartAlphaBouncingText;
    public GameObject? m_MissionFilter;
    public GameObject?[]? m_HideUI;

    protected override void OnEnable()
    {
        var gm = GameManager.IsAlive ? GameManager.Instance : null;
        if (gm != null)
            m_DescriptionText?.setTextFileName(MissionGUI.MissionTextKey(gm.getCourseType(), gm.PointNo, gm.MissionNum, gm.GetMissionInformation()), 0);
        UIActive(false);
    }

    public void UIActive(bool active)
    {
        if (m_HideUI == null) return;
        foreach (var go in m_HideUI)
            if (go) go!.SetActive(active);
    }

    /// <summary>The banner has popped in: it holds, then fades.</summary>
    public void MissionStartScaleBouncingComp() => Invoke(nameof(InvokeScaleBouncingComp), HoldTime);

    public void InvokeScaleBouncingComp()
    {
        foreach (var fade in m_MissionStartAlphaBouncing) fade?.StartAnimation();
        m_MissionStartAlphaBouncingText?.StartAnimation();
    }

    public void AlphaBouncingComp()
    {
        if (m_MissionFilter) m_MissionFilter!.SetActive(false);
        GameObject.SetActive(false);
        UIActive(true);
    }
}
