using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// A ribbon left behind by a moving object: a point is recorded at the end of each frame once the object has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> seconds fade away (Time may change at run time).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private List<(Vector3 point, double born)> _points = new();

    public float Time = 1f;
    public float StartWidth = 0.2f;
    public float EndWidth;
    public float WidthMultiplier = 1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    public float MinVertexDistance = 0.1f;
    /// <summary>While false no new points are added; the existing ones still age out.</summary>
    public bool Emitting = true;
    /// <summary>The drawn width on screen, in pixels, is held within these (0 leaves that side free).</summary>
    public float MinPixels, MaxPixels;

    internal override void OnAttached()
    {
        base.OnAttached();
        _points = new();
        RenderingSystem.Ensure();
        RenderingSystem.Trails.Add(this);
    }

    internal override void OnDetached()
    {
        base.OnDetached();
        RenderingSystem.Trails.Remove(this);
    }

    public int PositionCount => _points.Count;
    public Vector3 GetPosition(int i) => _points[i].point;
    /// <summary>Age 0 (newest) .. 1 (about to vanish) of point i.</summary>
    public float AgeOf(int i) => Time > 0 ? Mathx.Clamp01((float)(Core.Time.TimeSinceStartAsDouble - _points[i].born) / Time) : 1f;

    public void Clear() => _points.Clear();

    public float WidthAt(float age) => Mathx.LerpUnclamped(StartWidth, EndWidth, age) * WidthMultiplier;
    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, age);

    internal void Record()
    {
        double now = Core.Time.TimeSinceStartAsDouble;
        int drop = 0;
        // a point exactly its time old stays one more frame (frame times do not sum to whole seconds exactly)
        while (drop < _points.Count && now - _points[drop].born > Time + 1e-4) drop++;
        if (drop > 0) _points.RemoveRange(0, drop);
        if (!Emitting || !IsActiveAndEnabled) return;
        var p = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].point, p) >= MinVertexDistance) _points.Add((p, now));
    }

    public override (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            var min = Transform.Position; var max = min;
            foreach (var (p, _) in _points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            return (min, max);
        }
    }
}

/// <summary>A quad at its object's position that always faces the camera drawing it.</summary>
public sealed class Billboard : Renderer
{
    public Vector2 Size = Vector2.One;
    public Color Color = Color.White;
    /// <summary>Name of a texture asset, or null for a plain quad.</summary>
    public string? Texture;

    public override (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            var r = new Vector3(MathF.Max(Size.X, Size.Y) * 0.5f);
            return (Transform.Position - r, Transform.Position + r);
        }
    }
}

/// <summary>End-of-frame upkeep of the rendering model (trails).</summary>
public sealed class RenderingSystem : EngineSystem
{
    private static readonly EngineLocal<RenderingSystem?> Instance = new(keptAcrossReset: true);

    internal static void Ensure()
    {
        var system = Instance.Value ??= new RenderingSystem();
        if (Engine.GetSystem<RenderingSystem>() == null) Engine.AddSystem(system);
    }

    /// <summary>Every trail in the engine's tree, so a frame records them without searching the scenes.</summary>
    internal static List<TrailRenderer> Trails => (Instance.Value ??= new RenderingSystem())._trails;

    private readonly List<TrailRenderer> _trails = new();

    public override void EndFrame()
    {
        foreach (var t in _trails)
            if (!t.Destroyed && t.GameObject.ActiveInHierarchy) t.Record();
    }

    public override void Reset() => _trails.Clear();
}
