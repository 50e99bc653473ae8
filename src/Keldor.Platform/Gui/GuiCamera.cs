using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Platform.Gui;

/// <summary>
/// The camera of the 2D toolkit. The world origin (plus the camera's own x, y) is the screen centre; it looks along
/// +z, so a smaller z is nearer and drawn on top. Without a <see cref="DesignResolution"/> one world unit is one
/// screen pixel; with one, the whole GUI is magnified by one uniform <see cref="Zoom"/> so that the design screen just
/// fits the window, and <see cref="TargetResolution"/> is the window's extent in world units (the design size, wider
/// or taller when the window's shape differs). Screens are authored for <see cref="NativeResolution"/> and scaled by
/// target / native.
/// </summary>
public sealed class GuiCamera : Behaviour
{
    public const string DefaultObjectName = "GUICamera";
    private static readonly EngineLocal<List<GuiCamera>> Cameras = new(static () => new(), keptAcrossReset: true);
    private static List<GuiCamera> Active => Cameras.Value;

    /// <summary>The design resolution screens are laid out for.</summary>
    public Vector2 NativeResolution = new(960, 540);

    /// <summary>When set, used instead of the screen size (render targets, tests).</summary>
    public Vector2? TargetOverride;

    /// <summary>
    /// The screen the GUI is laid out for, magnified evenly to fit the window; zero (the default) keeps one unit one pixel.
    /// </summary>
    public Vector2 DesignResolution;

    /// <summary>The device screen in pixels.</summary>
    public Vector2 ScreenResolution => TargetOverride ?? new Vector2(Input.ScreenWidth, Input.ScreenHeight);

    /// <summary>Screen pixels per world unit.</summary>
    public float Zoom => ZoomFor(ScreenResolution);

    /// <summary>The screen's extent in world units: the screen in pixels over <see cref="Zoom"/>.</summary>
    public Vector2 TargetResolution
    {
        get
        {
            var s = ScreenResolution;
            return s / ZoomFor(s);
        }
    }

    /// <summary>The magnification on a screen of that size: the design screen just fits it, keeping its shape.</summary>
    public float ZoomFor(Vector2 screen)
    {
        var d = DesignResolution;
        if (d.X <= 0 || d.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        return MathF.Min(screen.X / d.X, screen.Y / d.Y);
    }

    /// <summary>Target divided by native, per axis.</summary>
    public Vector2 ResolutionScale
    {
        get
        {
            var t = TargetResolution;
            return new Vector2(NativeResolution.X > 0 ? t.X / NativeResolution.X : 1f, NativeResolution.Y > 0 ? t.Y / NativeResolution.Y : 1f);
        }
    }

    /// <summary>The camera on the object named "GUICamera", else the first enabled one.</summary>
    public static GuiCamera? Main
    {
        get
        {
            GuiCamera? first = null;
            foreach (var c in Active)
            {
                if (!c) continue;
                if (c.GameObject.Name == DefaultObjectName) return c;
                first ??= c;
            }
            return first;
        }
    }

    protected internal override void OnEnable() { if (!Active.Contains(this)) Active.Add(this); GuiSystem.Ensure(); }
    protected internal override void OnDisable() => Active.Remove(this);
    protected internal override void OnDestroy() => Active.Remove(this);
    internal static void ResetAll() => Active.Clear();

    /// <summary>Screen pixel (origin bottom-left) to GUI world point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var s = ScreenResolution;
        float k = ZoomFor(s);
        var p = Transform.Position;
        return new Vector3((screen.X - s.X * 0.5f) / k + p.X, (screen.Y - s.Y * 0.5f) / k + p.Y, p.Z);
    }

    /// <summary>GUI world point to screen pixel (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenResolution);

    /// <summary>GUI world point to a pixel of a screen of that size (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen)
    {
        float k = ZoomFor(screen);
        var p = Transform.Position;
        return new Vector3((world.X - p.X) * k + screen.X * 0.5f, (world.Y - p.Y) * k + screen.Y * 0.5f, world.Z - p.Z);
    }

    /// <summary>
    /// A screen pixel (origin bottom-left) in world units from the bottom-left of the screen: what a pixel position
    /// is for code that lays out in <see cref="TargetResolution"/> units.
    /// </summary>
    public Vector2 ScreenToTargetPoint(Vector2 screen) => screen / Zoom;

    /// <summary>A distance the finger moved on the screen, in world units.</summary>
    public Vector2 ScreenToWorldDelta(Vector2 screenDelta) => screenDelta / Zoom;

    /// <summary>
    /// Viewport point (x, y 0..1 from the bottom-left of the screen) to GUI world point; z is the distance in front of
    /// the camera, so a point seen at a viewport position by a 3D camera lands on the same spot of the GUI.
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = ScreenResolution;
        var p = ScreenToWorldPoint(new Vector2(viewport.X * t.X, viewport.Y * t.Y));
        return new Vector3(p.X, p.Y, p.Z + viewport.Z);
    }

    /// <summary>GUI world point to viewport point (x, y 0..1 across the screen); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = ScreenResolution;
        var s = WorldToScreenPoint(world);
        return new Vector3(t.X > 0 ? s.X / t.X : 0f, t.Y > 0 ? s.Y / t.Y : 0f, s.Z);
    }

    /// <summary>The ray through a screen pixel, starting on the camera plane and running along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(screen), Vector3.UnitZ);
}
