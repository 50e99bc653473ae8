using Keldor.Platform.Math;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Rendering;

namespace Keldor.Platform.Gui;

/// <summary>
/// The touch area of a button or widget: a box in the object's own space (centre and size, z is the thickness).
/// Touches find the nearest enabled box along the GUI camera's ray; that box's object takes the finger.
/// </summary>
public sealed class TouchBox : Behaviour
{
    public Vector3 Center;
    public Vector3 Size = new(64, 64, 0.2f);
    /// <summary>When set, the box follows the object's widget rectangle (centre and size) instead of its own fields.</summary>
    public bool FollowRect;

    private RectTransform? _rect;

    /// <summary>The widget rectangle, looked up once (every finger and every frame's hit test reads it).</summary>
    private RectTransform? WidgetRect => _rect is { } r && r ? r : (_rect = GetComponent<RectTransform>());

    protected internal override void OnEnable() => GuiSystem.Ensure().Register(this);
    protected internal override void OnDisable() => GuiSystem.Instance?.Unregister(this);
    protected internal override void OnDestroy() => GuiSystem.Instance?.Unregister(this);

    /// <summary>Distance along the ray to the box, when it is hit within <paramref name="maxDistance"/> in front of the origin.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv)) return false;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var center = Center;
        var size = Size;
        if (FollowRect && WidgetRect is { } rect)
        {
            center = new Vector3(rect.LocalRect.Center, 0);
            size = new Vector3(rect.Size, 0.2f);
        }
        var half = size * 0.5f;
        var min = center - half;
        var max = center + half;
        float t0 = 0f, t1 = maxDistance;
        if (!Mathx.ClipRayToBox(o, d, min, max, ref t0, ref t1)) return false;
        distance = t0;
        return true;
    }

    /// <summary>Sizes the box to the object's sprite or text (thickness 0.2), centred on it.</summary>
    public void FitToPicture()
    {
        if (GetComponent<Sprite>() is { } s) Set(s.GetBounds());
        else if (GetComponent<TextMesh>() is { } t) Set(t.GetBounds());
        else if (GetComponent<RectTransform>() is { } r) { Center = new Vector3(r.LocalRect.Center, 0); Size = new Vector3(r.Size, 0.2f); }

        void Set(SpriteBounds b) { Center = b.Center; Size = new Vector3(b.Size.X, b.Size.Y, 0.2f); }
    }
}
