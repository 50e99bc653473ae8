/*
 * Replaces or shifts one component of a transform's position, Euler angles or scale and writes the
 * other two back as read. Each setter copies the whole vector, changes one field and assigns the
 * vector back, because the property hands out a copy and a change to that copy alone would not
 * reach the transform. The Add methods read the current component and pass the sum to the matching
 * setter.
 */
using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>Changes one axis of an object's position, angles or scale.</summary>
public static class TransformExtensions
{
    public static void SetPositionX(this Transform t, float x) { var v = t.Position; v.X = x; t.Position = v; }
    public static void SetPositionY(this Transform t, float y) { var v = t.Position; v.Y = y; t.Position = v; }
    public static void SetPositionZ(this Transform t, float z) { var v = t.Position; v.Z = z; t.Position = v; }
    /// <summary>
    /// The amount is relative and may be negative: with X at 3, adding -5 leaves X at -2.
    /// </summary>
    public static void AddPositionX(this Transform t, float x) => t.SetPositionX(t.Position.X + x);
    public static void AddPositionY(this Transform t, float y) => t.SetPositionY(t.Position.Y + y);
    public static void AddPositionZ(this Transform t, float z) => t.SetPositionZ(t.Position.Z + z);

    /// <summary>
    /// The local variants go through LocalPosition, so the value is an offset within the parent,
    /// not a world coordinate.
    /// </summary>
    public static void SetLocalPositionX(this Transform t, float x) { var v = t.LocalPosition; v.X = x; t.LocalPosition = v; }
    public static void SetLocalPositionY(this Transform t, float y) { var v = t.LocalPosition; v.Y = y; t.LocalPosition = v; }
    public static void SetLocalPositionZ(this Transform t, float z) { var v = t.LocalPosition; v.Z = z; t.LocalPosition = v; }
    public static void AddLocalPositionX(this Transform t, float x) => t.SetLocalPositionX(t.LocalPosition.X + x);
    public static void AddLocalPositionY(this Transform t, float y) => t.SetLocalPositionY(t.LocalPosition.Y + y);
    public static void AddLocalPositionZ(this Transform t, float z) => t.SetLocalPositionZ(t.LocalPosition.Z + z);

    /// <summary>
    /// The other two angles are whatever the getter reports at this moment, so successive calls on
    /// different axes build on each other's result.
    /// </summary>
    public static void SetEulerAngleX(this Transform t, float x) { var v = t.EulerAngles; v.X = x; t.EulerAngles = v; }
    public static void SetEulerAngleY(this Transform t, float y) { var v = t.EulerAngles; v.Y = y; t.EulerAngles = v; }
    public static void SetEulerAngleZ(this Transform t, float z) { var v = t.EulerAngles; v.Z = z; t.EulerAngles = v; }

    public static void SetLocalEulerAngleX(this Transform t, float x) { var v = t.LocalEulerAngles; v.X = x; t.LocalEulerAngles = v; }
    public static void SetLocalEulerAngleY(this Transform t, float y) { var v = t.LocalEulerAngles; v.Y = y; t.LocalEulerAngles = v; }
    public static void SetLocalEulerAngleZ(this Transform t, float z) { var v = t.LocalEulerAngles; v.Z = z; t.LocalEulerAngles = v; }

    public static void SetLocalScaleX(this Transform t, float x) { var v = t.LocalScale; v.X = x; t.LocalScale = v; }
    public static void SetLocalScaleY(this Transform t, float y) { var v = t.LocalScale; v.Y = y; t.LocalScale = v; }
    public static void SetLocalScaleZ(this Transform t, float z) { var v = t.LocalScale; v.Z = z; t.LocalScale = v; }
}
