using System.Numerics;
using Keldor.Desktop.Rendering;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;
using Keldor.Platform.Services;
using Raylib_cs;
using EColor = Keldor.Platform.Math.Color;
using Convert = Keldor.Desktop.Rendering.Convert;

namespace Keldor.Desktop.Gui;

/// <summary>
/// Draws the GUI layer over the 3D view: the toolkit's draw list far to near, each element in its own transform
/// (GUI world is units from the screen centre, y up, magnified by the camera's zoom), then the keyboard and a rewarded
/// video when one is showing, both in screen pixels.
/// Sprites are drawn from their entries' descriptions, or from their image files when they name one.
/// </summary>
internal sealed class GuiOverlay
{
    private readonly List<GuiDrawItem> _items = new();
    private readonly List<GuiDrawItem> _overItems = new();
    private readonly Dictionary<string, Texture2D?> _textures = new();
    private GuiFontAtlas? _font;
    private int _sw, _sh;
    private Vector2 _cam;
    private float _zoom = 1f;

    public GuiFontAtlas Font => _font ??= CreateFont();

    private static GuiFontAtlas CreateFont()
    {
        var f = new GuiFontAtlas();
        GuiFont.Metrics = f.Metrics;
        return f;
    }

    public void Draw()
    {
        _sw = Raylib.GetScreenWidth();
        _sh = Raylib.GetScreenHeight();
        var cam = GuiCamera.Main;
        var sys = GuiSystem.Instance;
        // the list the frame's state was read from, when this frame read it: a frame drawn in several boxes builds it once
        if (_listFrame != SceneRenderer.FrameNumber)
        {
            _items.Clear();
            if (cam != null && sys != null) sys.BuildDrawList(_items);
        }
        // the atlas gains the characters of this frame's texts before any of them is drawn
        foreach (var item in _items) RequireText(item.Element);
        Font.Refresh();
        // the parts lifted over the kept frame are told by the indices this frame's state gave them
        var pass = SceneRenderer.Pass;
        if (pass != SceneRenderer.DrawPass.All && _listFrame != SceneRenderer.FrameNumber)
        {
            if (pass == SceneRenderer.DrawPass.Lifted) return;
            pass = SceneRenderer.DrawPass.All;
        }
        if (cam != null && sys != null)
        {
            var p = cam.Transform.Position;
            _cam = new Vector2(p.X, p.Y);
            // this frame's window, which a resize may have changed since the input was read
            _zoom = cam.ZoomFor(new Vector2(_sw, _sh));
            var outer = Scissor.Outer;
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (pass != SceneRenderer.DrawPass.All && i < _itemParts.Count && SceneRenderer.IsLifted(_itemParts[i]) != (pass == SceneRenderer.DrawPass.Lifted)) continue;
                // a picture wholly outside the box being drawn again leaves it as it is
                if (outer is { } o && item.Element is Sprite { CurrentSprite: not null } sprite && !Keldor.Platform.Rendering.PixelBox.Overlap(ScreenBox(sprite), o)) continue;
                DrawItem(item);
            }
            Rlgl.DrawRenderBatchActive();
        }
        // nothing is lifted while the keyboard or a video shows: they are drawn over everything, into the kept frame
        if (pass == SceneRenderer.DrawPass.Lifted) return;
        DrawKeyboard();
        DrawVideo();
        DesktopScreenCapture.FulfilPending();
    }

    /// <summary>The frame whose state the draw list was read for (<see cref="SceneRenderer.FrameNumber"/>).</summary>
    private int _listFrame = -1;

    /// <summary>The elements that stay visible over the fades (loading indicators), drawn after the screen overlays.</summary>
    public void DrawOverScreenOverlays()
    {
        var cam = GuiCamera.Main;
        var sys = GuiSystem.Instance;
        if (cam == null || sys == null) return;
        sys.BuildDrawList(_overItems, overScreenOverlays: true);
        if (_overItems.Count == 0) return;
        foreach (var item in _overItems) RequireText(item.Element);
        Font.Refresh();
        var p = cam.Transform.Position;
        _cam = new Vector2(p.X, p.Y);
        foreach (var item in _overItems) DrawItem(item);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Adds what <see cref="Draw"/> would draw now to a frame's state: every element of the draw list by what its
    /// drawing reads, the keyboard and the video; a capture waiting for its frame marks the frame as moving.
    /// </summary>
    public void AddState(FrameState state)
    {
        var cam = GuiCamera.Main;
        var sys = GuiSystem.Instance;
        _items.Clear();
        if (cam != null && sys != null)
        {
            sys.BuildDrawList(_items);
            state.Add(cam.Transform.Position);
        }
        state.Add(_items.Count);
        if (cam != null)
        {
            _sw = Raylib.GetScreenWidth();
            _sh = Raylib.GetScreenHeight();
            var p = cam.Transform.Position;
            _cam = new Vector2(p.X, p.Y);
            _zoom = cam.ZoomFor(new Vector2(_sw, _sh));
        }
        _itemParts.Clear();
        var screen = (0, 0, _sw, _sh);
        foreach (var item in _items)
        {
            _itemParts.Add(state.Parts.Count);
            // each element is a part that can be drawn apart from the rest; a picture draws inside its own box (its
            // label too), so when only it changes only that box is drawn again, and anything else may draw anywhere
            bool picture = cam != null && item.Element is Sprite { CurrentSprite: not null };
            _part.Begin();
            AddState(_part, item);
            state.AddPart(_part.Value, picture ? ScreenBox((Sprite)item.Element) : screen, liftable: true);
        }
        _listFrame = SceneRenderer.FrameNumber;
        // what is drawn over the fades (the loading card) changes frames as much as the rest
        if (cam != null && sys != null)
        {
            sys.BuildDrawList(_overItems, overScreenOverlays: true);
            state.Add(_overItems.Count);
            foreach (var item in _overItems) AddState(state, item);
        }
        var k = TouchScreenKeyboard.Current;
        if (k != null && k.Active) state.Add(k.Text); else state.Add(0);
        if (RewardedVideo.Instance is LocalRewardedVideo { IsShowing: true } || DesktopScreenCapture.HasPending) state.MarkMoving();
        // whatever is drawn over the elements cannot be drawn apart: an element under it is not lifted
        if (_overItems.Count > 0 || k is { Active: true })
            state.AddPart(0, screen);
    }

    /// <summary>The index in the frame's state of each element's part, in the order of the draw list.</summary>
    private readonly List<int> _itemParts = new();

    private readonly FrameState _part = new();

    /// <summary>
    /// The screen pixels a picture can touch: its box in its own transform, widened by the outline a shape draws
    /// around it, with a pixel to spare for rounding.
    /// </summary>
    private (int x, int y, int w, int h) ScreenBox(Sprite s)
    {
        var r = s.LocalRect;
        float pad = MathF.Max(1.5f, MathF.Min(MathF.Abs(r.Width), MathF.Abs(r.Height)) * 0.05f) + 1f;
        // a label is fitted to the box's width but its lines may stand taller than the box
        float padY = pad;
        if (s.CurrentSprite is { Label.Length: > 0 } def)
        {
            float size = def.LabelSize > 0 ? def.LabelSize : MathF.Min(MathF.Abs(r.Height) * 0.5f, 40f);
            int lines = def.Label.Count(c => c == '\n') + 1;
            padY = MathF.Max(pad, (Font.LineHeight(size) * lines - MathF.Abs(r.Height)) / 2f + size * 0.5f);
        }
        float lx0 = MathF.Min(r.X, r.XMax) - pad, lx1 = MathF.Max(r.X, r.XMax) + pad;
        float ly0 = MathF.Min(r.Y, r.YMax) - padY, ly1 = MathF.Max(r.Y, r.YMax) + padY;
        var m = s.Transform.LocalToWorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(lx0, ly0), new(lx1, ly0), new(lx0, ly1), new(lx1, ly1)])
        {
            var w = Vector3.Transform(new Vector3(corner, 0), m);
            float sx = ToScreenX(w.X), sy = ToScreenY(w.Y);
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx); y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        int ix = (int)MathF.Floor(x0) - 2, iy = (int)MathF.Floor(y0) - 2;
        return (ix, iy, (int)MathF.Ceiling(x1) + 2 - ix, (int)MathF.Ceiling(y1) + 2 - iy);
    }

    private static void AddState(FrameState state, in GuiDrawItem item)
    {
        var e = item.Element;
        state.AddIdentity(e);
        state.Add(e.Transform.LocalToWorldMatrix);
        state.Add(item.Clip);
        state.Add(e.Color);
        switch (e)
        {
            case GuiParticles gp:
                if (gp.System is { ParticleCount: > 0 }) state.MarkMoving();
                break;
            case Sprite sp:
                var def = sp.CurrentSprite;
                state.AddIdentity(def);
                if (def != null)
                {
                    state.Add(def.Texture); state.Add(def.Fill); state.Add(def.Border); state.Add((int)def.Style);
                    state.Add(def.Roundness); state.Add(def.Label); state.Add(def.LabelSize); state.Add(def.LabelColor);
                }
                state.Add(sp.LocalRect);
                state.Add(sp.Scale);
                if (sp is ClippedSprite cs) { state.Add(cs.ClipRect); state.Add(cs.VisibleLocalRect); }
                break;
            case TextMesh t:
                state.Add(t.Size); state.Add(t.Scale); AddState(state, t.Layout);
                break;
            case GuiText gt:
                state.Add(gt.FontSize); state.Add(gt.AnchorPoint); AddState(state, gt.Layout);
                break;
            case RawImage ri:
                // a render texture by identity: what is drawn into it comes from a camera, and a frame a camera draws in is drawn
                state.Add(ri.LocalRect); state.Add(ri.UvRect); state.AddIdentity(ri.RenderTexture); state.Add(ri.Texture);
                break;
            case Slider sl:
                state.Add(sl.LocalRect); state.Add(sl.NormalizedValue); state.Add(sl.FillColor); state.Add(sl.HandleColor);
                state.Add(sl.HandleRect?.Size ?? Vector2.Zero);
                break;
            case InputField f:
                state.Add(f.LocalRect); state.Add(f.Text); state.Add(f.Placeholder); state.Add(f.FontSize); state.Add(f.IsFocused);
                if (f.IsFocused) state.Add((int)(Raylib.GetTime() * 2) % 2); // the caret's blink
                break;
        }
    }

    private static void AddState(FrameState state, TextLayout layout)
    {
        state.Add(layout.LineHeight);
        foreach (var line in layout.Lines) { state.Add(line.Text); state.Add(line.X); state.Add(line.Y); }
    }

    // ---- one element ---------------------------------------------------------------------------

    private void DrawItem(in GuiDrawItem item)
    {
        var e = item.Element;
        bool scissor = false;
        GuiRect? clip = item.Clip;
        if (e is ClippedSprite cs && cs.ClipRect != new GuiRect(0, 0, 1, 1))
        {
            var vis = GuiPlacement.Of(cs.Transform, cs.VisibleLocalRect).Rect;
            clip = clip is { } c ? c.Intersect(vis) : vis;
        }
        if (clip is { } r)
        {
            if (r.Width <= 0 || r.Height <= 0) return;
            Rlgl.DrawRenderBatchActive();
            Scissor.Begin((int)MathF.Floor(ToScreenX(r.X)), (int)MathF.Floor(ToScreenY(r.YMax)), (int)MathF.Ceiling(r.Width * _zoom), (int)MathF.Ceiling(r.Height * _zoom));
            scissor = true;
        }

        if (e is GuiParticles gp) DrawParticles(gp);
        else DrawInOwnSpace(e);

        if (scissor)
        {
            Rlgl.DrawRenderBatchActive();
            Scissor.End();
        }
    }

    private void RequireText(GuiElement e)
    {
        switch (e)
        {
            case TextMesh t: Font.Require(t.Text); break;
            case GuiText gt: Font.Require(gt.Text); break;
            case Sprite { CurrentSprite.Label: { Length: > 0 } label }: Font.Require(label); break;
            case InputField f: Font.Require(f.Text.Length > 0 ? f.Text : f.Placeholder); break;
        }
    }

    private void DrawInOwnSpace(GuiElement e)
    {
        PushTransform(e);
        switch (e)
        {
            case Sprite s: DrawSprite(s); break;
            case TextMesh t: Font.Require(t.Text); DrawLines(t.Layout, Vector2.Zero, t.Size, t.Scale, t.Color); break;
            case GuiText gt: Font.Require(gt.Text); DrawLines(gt.Layout, gt.AnchorPoint, gt.FontSize, Vector3.One, gt.Color); break;
            case RawImage ri: DrawRawImage(ri); break;
            case Slider sl: DrawSlider(sl); break;
            case InputField f: DrawInputField(f); break;
        }
        Rlgl.PopMatrix();
    }

    private float ToScreenX(float x) => _sw * 0.5f + (x - _cam.X) * _zoom;
    private float ToScreenY(float y) => _sh * 0.5f - (y - _cam.Y) * _zoom;

    /// <summary>Local drawing space: x right, y down (local y negated), origin at the object, magnified by the zoom.</summary>
    private void PushTransform(GuiElement e)
    {
        var m = e.Transform.LocalToWorldMatrix;
        Rlgl.PushMatrix();
        Rlgl.Translatef(ToScreenX(m.M41), ToScreenY(m.M42), 0);
        if (_zoom != 1f) Rlgl.Scalef(_zoom, _zoom, 1);
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        float rot = MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI;
        Rlgl.Rotatef(-rot, 0, 0, 1);
        float det = ax.X * ay.Y - ax.Y * ay.X;
        Rlgl.Scalef(ax.Length(), ay.Length() * (det < 0 ? -1 : 1), 1);
    }

    private static Rectangle Flip(GuiRect r) =>
        new(MathF.Min(r.X, r.XMax), -MathF.Max(r.Y, r.YMax), MathF.Abs(r.Width), MathF.Abs(r.Height));

    private static Color Tint(string hex, EColor tint)
    {
        EColor c;
        try { c = string.IsNullOrEmpty(hex) ? EColor.Clear : EColor.FromHex(hex); }
        catch (FormatException) { c = EColor.Gray; }
        return Convert.ToRaylib(c * tint);
    }

    private void DrawSprite(Sprite s)
    {
        var def = s.CurrentSprite;
        if (def == null) return;
        var rect = Flip(s.LocalRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var tint = s.Color;
        if (!string.IsNullOrEmpty(def.Texture) && TextureOf(def.Texture) is { } tex)
        {
            var src = new Rectangle(0, 0, s.Scale.X < 0 ? -tex.Width : tex.Width, s.Scale.Y < 0 ? -tex.Height : tex.Height);
            Raylib.DrawTexturePro(tex, src, rect, Vector2.Zero, 0, Convert.ToRaylib(tint));
            // a painted picture that keeps its caption (a banner) has it written over it
            if (!string.IsNullOrEmpty(def.Label)) { Font.Require(def.Label); DrawLabel(def, rect, tint); }
            return;
        }
        var fill = Tint(def.Fill, tint);
        var border = Tint(def.Border, tint);
        float minSide = MathF.Min(rect.Width, rect.Height);
        float line = MathF.Max(1.5f, minSide * 0.05f);
        switch (def.Style)
        {
            case SpriteDefinition.Shape.Panel:
                Raylib.DrawRectangleRounded(rect, def.Roundness, 8, fill);
                if (border.A > 0) Raylib.DrawRectangleRoundedLinesEx(rect, def.Roundness, 8, line, border);
                break;
            case SpriteDefinition.Shape.Button:
            {
                Raylib.DrawRectangleRounded(rect, def.Roundness, 8, Shade(fill, 0.65f));
                var top = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - line * 1.5f);
                Raylib.DrawRectangleRounded(top, def.Roundness, 8, fill);
                var gloss = new Rectangle(rect.X + line, rect.Y + line, rect.Width - 2 * line, rect.Height * 0.4f);
                Raylib.DrawRectangleRounded(gloss, def.Roundness, 8, new Color(255, 255, 255, (int)(50 * tint.A)));
                if (border.A > 0) Raylib.DrawRectangleRoundedLinesEx(rect, def.Roundness, 8, line, border);
                break;
            }
            case SpriteDefinition.Shape.Icon:
            {
                var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
                Raylib.DrawCircleV(c, minSide / 2, fill);
                if (border.A > 0) Raylib.DrawRing(c, minSide / 2 - line, minSide / 2, 0, 360, 36, border);
                break;
            }
            case SpriteDefinition.Shape.Gauge:
                Raylib.DrawRectangleRec(rect, fill);
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height * 0.35f), new Color(255, 255, 255, (int)(60 * tint.A)));
                if (border.A > 0) Raylib.DrawRectangleLinesEx(rect, line, border);
                break;
            case SpriteDefinition.Shape.Frame:
                Raylib.DrawRectangleRoundedLinesEx(rect, def.Roundness, 8, line, border.A > 0 ? border : fill);
                break;
            case SpriteDefinition.Shape.Arrow:
            {
                // Points right; rotate or mirror the sprite for other directions.
                float x0 = rect.X, x1 = rect.X + rect.Width, ym = rect.Y + rect.Height / 2, h = rect.Height;
                float head = x1 - MathF.Min(rect.Width * 0.5f, h);
                Raylib.DrawRectangleRec(new Rectangle(x0, ym - h * 0.18f, head - x0, h * 0.36f), fill);
                Raylib.DrawTriangle(new Vector2(head, rect.Y), new Vector2(head, rect.Y + h), new Vector2(x1, ym), fill);
                break;
            }
            case SpriteDefinition.Shape.Label:
            case SpriteDefinition.Shape.Image:
                if (fill.A > 0 && def.Style == SpriteDefinition.Shape.Image) Raylib.DrawRectangleRec(rect, fill);
                break;
        }
        if (!string.IsNullOrEmpty(def.Label)) { Font.Require(def.Label); DrawLabel(def, rect, tint); }
    }

    private static Color Shade(Color c, float k) => new((int)(c.R * k), (int)(c.G * k), (int)(c.B * k), c.A);

    private void DrawLabel(SpriteDefinition def, Rectangle rect, EColor tint)
    {
        float size = def.LabelSize > 0 ? def.LabelSize : MathF.Min(rect.Height * 0.5f, 40f);
        var lines = def.Label.Split('\n');
        float pitch = Font.LineHeight(size);
        float y = rect.Y + rect.Height / 2 - pitch * lines.Length / 2 + (pitch - size) / 2;
        // Shrink a label that is wider than its picture.
        float widest = 0;
        foreach (var l in lines) widest = MathF.Max(widest, TextLayout.Measure(l, size, Font));
        if (widest > rect.Width * 0.92f && widest > 0) size *= rect.Width * 0.92f / widest;
        var color = Tint(def.LabelColor, tint);
        foreach (var l in lines)
        {
            float w = TextLayout.Measure(l, size, Font);
            Raylib.DrawTextEx(Font.Font, l, new Vector2(rect.X + (rect.Width - w) / 2, y), size, 0, color);
            y += pitch;
        }
    }

    private void DrawLines(TextLayout layout, Vector2 origin, float size, Vector3 scale, EColor color)
    {
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale.X, scale.Y, 1);
        var c = Convert.ToRaylib(color);
        float pad = (layout.LineHeight - size) / 2;
        foreach (var line in layout.Lines)
            if (line.Text.Length > 0)
                Raylib.DrawTextEx(Font.Font, line.Text, new Vector2(origin.X + line.X, -(origin.Y + line.Y) + pad), size, 0, c);
        Rlgl.PopMatrix();
    }

    private void DrawRawImage(RawImage ri)
    {
        var rect = Flip(ri.LocalRect);
        var uv = ri.UvRect;
        var tint = Convert.ToRaylib(ri.Color);
        if (ri.RenderTexture != null && SceneRenderer.TextureOf(ri.RenderTexture) is { } drawn)
        {
            // render textures hold their rows bottom-up: a negative height shows them upright
            var src = new Rectangle(uv.X * drawn.Width, uv.Y * drawn.Height, uv.Width * drawn.Width, -uv.Height * drawn.Height);
            Raylib.DrawTexturePro(drawn, src, rect, Vector2.Zero, 0, tint);
        }
        else if (!string.IsNullOrEmpty(ri.Texture) && TextureOf(ri.Texture!) is { } tex)
        {
            var src = new Rectangle(uv.X * tex.Width, (1f - uv.YMax) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
            Raylib.DrawTexturePro(tex, src, rect, Vector2.Zero, 0, tint);
        }
        else
            Raylib.DrawRectangleRec(rect, tint);
    }

    /// <summary>Screen-space particles: round soft dots at their GUI world positions, tinted by the element.</summary>
    private void DrawParticles(GuiParticles gp)
    {
        var ps = gp.System;
        if (ps == null || ps.ParticleCount == 0) return;
        var m = ps.Material;
        var tint = (m.HasColor("_TintColor") ? m.Color * m.GetColor("_TintColor") : m.Color) * gp.Color;
        foreach (ref readonly var p in ps.Particles)
        {
            var w = ps.WorldPositionOf(p);
            var c = ps.ColorOf(p) * tint;
            var centre = new Vector2(ToScreenX(w.X), ToScreenY(w.Y));
            float r = p.Size * 0.5f * _zoom;
            Raylib.DrawCircleV(centre, r, Convert.ToRaylib(c.WithAlpha(c.A * 0.35f)));
            Raylib.DrawCircleV(centre, r * 0.55f, Convert.ToRaylib(c));
        }
    }

    private void DrawSlider(Slider sl)
    {
        var rect = Flip(sl.LocalRect);
        float h = rect.Height;
        var track = new Rectangle(rect.X, rect.Y + h * 0.35f, rect.Width, h * 0.3f);
        Raylib.DrawRectangleRounded(track, 1f, 8, Convert.ToRaylib(new EColor(0.15f, 0.15f, 0.2f, 0.9f) * sl.Color));
        var fill = new Rectangle(track.X, track.Y, track.Width * sl.NormalizedValue, track.Height);
        if (fill.Width > 0) Raylib.DrawRectangleRounded(fill, 1f, 8, Convert.ToRaylib(sl.FillColor * sl.Color));
        var hs = sl.HandleRect?.Size ?? new Vector2(h, h);
        var hc = new Vector2(rect.X + rect.Width * sl.NormalizedValue, rect.Y + h / 2);
        Raylib.DrawRectangleRounded(new Rectangle(hc.X - hs.X / 2, hc.Y - hs.Y / 2, hs.X, hs.Y), 1f, 12, Convert.ToRaylib(sl.HandleColor * sl.Color));
    }

    private void DrawInputField(InputField f)
    {
        var rect = Flip(f.LocalRect);
        Raylib.DrawRectangleRounded(rect, 0.25f, 8, new Color(250, 250, 250, (int)(240 * f.Color.A)));
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 8, f.IsFocused ? 3 : 2, f.IsFocused ? new Color(40, 140, 255, 255) : new Color(90, 90, 110, 255));
        bool empty = f.Text.Length == 0;
        string shown = empty ? f.Placeholder : f.Text;
        Font.Require(shown);
        float size = MathF.Min(f.FontSize, rect.Height * 0.7f);
        var pos = new Vector2(rect.X + 10, rect.Y + (rect.Height - size) / 2);
        Raylib.DrawTextEx(Font.Font, shown, pos, size, 0, empty ? new Color(140, 140, 150, 255) : Convert.ToRaylib(new EColor(0.1f, 0.1f, 0.15f) * f.Color));
        if (f.IsFocused && (int)(Raylib.GetTime() * 2) % 2 == 0)
        {
            float x = pos.X + (empty ? 0 : TextLayout.Measure(f.Text, size, Font)) + 2;
            Raylib.DrawRectangleRec(new Rectangle(x, pos.Y, 2, size), new Color(40, 40, 60, 255));
        }
    }

    // ---- screens over everything ---------------------------------------------------------------

    private void DrawKeyboard()
    {
        var k = TouchScreenKeyboard.Current;
        if (k == null || !k.Active) return;
        Font.Require(k.Text);
        float h = MathF.Max(90, _sh * 0.16f);
        var panel = new Rectangle(0, _sh - h, _sw, h);
        Raylib.DrawRectangleRec(panel, new Color(20, 24, 34, 235));
        float size = h * 0.32f;
        var box = new Rectangle(20, _sh - h + h * 0.15f, _sw - 40, size * 1.4f);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, new Color(245, 245, 250, 255));
        Raylib.DrawTextEx(Font.Font, k.Text, new Vector2(box.X + 12, box.Y + size * 0.2f), size, 0, new Color(20, 20, 30, 255));
        string hint = "Enter: OK   Esc: Cancel   Backspace: delete";
        Raylib.DrawTextEx(Font.Font, hint, new Vector2(24, _sh - h * 0.32f), h * 0.18f, 0, new Color(200, 210, 230, 255));
    }

    private void DrawVideo()
    {
        if (RewardedVideo.Instance is not LocalRewardedVideo { IsShowing: true } v) return;
        Raylib.DrawRectangle(0, 0, _sw, _sh, new Color(6, 30, 60, 255));
        float t = v.Elapsed;
        // A fish crossing the screen: the local stand-in for the advertiser's video.
        float x = (t / v.Duration) * (_sw + 300) - 150, y = _sh * 0.5f + MathF.Sin(t * 4) * 30;
        Raylib.DrawEllipse((int)x, (int)y, 110, 45, new Color(240, 180, 60, 255));
        Raylib.DrawTriangle(new Vector2(x - 100, y), new Vector2(x - 170, y + 45), new Vector2(x - 170, y - 45), new Color(240, 180, 60, 255));
        Raylib.DrawCircle((int)x + 60, (int)y - 10, 9, new Color(20, 20, 30, 255));
        int left = (int)MathF.Ceiling(v.Duration - t);
        string label = $"VIDEO  {left}";
        float size = _sh * 0.06f;
        var w = TextLayout.Measure(label, size, Font);
        Raylib.DrawTextEx(Font.Font, label, new Vector2((_sw - w) / 2, _sh * 0.15f), size, 0, Color.White);
    }

    private Texture2D? TextureOf(string name)
    {
        if (_textures.TryGetValue(name, out var t)) return t;
        Texture2D? tex = null;
        // the registry finds the picture and says, once, when it is missing or damaged
        if (Keldor.Platform.Rendering.TextureRegistry.Find(name) is { } info)
        {
            var loaded = Raylib.LoadTexture(info.File);
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                tex = loaded;
            }
            else Keldor.Platform.Diagnostics.EngineLog.Error($"Texture {name} could not be decoded");
        }
        _textures[name] = tex;
        return tex;
    }
}
