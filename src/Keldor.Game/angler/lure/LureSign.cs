using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Procedural;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Angler;

/// <summary>
/// What lets the eye find a fly or lure of a few centimetres at any range, for any angler: in the air a small bright
/// body with a short fading trail; on the water a dot with rings of ripples spreading from it, paler once it has
/// sunk. Held at one size on screen. Its owner says each frame what to show and where.
/// </summary>
public partial class LureSign : Behaviour
{
    public enum Look { Hidden = 0, Flying = 1, Floating = 2, Sunk = 3 }

    public static readonly Color FlyingColour = new(1f, 0.96f, 0.78f);
    public static readonly Color FloatingColour = new(1f, 0.62f, 0.2f, 0.95f);
    public static readonly Color SunkColour = new(1f, 0.82f, 0.5f, 0.55f);
    public static readonly Color RippleColour = new(1f, 1f, 1f, 0.55f);
    /// <summary>The body's and the dot's radius as a share of the view's half height.</summary>
    public float DotShare = 0.008f;
    /// <summary>How far a ripple spreads, as a share of the view's half height.</summary>
    public float RippleShare = 0.05f;
    /// <summary>Seconds a ripple takes to spread and fade; two run half a period apart.</summary>
    public float RipplePeriod = 1.4f;

    private MeshRenderer? mBody, mDot;
    private TrailRenderer? mTrail;
    private readonly MeshRenderer?[] mRipples = new MeshRenderer?[2];
    private Look mLook = Look.Hidden;

    public Look Shown => mLook;

    protected override void Awake() => Build();

    private void Build()
    {
        if (mBody != null) return;
        mBody = Part("Body", Mesh.CreateSphere(10, 8), FlyingColour);
        mTrail = mBody.GameObject.AddComponent<TrailRenderer>();
        mTrail.Time = 0.22f;
        mTrail.StartWidth = 0.05f;
        mTrail.EndWidth = 0.01f;
        mTrail.MinPixels = 1.2f;
        mTrail.MaxPixels = 3f;
        mTrail.MinVertexDistance = 0.05f;
        mTrail.StartColor = FlyingColour.WithAlpha(0.85f);
        mTrail.EndColor = FlyingColour.WithAlpha(0f);
        mDot = Part("Dot", DiscMesh(0f, 1f, "LureSignDot"), FloatingColour);
        for (int i = 0; i < mRipples.Length; i++) mRipples[i] = Part("Ripple" + i, DiscMesh(0.82f, 1f, "LureSignRipple"), RippleColour);
        Show(Look.Hidden, Vector3.Zero, null);
    }

    private MeshRenderer Part(string name, Mesh mesh, Color colour)
    {
        var go = new GameObject(name, Transform);
        var r = MeshRenderer.Create(go, mesh, colour);
        r.CastShadows = false;
        r.Material.TwoSided = true;
        r.Material.Unlit = true;
        go.SetActive(false);
        return r;
    }

    /// <summary>Shows the sign as <paramref name="look"/> at <paramref name="at"/> (the water point when on the water).</summary>
    public void Show(Look look, Vector3 at, Camera? camera)
    {
        Build();
        bool flying = look == Look.Flying, onWater = look is Look.Floating or Look.Sunk;
        // a trail starts where the body is, not where it was last shown
        if (flying && mLook != Look.Flying) mTrail!.Clear();
        mLook = look;
        SetActive(mBody!, flying);
        SetActive(mDot!, onWater);
        foreach (var r in mRipples) SetActive(r!, onWater && look == Look.Floating);
        if (look == Look.Hidden) return;
        float unit = UnitAt(camera, at);
        if (flying)
        {
            mBody!.Transform.Position = at;
            mBody.Transform.LocalScale = Vector3.One * (2f * unit * DotShare);
            return;
        }
        var flat = at + new Vector3(0f, 0.02f, 0f);
        mDot!.Transform.Position = flat;
        mDot.Transform.Rotation = Quaternion.Identity;
        mDot.Transform.LocalScale = Vector3.One * (unit * DotShare * 1.4f);
        mDot.Material.Color = look == Look.Sunk ? SunkColour : FloatingColour;
        for (int i = 0; i < mRipples.Length; i++)
        {
            var (scale, alpha) = Ripple(Time.TimeSinceLevelLoad / RipplePeriod + i * 0.5f);
            var r = mRipples[i]!;
            r.Transform.Position = flat - new Vector3(0f, 0.005f, 0f);
            r.Transform.Rotation = Quaternion.Identity;
            r.Transform.LocalScale = Vector3.One * MathF.Max(0.01f, unit * RippleShare * scale);
            r.Material.Color = RippleColour.WithAlpha(RippleColour.A * alpha);
        }
    }

    /// <summary>A ripple at a phase (periods since it started): it grows from a fifth of its size and fades as it goes.</summary>
    public static (float scale, float alpha) Ripple(float phase)
    {
        float t = phase - MathF.Floor(phase);
        float ease = 1f - (1f - t) * (1f - t);
        return (0.2f + 0.8f * ease, (1f - t) * MathF.Min(1f, t * 6f));
    }

    private static void SetActive(MeshRenderer r, bool on)
    {
        if (r.GameObject.ActiveSelf != on) r.GameObject.SetActive(on);
    }

    /// <summary>The world length of the view's half height at that point.</summary>
    private static float UnitAt(Camera? camera, Vector3 at)
    {
        if (camera == null) return 6f;
        if (camera.Orthographic) return camera.OrthographicSize;
        float distance = Vector3.Distance(camera.Transform.Position, at);
        return MathF.Max(0.5f, distance * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
    }

    /// <summary>A flat ring (a disc when <paramref name="inner"/> is 0) of outer radius <paramref name="outer"/>, facing up.</summary>
    public static Mesh DiscMesh(float inner, float outer, string name)
    {
        const int segments = 36;
        var b = new MeshBuilder();
        var white = Color.White;
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, white);
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var o1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            int v0 = b.AddVertex(o0 * outer, Vector3.UnitY, white), v1 = b.AddVertex(o1 * outer, Vector3.UnitY, white);
            if (inner <= 0f)
            {
                b.AddTriangle(centre, v1, v0);
                continue;
            }
            int v2 = b.AddVertex(o1 * inner, Vector3.UnitY, white), v3 = b.AddVertex(o0 * inner, Vector3.UnitY, white);
            b.AddTriangle(v0, v2, v1);
            b.AddTriangle(v0, v3, v2);
        }
        return b.ToMesh(name);
    }
}
