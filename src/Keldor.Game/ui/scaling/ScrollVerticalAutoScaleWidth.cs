/*
 * Multiplies the width and height of the list's rectangle by the GUI factors once, in Awake,
 * taking the assigned rectangle or else the object's own; without either, nothing happens.
 */
using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Stretches a vertical list's rectangle by the GUI factors when created.</summary>
public sealed class ScrollVerticalAutoScaleWidth : Behaviour
{
    public RectTransform? m_RectTrans;

    protected override void Awake()
    {
        m_RectTrans ??= GetComponent<RectTransform>();
        if (m_RectTrans == null) return;
        var r = Utility.GetResolutionScale();
        m_RectTrans.Size = new Vector2(m_RectTrans.Size.X * r.X, m_RectTrans.Size.Y * r.Y);
    }
}
