using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Gui;

/// <summary>
/// Something the GUI camera draws: a sprite, a text or a widget. Its picture is a rectangle in its own space
/// (<see cref="LocalRect"/>) placed by the transform; drawing goes far to near (larger z first), and among equal z
/// the later created on top.
/// </summary>
public abstract class GuiElement : Behaviour
{
    /// <summary>Whether the picture is drawn; the element keeps its place and touch box either way.</summary>
    public bool RendererEnabled = true;

    /// <summary>Tint and alpha.</summary>
    public Color Color = Color.White;

    /// <summary>
    /// Drawn after the full-screen overlays (fades) instead of under them: for what must stay visible while the screen
    /// is faded out, such as a loading indicator.
    /// </summary>
    public bool OverScreenOverlays;

    public float Alpha
    {
        get => Color.A;
        set => Color.A = value;
    }

    /// <summary>The picture's rectangle in the element's own space, before the transform.</summary>
    public abstract GuiRect LocalRect { get; }

    internal long Order => CreationOrder;

    protected internal override void OnEnable() => GuiSystem.Ensure().Register(this);
    protected internal override void OnDisable() => GuiSystem.Instance?.Unregister(this);
    protected internal override void OnDestroy() => GuiSystem.Instance?.Unregister(this);

    /// <summary>The picture's centre, size and z rotation in GUI world space (rotation about other axes is ignored).</summary>
    public GuiPlacement ComputePlacement() => GuiPlacement.Of(Transform, LocalRect);
}

/// <summary>Where an element's rectangle lands in GUI world space.</summary>
public readonly record struct GuiPlacement(Vector3 Center, Vector2 Size, float RotationDegrees)
{
    public static GuiPlacement Of(Transform t, GuiRect local)
    {
        var m = t.LocalToWorldMatrix;
        var c = local.Center;
        var center = Vector3.Transform(new Vector3(c.X, c.Y, 0), m);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        float sx = ax.Length(), sy = ay.Length();
        float rot = sx > 1e-6f ? MathF.Atan2(ax.Y, ax.X) * Mathx.Rad2Deg : 0f;
        // A mirrored axis (negative scale) flips the picture rather than shrinking it away.
        float det = ax.X * ay.Y - ax.Y * ay.X;
        return new GuiPlacement(center, new Vector2(local.Width * sx, local.Height * sy * (det < 0 ? -1 : 1)), rot);
    }

    /// <summary>The axis-aligned rectangle covered (exact when unrotated).</summary>
    public GuiRect Rect
    {
        get
        {
            var s = new Vector2(MathF.Abs(Size.X), MathF.Abs(Size.Y));
            if (RotationDegrees != 0f)
            {
                float r = RotationDegrees * Mathx.Deg2Rad, c = MathF.Abs(MathF.Cos(r)), si = MathF.Abs(MathF.Sin(r));
                s = new Vector2(s.X * c + s.Y * si, s.X * si + s.Y * c);
            }
            return GuiRect.FromCenter(new Vector2(Center.X, Center.Y), s);
        }
    }
}
