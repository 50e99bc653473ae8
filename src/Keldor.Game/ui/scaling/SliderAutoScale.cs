using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Places and stretches a slider by the GUI factors when created; the handle becomes as wide as the slider is high.</summary>
public sealed class SliderAutoScale : Behaviour
{
    public RectTransform? m_RectTransform;
    public RectTransform? m_HandleRectTrans;

    protected override void Awake()
    {
        m_RectTransform ??= GetComponent<RectTransform>();
        if (m_RectTransform == null) return;
        var r = Utility.GetResolutionScale();
        ScaleFactors.ScaleLocalXY(m_RectTransform.Transform, r.X, r.Y);
        m_RectTransform.Size = new Vector2(m_RectTransform.Size.X * r.X, m_RectTransform.Size.Y * r.Y);
        if (m_HandleRectTrans != null) m_HandleRectTrans.Size = new Vector2(m_RectTransform.Size.Y, m_HandleRectTrans.Size.Y);
    }
}
