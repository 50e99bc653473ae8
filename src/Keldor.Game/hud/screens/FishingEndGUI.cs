using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>The end banner of free fishing: it fades in, closes in two animation steps and opens the catch log.</summary>
public partial class FishingEndGUI : Behaviour
{
    public SpriteAlphaBouncingAnimation? m_FishingEndAlphaAnim;
    public FishLogGUI? m_FishLogGUI;
    private bool mEndAnimeFlag;
    private float mTargetAlpha = 1f;

    protected override void Awake()
    {
        if (m_FishingEndAlphaAnim != null) mTargetAlpha = m_FishingEndAlphaAnim.lastAlpha;
    }

    protected override void OnEnable() => PlayFrom(0f, mTargetAlpha);

    /// <summary>
    /// The banner's animation end: when the banner has just faded in and a video is ready, the time-bonus offer comes
    /// first (its answer closes the banner or restarts play); otherwise the banner goes on closing.
    /// </summary>
    public void FadeEnd()
    {
        var hud = InGameGUIManager.Instance;
        if (!mEndAnimeFlag && hud != null && hud.RewardIsReady && hud.SetGetRewardState == InGameGUIManager.RewardState.TimeUp)
        {
            hud.RewardIsReady = false;
            hud.DrawTimeUpMovieButton();
            return;
        }
        EndAnime();
    }

    public void EndAnime()
    {
        if (!mEndAnimeFlag)
        {
            EndAnimationInit();
            return;
        }
        mEndAnimeFlag = false;
        m_FishLogGUI?.OpenFishLog(FishLogGUI.OpenType.LandingState);
        GameObject.SetActive(false);
    }

    public void EndAnimationInit()
    {
        mEndAnimeFlag = true;
        PlayFrom(0f, 0f);
    }

    public void ReStartInit()
    {
        if (m_FishingEndAlphaAnim?.sprite != null) m_FishingEndAlphaAnim.sprite.Alpha = 0f;
        m_FishingEndAlphaAnim?.SetlastAlpha(0f);
    }

    private void PlayFrom(float alpha, float target)
    {
        var anim = m_FishingEndAlphaAnim;
        if (anim == null) return;
        anim.sprite ??= anim.GetComponent<Keldor.Platform.Gui.Sprite>();
        if (anim.sprite != null) anim.sprite.Alpha = alpha;
        anim.SetlastAlpha(target);
        anim.StartAnimation();
    }
}
