using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>Finds GUI objects by path and where they show on the screen, for anything that aims a finger at them.</summary>
public static class GuiLocator
{
    /// <summary>The active object at a path: a root's name, then child names, split by '/'; null when none is active.</summary>
    public static GameObject? FindActive(string path)
    {
        var parts = path.Trim('/').Split('/', 2);
        foreach (var go in SceneManager.AllRoots())
        {
            if (!go || go.Name != parts[0] || !go.ActiveInHierarchy) continue;
            if (parts.Length == 1) return go;
            var t = go.Transform.Find(parts[1]);
            if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// The middle of the object's touch box, else its picture, on the screen (pixels from the bottom-left) through the
    /// main GUI camera; false when there is no GUI camera.
    /// </summary>
    public static bool TryScreenPoint(GameObject go, out Vector2 at)
    {
        at = Vector2.Zero;
        var cam = GuiCamera.Main;
        if (cam == null) return false;
        Vector3 world;
        if (go.GetComponent<TouchBox>() is { } box)
        {
            var centre = box.FollowRect && go.GetComponent<RectTransform>() is { } rect ? new Vector3(rect.LocalRect.Center, 0) : box.Center;
            world = go.Transform.TransformPoint(centre);
        }
        else if (go.GetComponent<GuiElement>() is { } e) world = e.ComputePlacement().Center;
        else world = go.Transform.Position;
        var s = cam.WorldToScreenPoint(world);
        at = new Vector2(s.X, s.Y);
        return true;
    }
}
