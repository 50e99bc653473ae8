/*
 * Holds the icon slots of the normal sonar: a caller assigns a fish to a slot, and that slot's
 * SonarIcon places itself and asks back here for its picture name. Each LateUpdate moves the
 * clipping mask onto the display.
 */
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The normal sonar display: its icon slots and the icon pictures both displays use.</summary>
public partial class SonarManager : Singleton<SonarManager>, Keldor.Game.Fishes.ISonarView
{
    public enum SonarIconType { Normal = 0, Wide = 1, Num = 2 }

    public const int NormalSonarIconMax = 25;
    public const float RangeRate = 3.95f;

    public SonarIcon?[] m_SonarIcon = Array.Empty<SonarIcon?>();
    public Sprite? m_SonarSprite;
    public Transform? m_MaskRectTrans;
    public string[] m_SonarIconSprite = { "sonar_fish_00", "sonar_fish_01" };

    protected override void Awake() => CheckInstance();

    public void setTargetFishIndex(int count, int index, SchoolChild.SizeType sizeType)
    {
        // A slot outside the array, or an empty one, is skipped silently; the getter answers -1
        // for both.
        if (count >= 0 && count < m_SonarIcon.Length) m_SonarIcon[count]?.setTargetFishIndex(index, sizeType);
    }

    public int getTargetFishIndex(int count) => count >= 0 && count < m_SonarIcon.Length ? m_SonarIcon[count]?.getTargetFishIndex() ?? -1 : -1;

    /// <summary>
    /// Clamped to the array, so Num (2) gives the last of two pictures; the array must not be
    /// empty.
    /// </summary>
    public string getSonarIconSprite(SonarIconType sonarIconType) => m_SonarIconSprite[Math.Clamp((int)sonarIconType, 0, m_SonarIconSprite.Length - 1)];

    protected override void LateUpdate() => SonarMask.Follow(m_SonarSprite, m_MaskRectTrans);
}
