/*
 * Holds the icon slots of the wide sonar: callers assign fish to slots by number, each SonarIcon
 * then places itself, and each LateUpdate moves the clipping mask onto the display.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The wide sonar display, shown while the wide-sonar item runs; its pictures come from the normal one.</summary>
public partial class WideSonarManager : Singleton<WideSonarManager>, Keldor.Game.Fishes.ISonarView
{
    public const int WideSonarIconMax = 40;
    public const float RangeRate = 3.95f;

    public SonarIcon?[] m_SonarIcon = Array.Empty<SonarIcon?>();
    public Sprite? m_SonarSprite;
    public Transform? m_MaskRectTrans;

    protected override void Awake() => CheckInstance();

    public void setTargetFishIndex(int count, int index, SchoolChild.SizeType sizeType)
    {
        // A number outside the array or an empty slot is ignored, so callers may offer more fish
        // than there are icons.
        if (count >= 0 && count < m_SonarIcon.Length) m_SonarIcon[count]?.setTargetFishIndex(index, sizeType);
    }

    public int getTargetFishIndex(int count) => count >= 0 && count < m_SonarIcon.Length ? m_SonarIcon[count]?.getTargetFishIndex() ?? -1 : -1;

    protected override void LateUpdate() => SonarMask.Follow(m_SonarSprite, m_MaskRectTrans);
}
