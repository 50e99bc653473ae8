using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>
/// A scrolling viewport (its own rectangle) over a content rectangle. Dragging moves the content's local position
/// along the enabled axes, held so the content never leaves a gap at either end; what lies outside the viewport is
/// neither drawn nor touched. Fingers that begin on buttons inside the content drag it too.
/// </summary>
public sealed class ScrollView : Behaviour, ITouchReceiver
{
    public RectTransform? Content;
    public bool Vertical = true;
    public bool Horizontal;

    public RectTransform? Viewport => GetComponent<RectTransform>();
    public bool AcceptsTouch => IsActiveAndEnabled;

    public GuiRect ViewportWorldRect => Viewport?.WorldRect ?? new GuiRect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>();
        if (GetComponent<TouchBox>() == null) GameObject.AddComponent<TouchBox>().FollowRect = true;
    }

    /// <summary>Moves the content by a delta in GUI world units, then holds it inside its range.</summary>
    public void Drag(Vector2 delta)
    {
        if (Content == null) return;
        var p = Content.Transform.LocalPosition;
        if (Horizontal) p.X += delta.X;
        if (Vertical) p.Y += delta.Y;
        Content.Transform.LocalPosition = p;
        Clamp();
    }

    /// <summary>Holds the content so that its top (left) edge is not below (right of) the viewport's, nor its far edge inside.</summary>
    public void Clamp()
    {
        var vp = Viewport;
        if (Content == null || vp == null) return;
        var p = Content.Transform.LocalPosition;
        if (Vertical)
        {
            // Content pivot at its top: y = 0 shows the top; scrolling up raises y up to the overflow.
            float overflow = MathF.Max(0, Content.Size.Y - vp.Size.Y);
            float top = vp.LocalRect.YMax - (1 - Content.Pivot.Y) * Content.Size.Y;
            p.Y = System.Math.Clamp(p.Y, top, top + overflow);
        }
        if (Horizontal)
        {
            float overflow = MathF.Max(0, Content.Size.X - vp.Size.X);
            float left = vp.LocalRect.X + Content.Pivot.X * Content.Size.X;
            p.X = System.Math.Clamp(p.X, left - overflow, left);
        }
        Content.Transform.LocalPosition = p;
    }

    void ITouchReceiver.TouchBegan(in GuiTouch touch) { }
    void ITouchReceiver.TouchMoved(in GuiTouch touch) => Drag(GuiCamera.Main is { } cam ? cam.ScreenToWorldDelta(touch.ScreenDelta) : touch.ScreenDelta);
    void ITouchReceiver.TouchEnded(in GuiTouch touch, bool canceled) { }
}
