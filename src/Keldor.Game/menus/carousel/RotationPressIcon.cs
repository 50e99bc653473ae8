/*
 * Turns a tap on a carousel card into one or two wheel steps, chosen by the card's current
 * position. SetRotationGUI has to run first: until then a press only plays its sound. Taps are
 * also dropped while the wheel is swiping or already turning.
 */
using System.Collections;
using Keldor.Game.Framework;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>A mission card's tap: a side card is brought round to the front, one or two pages.</summary>
public class RotationPressIcon : Behaviour
{
    public const int RightMoveMax = 2;
    public const int LeftMoveMax = 2;
    public const float DelayTime = 0.45f;

    public RotationGUI.RotationInfo[] mRotationInfo = System.Array.Empty<RotationGUI.RotationInfo>();
    public int m_RotationIconIndex;
    public RotationGUI? m_RotationGUI;

    public void SetRotationGUI(RotationGUI obj, int num)
    {
        m_RotationGUI = obj;
        m_RotationIconIndex = num;
        mRotationInfo = obj.getRotationInfo();
    }

    public void SliderIconPressed()
    {
        SoundManager.Instance?.PlaySE("seButton");
        var wheel = m_RotationGUI;
        if (wheel == null || wheel.IsSwiping || wheel.IsRightMoveUpdate || wheel.IsLeftMoveUpdate) return;
        if (m_RotationIconIndex < 0 || m_RotationIconIndex >= mRotationInfo.Length) return;
        // Position 2 has no case, so a tap there moves nothing; 3 and 1 are one step away from it,
        // 4 and 0 two steps.
        switch (mRotationInfo[m_RotationIconIndex].CurrentIndex)
        {
            case 3: wheel.RightButtonPressed(1); break;
            case 4: StartCoroutine(DelayRightTwiceMove()); break;
            case 1: wheel.LeftButtonPressed(1); break;
            case 0: StartCoroutine(DelayLeftTwiceMove()); break;
        }
    }

    /// <summary>
    /// Each pass presses by 1 and then waits DelayTime, so the second press comes about 0.45
    /// seconds after the first.
    /// </summary>
    private IEnumerator DelayRightTwiceMove()
    {
        for (int i = 0; i < RightMoveMax; i++)
        {
            m_RotationGUI!.RightButtonPressed(1);
            yield return new WaitForSeconds(DelayTime);
        }
    }

    private IEnumerator DelayLeftTwiceMove()
    {
        for (int i = 0; i < LeftMoveMax; i++)
        {
            m_RotationGUI!.LeftButtonPressed(1);
            yield return new WaitForSeconds(DelayTime);
        }
    }
}
