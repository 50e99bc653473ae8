/*
 * Maps a touched icon to carousel presses: it looks up the slot its panel now stands on and
 * presses towards the centre once for a neighbour, twice for a panel two slots away. The centre
 * panel and the hidden slots do nothing.
 */
using Keldor.Platform.Core;

namespace Keldor.Game.Ui;

/// <summary>The touchable icon of a carousel panel: touching a side panel brings it to the centre.</summary>
public sealed class SliderIconPress : Behaviour
{
    public const int RightMoveMax = 2;
    public const int LeftMoveMax = 2;
    public const float DelayTime = 0.15f;

    public SlideSelectionGUI? m_SlideSelectionGUI;
    /// <summary>
    /// Index of the panel in the carousel's array, which stays the same while the panel's slot
    /// changes.
    /// </summary>
    public int m_SliderIconIndex;
    private SlideSelectionGUI.SliderInfo[] m_SliderInfo = Array.Empty<SlideSelectionGUI.SliderInfo>();

    protected override void Awake()
    {
        if (m_SlideSelectionGUI != null) m_SliderInfo = m_SlideSelectionGUI.getSliderInfo();
    }

    public void SliderIconPressed()
    {
        if (m_SlideSelectionGUI == null) return;
        // Fetches the array again if Awake got none or an empty one.
        if (m_SliderInfo.Length == 0) m_SliderInfo = m_SlideSelectionGUI.getSliderInfo();
        if (m_SliderIconIndex < 0 || m_SliderIconIndex >= m_SliderInfo.Length) return;
        int max = m_SlideSelectionGUI.MaxIndex();
        int slot = m_SliderInfo[m_SliderIconIndex].mCurrentIndex;
        if (slot == 1) m_SlideSelectionGUI.PressRightButton();
        else if (slot == 2) StartCoroutine(DelayRightTwiceMove());
        else if (slot == max - 1) StartCoroutine(DelayLeftTwiceMove());
        else if (slot == max) m_SlideSelectionGUI.PressLeftButton();
    }

    public System.Collections.IEnumerator DelayRightTwiceMove()
    {
        m_SlideSelectionGUI!.PressRightButton();
        // The carousel ignores a press while it is gliding, so the second must wait until the
        // first glide of about 0.13 seconds has landed.
        yield return new WaitForSeconds(DelayTime);
        m_SlideSelectionGUI.PressRightButton();
        yield return new WaitForSeconds(DelayTime);
    }

    public System.Collections.IEnumerator DelayLeftTwiceMove()
    {
        m_SlideSelectionGUI!.PressLeftButton();
        yield return new WaitForSeconds(DelayTime);
        m_SlideSelectionGUI.PressLeftButton();
        yield return new WaitForSeconds(DelayTime);
    }
}
