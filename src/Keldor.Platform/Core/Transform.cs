using System.Numerics;
using Keldor.Platform.Math;

namespace Keldor.Platform.Core;

/// <summary>
/// Position, rotation and scale relative to the parent. The world is left-handed and y-up: +x right, +y up, +z forward.
/// World values are computed from the chain of parents on demand.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();
    /// <summary>Counts changes of this transform's own pose and parent.</summary>
    private int _version;
    /// <summary>Counts every pose or parent change in this engine (queries skip their refresh while it stands still).</summary>
    internal static long PoseEpoch => EngineState.Current.PoseEpoch;
    /// <summary>Counts re-parentings in this engine (a moved subtree is refreshed whole).</summary>
    internal static long HierarchyEpoch => EngineState.Current.HierarchyEpoch;

    private void Touched()
    {
        _version++;
        EngineState.Current.PoseEpoch++;
    }

    /// <summary>Changes whenever this transform or one of its parents moved or was re-parented.</summary>
    internal long WorldStamp
    {
        get
        {
            long s = 0;
            for (var t = this; t != null; t = t._parent) s += t._version;
            return s;
        }
    }

    /// <summary>Depth-first position among the trees the GUI drew last (ties of depth break by it).</summary>
    internal int DrawOrder;
    internal int DrawOrderPass;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Touched(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touched(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touched(); } }

    /// <summary>Local rotation as Euler degrees in [0, 360), composed z then x then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set { _localRotation = Mathx.Euler(value); Touched(); }
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set { _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value); Touched(); }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set { _localRotation = Quaternion.Normalize(_parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value); Touched(); }
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>The world scale, as far as a chain of rotated, scaled parents can be expressed by one vector.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Mathx.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathx.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        if (_parent != null) _parent.ChildList.Remove(this);
        else SceneManager.RemoveRoot(GameObject);
        _parent = parent;
        Touched();
        EngineState.Current.HierarchyEpoch++;
        if (parent != null) parent.ChildList.Add(this);
        else SceneManager.AddRoot(GameObject, null);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            if (parent != null)
            {
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
            else _localScale = scale;
            Touched();
        }
        Engine.RefreshActivation(GameObject);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public void SetAsLastSibling()
    {
        if (_parent == null) return;
        _parent.ChildList.Remove(this);
        _parent.ChildList.Add(this);
    }

    public int GetSiblingIndex() => _parent?.ChildList.IndexOf(this) ?? 0;

    public Vector3 TransformPoint(Vector3 p)
    {
        var local = Vector3.Transform(p * _localScale, _localRotation) + _localPosition;
        return _parent == null ? local : _parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var inParent = _parent == null ? p : _parent.InverseTransformPoint(p);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(unrotated.X, _localScale.X), Div(unrotated.Y, _localScale.Y), Div(unrotated.Z, _localScale.Z));
    }

    /// <summary>Rotates a direction into world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector with rotation and scale, without position.</summary>
    public Vector3 TransformVector(Vector3 v) => TransformPoint(v) - TransformPoint(Vector3.Zero);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Mathx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler degrees, about the local axes unless <paramref name="inWorldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = Mathx.Euler(eulerDegrees);
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Finds a descendant by name or slash path ("Model/Root/head"), active or not.</summary>
    public Transform? Find(string path)
    {
        // walked part by part without splitting, so looking up a path allocates nothing
        var t = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (part.SequenceEqual(c.GameObject.Name) && !c.GameObject.PendingDestroy) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Searches the whole subtree for the first object of that name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The slash path from the root to this object.</summary>
    public string Path => _parent == null ? GameObject.Name : _parent.Path + "/" + GameObject.Name;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return _parent == null ? local : local * _parent.LocalToWorldMatrix;
        }
    }

    internal void DetachFromParentRaw()
    {
        _parent?.ChildList.Remove(this);
        _parent = null;
        Touched();
        EngineState.Current.HierarchyEpoch++;
    }
}
