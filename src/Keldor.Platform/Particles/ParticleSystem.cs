using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Platform.Particles;

/// <summary>
/// Emits camera-facing quads from its object: by rate and in bursts over a duration that may loop; each particle
/// lives a random lifetime, starts at a random size in the size range, moves with a random speed inside a cone
/// around the object's up axis, and fades through the colour over its lifetime. Stepped before LateUpdate by the
/// scaled frame time times <see cref="SimulationSpeed"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Order among see-through drawings: higher draws later (on top); equal orders go far to near.</summary>
    public int SortingOrder;

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    public readonly record struct Burst(float Time, int Count);

    /// <summary>What one particle looks like: a flat square, a soft round dot, or a thin ring.</summary>
    public enum ParticleShape { Square, Dot, Ring }

    /// <summary>How a particle's quad is turned: toward the camera, or lying flat in the world's horizontal plane.</summary>
    public enum ParticleAlignment { Camera, Horizontal }

    public ParticleShape Shape;
    public ParticleAlignment Alignment;
    /// <summary>Size at the end of a particle's life as a multiple of its start size (a ring that spreads).</summary>
    public float EndSizeScale = 1f;

    public float Duration = 5f;
    public bool Loop = true;
    public bool PlayOnAwake = true;
    public Vector2 StartLifetime = new(1f, 1f);
    public Vector2 StartSpeed = new(5f, 5f);
    /// <summary>Smallest and largest start size; each particle draws one in between.</summary>
    public Vector2 StartSize = new(1f, 1f);
    public Color StartColor = Color.White;
    /// <summary>Colour multiplier at the end of a particle's life (blended from white); alpha fades it out.</summary>
    public Color EndColor = Color.White;
    public bool ColorOverLifetime;
    public float GravityModifier;
    /// <summary>A particle falling back below the height the system stands at ends there: spray meets the water it
    /// was thrown from and joins it, instead of sinking through the surface.</summary>
    public bool EndBelowEmitter;
    public float SimulationSpeed = 1f;
    public float EmissionRate = 10f;
    public List<Burst> Bursts = new();
    /// <summary>Half-angle of the emission cone in degrees (0 = straight along up, 90 = a hemisphere).</summary>
    public float ShapeAngle = 25f;
    public float ShapeRadius;
    public int MaxParticles = 1000;
    /// <summary>Particles live in world space (they stay behind a moving emitter).</summary>
    public bool WorldSpace = true;
    public Material Material = new("Particle") { Unlit = true };
    private bool _ownsMaterial;

    /// <summary>This system's own material, copied on first use so a template's or another copy's stays untouched.</summary>
    public Material InstanceMaterial
    {
        get
        {
            if (!_ownsMaterial) { Material = new Material(Material); _ownsMaterial = true; }
            return Material;
        }
    }

    public int Seed;

    private bool _screenSpace;

    /// <summary>
    /// Draw with the GUI in screen pixels instead of in the 3D scene (effects over the HUD); also the case for a
    /// system whose object is on the "UI" layer when it wakes.
    /// </summary>
    public bool ScreenSpace
    {
        get => _screenSpace;
        set { _screenSpace = value; if (value && Awoken) EnsureGuiElement(); }
    }

    public bool IsScreenSpace => _screenSpace || GameObject.Layer == Physics.LayerMask.UILayer;

    private void EnsureGuiElement()
    {
        if (GetComponent<Gui.GuiParticles>() == null) GameObject.AddComponent<Gui.GuiParticles>();
    }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time, _emitDebt;
    private bool _playing, _paused;
    private Random _rng = new(0);

    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _paused;
    public bool IsStopped => !_playing && _count == 0;
    public int ParticleCount => _count;
    public float PlaybackTime => _time;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    internal override void OnAttached()
    {
        _ownsMaterial = false; // a clone starts on its template's material
        _particles = new Particle[System.Math.Min(MaxParticles, 64)];
        _count = 0;
        Bursts = new List<Burst>(Bursts);
        _rng = new Random(Seed != 0 ? Seed : InstanceId);
        ParticleWorld.Register(this);
    }

    internal override void OnDetached() => ParticleWorld.Unregister(this);

    protected internal override void Awake()
    {
        if (IsScreenSpace) EnsureGuiElement();
    }

    protected internal override void Start() { if (PlayOnAwake && !_playing) Play(); }

    public void Play()
    {
        if (_paused) { _paused = false; return; }
        if (_playing) return;
        _playing = true;
        _time = 0; _emitDebt = 0;
        _burstIndex = 0;
    }

    /// <summary>Stops emitting; the living particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _paused = false;
        if (clear) Clear();
    }

    public void Pause() { if (_playing) _paused = true; }
    public void Clear() => _count = 0;
    public bool IsAlive() => _playing || _count > 0;

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    private int _burstIndex;

    internal void Simulate(float dt)
    {
        if (_paused) return;
        dt *= SimulationSpeed;
        if (dt <= 0f) return;
        var g = Physics.Physics.Gravity * GravityModifier;
        float floor = Transform.Position.Y;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            if (EndBelowEmitter && p.Velocity.Y < 0f && WorldPositionOf(p).Y < floor) continue;
            _particles[kept++] = p;
        }
        _count = kept;
        if (!_playing) return;
        float before = _time;
        _time += dt;
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f) { _emitDebt -= 1f; Spawn(); }
        var sorted = Bursts;
        for (; _burstIndex < sorted.Count && sorted[_burstIndex].Time <= _time; _burstIndex++)
            if (sorted[_burstIndex].Time > before || before == 0f) Emit(sorted[_burstIndex].Count);
        if (_time >= Duration)
        {
            if (Loop) { _time -= Duration; _burstIndex = 0; }
            else _playing = false;
        }
    }

    private float Range(Vector2 r) => r.X + (r.Y - r.X) * (float)_rng.NextDouble();

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, System.Math.Min(MaxParticles, _particles.Length * 2 + 8));
        float a = ShapeAngle * Mathx.Deg2Rad * MathF.Sqrt((float)_rng.NextDouble());
        float around = 2 * MathF.PI * (float)_rng.NextDouble();
        var local = new Vector3(MathF.Sin(a) * MathF.Cos(around), MathF.Cos(a), MathF.Sin(a) * MathF.Sin(around));
        var dir = Transform.TransformDirection(local);
        var offset = Transform.TransformDirection(new Vector3(MathF.Cos(around), 0, MathF.Sin(around))) * ShapeRadius * (float)_rng.NextDouble();
        _particles[_count++] = new Particle
        {
            Position = (WorldSpace ? Transform.Position : Vector3.Zero) + offset,
            Velocity = dir * Range(StartSpeed),
            Lifetime = MathF.Max(1e-3f, Range(StartLifetime)),
            Size = Range(StartSize),
            Color = StartColor,
        };
    }

    /// <summary>A particle's colour now, with the over-lifetime blend.</summary>
    public Color ColorOf(in Particle p) => ColorOverLifetime ? p.Color * Color.Lerp(Color.White, EndColor, p.Age / p.Lifetime) : p.Color;

    /// <summary>A particle's size now, grown or shrunk over its lifetime.</summary>
    public float SizeOf(in Particle p) => EndSizeScale == 1f ? p.Size : p.Size * (1f + (EndSizeScale - 1f) * (p.Age / p.Lifetime));

    /// <summary>A particle's world position (local-space systems follow the emitter).</summary>
    public Vector3 WorldPositionOf(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);
}

