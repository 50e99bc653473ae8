using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Menus;

/// <summary>
/// The carousel's depth as the flat GUI camera cannot show it: a card shrinks as it goes round to the back of the
/// wheel, so the front card stands out and the side cards read as further away.
/// </summary>
public class CarouselDepth : Behaviour
{
    public RotationGUI? m_Wheel;
    /// <summary>How much smaller a card is at the very back than at the front.</summary>
    public float m_BackShrink = 0.55f;

    public static float ScaleAt(float z, float range, float shrink) =>
        1f - shrink * MathF.Sqrt(Math.Clamp(z / range + 1f, 0f, 1f));

    protected override void LateUpdate()
    {
        if (m_Wheel == null) return;
        float range = m_Wheel.m_Range;
        foreach (var card in m_Wheel.getRotationInfo()) Fit(card.RotationGUI, range);
        foreach (var dummy in m_Wheel.m_DummyInfo) Fit(dummy?.RotationGUI, range);
    }

    private void Fit(GameObject? card, float range)
    {
        if (card == null) return;
        float s = ScaleAt(card.Transform.LocalPosition.Z, range, m_BackShrink);
        card.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
