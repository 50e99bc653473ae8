using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>The two pairs of screen factors the scaling components apply, and small helpers they share.</summary>
internal static class ScaleFactors
{
    /// <summary>The GUI camera's target over its native resolution (rx, ry).</summary>
    public static Vector2 Gui => Utility.GetResolutionScale();

    /// <summary>The GUI camera's target over the app's base layout resolution (sx, sy); (1, 1) without either.</summary>
    public static Vector2 App
    {
        get
        {
            // the app's own measurement, taken once when it started; screens outside the game measure afresh
            if (Singleton<AppInfo>.IsCreateAlive) return Singleton<AppInfo>.Instance!.ResolutionScale;
            var cam = FindGuiCamera();
            var data = AppExcelData.Load();
            if (cam == null || data == null) return Vector2.One;
            var info = new AppInfo();
            info.Create(data, cam.TargetResolution);
            return info.ResolutionScale;
        }
    }

    public static GuiCamera? FindGuiCamera() => Utility.GetGuiCamera();

    public static float Min(Vector2 v) => MathF.Min(v.X, v.Y);
    public static float Max(Vector2 v) => MathF.Max(v.X, v.Y);

    /// <summary>True when some ancestor (not the transform itself) holds a component of type <typeparamref name="T"/>.</summary>
    public static bool AncestorHas<T>(Transform t) where T : class
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GetComponent<T>() != null) return true;
        return false;
    }

    /// <summary>
    /// Moves an element to where the device puts its design position: x and y by the GUI factors, z by
    /// <paramref name="zFactor"/>; in its parent's space when <paramref name="local"/>, else in the world.
    /// </summary>
    public static void PlaceForDevice(Transform t, bool local, Vector2 r, float zFactor)
    {
        var p = local ? t.LocalPosition : t.Position;
        var moved = new Vector3(p.X * r.X, p.Y * r.Y, p.Z * zFactor);
        if (local) t.LocalPosition = moved; else t.Position = moved;
    }

    /// <summary>The depth factor of an element placed for the device: the x factor for a 3D mode, else the flat depth unless z stays.</summary>
    public static float DepthFactor(bool is3D, bool keepZ, Vector2 r) => is3D ? r.X : keepZ ? 1f : AutoScale3DGUI.FlatDepth;

    public static void ScaleSprite(Sprite sprite, float x, float y)
    {
        var s = sprite.Scale;
        sprite.Scale = new Vector3(s.X * x, s.Y * y, s.Z);
    }

    public static void ScaleLocalXY(Transform t, float x, float y)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X * x, p.Y * y, p.Z);
    }

    public static void ScaleWorldXY(Transform t, float x, float y)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X * x, p.Y * y, p.Z);
    }
}