/// <summary>Steps every particle system once per frame, after tasks, before LateUpdate.</summary>
public sealed class ParticleWorld : EngineSystem
{
    // the engine keeps its systems across resets, so the world is made once per engine
    private static readonly EngineLocal<ParticleWorld?> Own = new(keptAcrossReset: true);
    private readonly List<ParticleSystem> _systems = new();

    private static ParticleWorld Instance
    {
        get
        {
            Own.Value ??= new ParticleWorld();
            if (Engine.GetSystem<ParticleWorld>() == null) Engine.AddSystem(Own.Value);
            return Own.Value;
        }
    }

    internal static void Register(ParticleSystem p) => Instance._systems.Add(p);
    internal static void Unregister(ParticleSystem p) => Own.Value?._systems.Remove(p);

    // a snapshot kept between frames, so a system added or removed while stepping cannot upset the walk
    private ParticleSystem[] _stepping = Array.Empty<ParticleSystem>();

    public override void Animate(float dt)
    {
        int n = _systems.Count;
        if (_stepping.Length < n) _stepping = new ParticleSystem[System.Math.Max(n, _stepping.Length * 2)];
        _systems.CopyTo(_stepping);
        for (int i = 0; i < n; i++)
        {
            var p = _stepping[i];
            _stepping[i] = null!;
            if (p.IsActiveAndEnabled) p.Simulate(dt);
        }
    }

    public override void Reset() => _systems.Clear();
}
