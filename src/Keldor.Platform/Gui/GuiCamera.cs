using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Platform.Gui;

/// <summary>
/// The pixel-perfect camera of the 2D toolkit. One world unit is one screen pixel and the world origin (plus the
/// camera's own x, y) is the screen centre; it looks along +z, so a smaller z is nearer and drawn on top.
/// Screens are authored for <see cref="NativeResolution"/> and scaled by target / native.
/// </summary>
public sealed class GuiCamera : Behaviour
{
    public const string DefaultObjectName = "GUICamera";
    private static readonly List<GuiCamera> Active = new();

    /// <summary>The design resolution screens are laid out for.</summary>
    public Vector2 NativeResolution = new(960, 540);

    /// <summary>When set, used instead of the screen size (render targets, tests).</summary>
    public Vector2? TargetOverride;

    /// <summary>The device screen in pixels.</summary>
    public Vector2 TargetResolution => TargetOverride ?? new Vector2(Input.ScreenWidth, Input.ScreenHeight);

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
        var t = TargetResolution;
        var p = Transform.Position;
        return new Vector3(screen.X - t.X * 0.5f + p.X, screen.Y - t.Y * 0.5f + p.Y, p.Z);
    }

    /// <summary>GUI world point to screen pixel (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var t = TargetResolution;
        var p = Transform.Position;
        return new Vector3(world.X - p.X + t.X * 0.5f, world.Y - p.Y + t.Y * 0.5f, world.Z - p.Z);
    }

    /// <summary>
    /// Viewport point (x, y 0..1 from the bottom-left of the screen) to GUI world point; z is the distance in front of
    /// the camera, so a point seen at a viewport position by a 3D camera lands on the same spot of the GUI.
    /// </summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = TargetResolution;
        var p = ScreenToWorldPoint(new Vector2(viewport.X * t.X, viewport.Y * t.Y));
        return new Vector3(p.X, p.Y, p.Z + viewport.Z);
    }

    /// <summary>GUI world point to viewport point (x, y 0..1 across the screen); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = TargetResolution;
        var s = WorldToScreenPoint(world);
        return new Vector3(t.X > 0 ? s.X / t.X : 0f, t.Y > 0 ? s.Y / t.Y : 0f, s.Z);
    }

    /// <summary>The ray through a screen pixel, starting on the camera plane and running along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorldPoint(screen), Vector3.UnitZ);
}
