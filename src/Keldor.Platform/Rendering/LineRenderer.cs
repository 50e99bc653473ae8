using System.Numerics;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// A polyline of camera-facing strips: positions (world or local), a width and a colour along the line, blended from
/// start to end or read from <see cref="ColorGradient"/> when one is set.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;

    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Colour along the line (0 at the first point, 1 at the last); replaces the start and end colours.</summary>
    public Gradient? ColorGradient;
    /// <summary>Positions are world points; otherwise they are in the object's local space.</summary>
    public bool UseWorldSpace = true;
    public bool Loop;
    /// <summary>The drawn width on screen, in pixels, is held within these (0 leaves that side free): a line meant as a
    /// hairline stays one at the lens and at the horizon.</summary>
    public float MinPixels, MaxPixels;

    internal override void OnAttached()
    {
        base.OnAttached();
        _positions = (Vector3[])_positions.Clone();
    }

    public int PositionCount
    {
        get => _count;
        set
        {
            value = System.Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, value);
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"index {index} of {_count} positions");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>Point i in world space.</summary>
    public Vector3 WorldPoint(int i) => UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);

    public float WidthAt(float t) => Mathx.LerpUnclamped(StartWidth, EndWidth, t) * WidthMultiplier;
    public Color ColorAt(float t) => ColorGradient?.Evaluate(t) ?? Color.Lerp(StartColor, EndColor, t);

    public override (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (_count == 0) return (Transform.Position, Transform.Position);
            var min = WorldPoint(0); var max = min;
            for (int i = 1; i < _count; i++) { var p = WorldPoint(i); min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            return (min, max);
        }
    }
}
