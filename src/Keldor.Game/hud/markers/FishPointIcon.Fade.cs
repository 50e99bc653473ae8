using Keldor.Game.Fishes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;
using Color = Keldor.Platform.Math.Color;

namespace Keldor.Game.Hud;

/// <summary>
/// The markers' fades: zooming in fades them out after a delay (where the scene or the debug switch asks for it),
/// the revealing items fade the fish they reveal back in, and under water a marker close to the lens fades away.
/// A fade timer runs from 0 (opaque) to <see cref="m_FadeInTimeVolume"/> (transparent).
/// </summary>
public partial class FishPointIcon
{
    private static Color defaultColor => new(1f, 1f, 1f, 1f);
    private static Color transferColor => new(1f, 1f, 1f, 0f);

    /// <summary>Item 1, 4 or 5 runs: the markers may stay after the cast.</summary>
    private bool m_ItemFlag;
    /// <summary>A cast has ended at least once: later zoom fades wait the shorter delay.</summary>
    private bool isStartCastEnd;
    private readonly List<float> mDeleteTimers = new();

    /// <summary>The delay before a zoom fade-out: the first one waits longer.</summary>
    public float CurrentDeleteDelay => isStartCastEnd ? m_DeleteTimeVolume : m_StartDeleteTimeVolume;

    public Color FadeColor(float t) => Color.Lerp(defaultColor, transferColor, m_FadeInTimeVolume > 0f ? t / m_FadeInTimeVolume : 1f);

    private static bool ZoomFadeSwitch => DebugManager.DebugParams?.EnableZoomIconDelete ?? false;
    private static bool ReadingSwitch => DebugManager.DebugParams?.EnableReadingFishMaker ?? false;

    /// <summary>
    /// One fade step of marker <paramref name="num"/>: sign +1 toward transparent, -1 toward opaque. The star moves only
    /// with <paramref name="starFlag"/>; the icon stays when both continue flags are set.
    /// </summary>
    public void MoveFade(int num, float sign, bool starFlag, bool continueFlag, bool otherContinueFlag, bool itemFlag, float dt)
    {
        var m = m_FishPointer[num];
        if (starFlag)
        {
            m.m_ColorTimeStarVolume = Math.Clamp(m.m_ColorTimeStarVolume + dt * sign, 0f, m_FadeInTimeVolume);
            if (m.m_StarIcon) m.m_StarIcon!.Color = FadeColor(m.m_ColorTimeStarVolume);
        }
        if (continueFlag && otherContinueFlag) return;
        m.m_ColorTimeVolume = Math.Clamp(m.m_ColorTimeVolume + dt * sign, 0f, m_FadeInTimeVolume);
        m.isItemFlag = itemFlag;
    }

    /// <summary>The zoom fade-out: once the delay has run, every marker not held by an item fades away.</summary>
    public void IconFadeOut(bool anyViewActive, float dt)
    {
        if (!(ZoomFadeSwitch || isFirstStartDelete) || !anyViewActive || !(m_ZoomIn || isFirstStartDelete)) return;
        m_timeVolume = MathF.Min(m_timeVolume + dt, CurrentDeleteDelay);
        if (m_timeVolume < CurrentDeleteDelay) return;
        for (int i = 0; i < m_FishPointer.Count; i++)
        {
            var m = m_FishPointer[i];
            MoveFade(i, +1f, m.isStarFlag, true, m.isItemFlag, false, dt);
            if (m.m_ColorTimeVolume >= m_FadeInTimeVolume && m.m_FishIcon)
            {
                m.m_FishIcon!.GameObject.SetActive(false);
                m.m_FishIcon.Texture = mFishPicture;
            }
        }
    }

    /// <summary>The item fade-in: the star of a target fish and the icon of a fish an item reveals come back.</summary>
    public void IconFadeIn(bool casting, bool fight, float dt)
    {
        int count = Math.Min(FishLink.FishCount(), m_FishPointer.Count);
        if (!m_ItemFlag)
            for (int i = 0; i < count; i++)
            {
                m_FishPointer[i].isItemFlag = false;
                m_FishPointer[i].isStarFlag = true;
            }
        if (!(casting || (fight && !m_ItemFlag)) || ((m_ZoomIn || isFirstStartDelete) && !m_ItemFlag)) return;
        for (int i = 0; i < count; i++)
        {
            bool star = IsTargetFish(i);
            bool keep = ItemMoving(4) || star || (ItemMoving(5) && FishLink.IsBigFish(i));
            MoveFade(i, -1f, star, true, !keep, keep, dt);
            m_FishPointer[i].isStarFlag = !star;
        }
    }

    /// <summary>The fish at <paramref name="i"/> is of the species the running target item chose.</summary>
    private bool IsTargetFish(int i)
    {
        if (Items == null || !ItemMoving(1)) return false;
        var list = FishManager.IsCreateAlive ? FishManager.Instance!.FishList : null;
        var fish = list != null && i < list.Count ? list[i] : null;
        return fish && (int)fish!.getFishType() == Items.TargetIndex;
    }

    /// <summary>
    /// Under water, the marker of a fish close to the lens fades away and hides; leaving the under-water view ends the
    /// fade at once.
    /// </summary>
    public void FadeDelete(int i)
    {
        var m = m_FishPointer[i];
        while (mDeleteTimers.Count <= i) mDeleteTimers.Add(-1f);
        mDeleteTimers[i] = 0f;
        m.m_FadeFlag = true;
    }

    /// <summary>Under water a marker gone fully transparent hides at once; above the water its fade ends.</summary>
    public void FadeOut(int i)
    {
        var m = m_FishPointer[i];
        if (!UnderViewActive()) m.m_FadeFlag = false;
        else if (m.m_FishIcon) m.m_FishIcon!.GameObject.SetActive(false);
    }

    /// <summary>Steps the running under-water fades by one frame.</summary>
    public void StepDeleteFades(bool under, float dt)
    {
        for (int i = 0; i < mDeleteTimers.Count && i < m_FishPointer.Count; i++)
        {
            if (mDeleteTimers[i] < 0f) continue;
            var m = m_FishPointer[i];
            bool done = !under;
            if (under)
            {
                mDeleteTimers[i] = MathF.Min(mDeleteTimers[i] + dt, m_FadeInTimeVolume);
                m.m_ColorTimeVolume = mDeleteTimers[i];
                done = mDeleteTimers[i] >= m_FadeInTimeVolume;
            }
            else m.m_FadeFlag = false;
            if (!done) continue;
            if (m.m_FishIcon) m.m_FishIcon!.GameObject.SetActive(false);
            mDeleteTimers[i] = -1f;
        }
    }

    private bool UnderViewActive()
    {
        MarkerCamera(out _, out bool under);
        return under;
    }

    /// <summary>The sign's own colour with its fade applied.</summary>
    private void ApplyFade(FishPointer m)
    {
        if (m.m_FishIcon) m.m_FishIcon!.Color *= FadeColor(m.m_ColorTimeVolume);
    }
}
