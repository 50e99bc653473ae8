using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>
/// What makes the under-water fight view read as water, on the under-water camera and cheap enough for a software
/// rasteriser (a handful of large soft shapes): a veil hung just behind the fight, bright toward the surface and dark
/// toward the bottom; slanted light shafts falling from the surface; motes drifting near the lens; weed tufts planted
/// on the real bottom round the spot the view opened at. All of it shows only while this camera is on.
/// </summary>
public partial class UnderWaterLook : Behaviour
{
    public int m_ShaftCount = 5;
    public int m_MoteCount = 12;
    public int m_WeedCount = 22;
    /// <summary>Behind the nearest and the deep fight markers, so the fish swims in front of the veil.</summary>
    public float m_VeilDistance = 3.4f;
    public Color m_SurfaceLight = new(0.62f, 0.82f, 0.72f, 0.5f);
    public Color m_DeepShade = new(0.02f, 0.07f, 0.08f, 0.6f);
    public Color m_ShaftColor = new(0.78f, 0.95f, 0.82f, 0.2f);
    public Color m_WeedRoot = new(0.12f, 0.2f, 0.08f);
    public Color m_WeedTip = new(0.34f, 0.48f, 0.2f);
    /// <summary>How far the view may travel before the weeds are planted afresh round it.</summary>
    public float m_ReplantDistance = 4f;

    private readonly int mGroundMask = LayerMask.GetMask("Ground");
    private readonly int mWaterMask = LayerMask.GetMask("Water");
    private GameObject? mRoot;
    private GameObject? mWeeds;
    private Transform? mVeil;
    private Transform? mSheen;
    /// <summary>How far under the surface the sheen hangs: clear of the waves, above the fight's eye height.</summary>
    public float m_SheenDepth = 0.07f;
    private Mesh? mWeedMesh;
    private Vector3 mPlantedAt = new(float.NaN);
    private Shaft[] mShafts = Array.Empty<Shaft>();
    private Mote[] mMotes = Array.Empty<Mote>();
    private Mesh? mMoteMesh;
    private Vector3[] mMoteVertices = Array.Empty<Vector3>(), mMoteNormals = Array.Empty<Vector3>();
    private Vector2[] mMoteUVs = Array.Empty<Vector2>();
    private float mSurface;
    private float mTime;

    private struct Shaft
    {
        public Transform Node;
        public Material Material;
        public Vector2 Offset;
        public float Phase, Strength;
    }

    private struct Mote
    {
        public Vector3 Position, Velocity;
        public float Size;
    }

    /// <summary>The tufts planted now, for checks.</summary>
    public Mesh? WeedMesh => mWeedMesh;
    public int ShaftCount => mShafts.Length;
    /// <summary>The world shapes' root: shafts, motes, sheen, veil and weeds.</summary>
    public GameObject? Shapes => mRoot;
    private const float MoteBand = 1.8f, ShaftLength = 7f;
    public int MoteCount => mMotes.Length;
    public Vector3 MotePosition(int index) => mMotes[index].Position;

    private UnderwaterView? mWaterLight;
    private FogOnCamera? mFog;

    protected override void Awake()
    {
        mWaterLight = GetComponent<UnderwaterView>();
        mFog = GetComponent<FogOnCamera>();
    }

    protected override void Start() => Build();

    protected override void OnEnable()
    {
        if (mRoot == null) return;
        mRoot.SetActive(true);
        Settle();
    }

    protected override void OnDisable() => mRoot?.SetActive(false);

    protected override void OnDestroy()
    {
        if (mRoot != null) GameObject.Destroy(mRoot);
    }

    private void Build()
    {
        var layer = LayerMask.NameToLayer("TransparentFX");
        // the world shapes hang off the scene root, so that they hold still while the camera turns
        mRoot = new GameObject("UnderWaterLook") { Layer = layer };
        // kept level and centred on the eye's height, so its bright part stays above the surface's horizon
        var veil = new GameObject("Veil", mRoot.Transform) { Layer = layer };
        mVeil = veil.Transform;
        // half the view's height at the widest fight zoom (80 degrees) tilted a little, with room for a wide window
        float h = m_VeilDistance * MathF.Tan(55f * Mathx.Deg2Rad), w = h * 2.4f;
        Renderer(veil, VeilMesh(w, h, m_SurfaceLight, m_DeepShade), unlit: true);

        // the underside of the surface glows over the eye and darkens toward its horizon
        var sheen = new GameObject("Sheen", mRoot.Transform) { Layer = layer };
        mSheen = sheen.Transform;
        Renderer(sheen, SheenMesh(m_SurfaceLight), unlit: true);

        var random = new Random(7);
        mShafts = new Shaft[m_ShaftCount];
        for (int i = 0; i < mShafts.Length; i++)
        {
            var go = new GameObject("Shaft" + i, mRoot.Transform) { Layer = layer };
            float width = 0.5f + (float)random.NextDouble() * 0.7f;
            var r = Renderer(go, ShaftMesh(width, ShaftLength, 0.35f, m_ShaftColor), unlit: true);
            float across = (i - (mShafts.Length - 1) * 0.5f) * 1.7f + ((float)random.NextDouble() - 0.5f);
            mShafts[i] = new Shaft
            {
                Node = go.Transform, Material = r.Material, Offset = new Vector2(across, 4.5f + (float)random.NextDouble() * 4f),
                Phase = (float)random.NextDouble() * MathF.Tau, Strength = 0.6f + (float)random.NextDouble() * 0.4f,
            };
        }

        // all motes in one mesh, rewritten in place every frame: one drawing for the lot
        mMotes = new Mote[m_MoteCount];
        for (int i = 0; i < mMotes.Length; i++)
            mMotes[i] = new Mote
            {
                Position = Transform.Position + Transform.Forward * 1.9f + MoteBox(random),
                Velocity = new Vector3(((float)random.NextDouble() - 0.5f) * 0.06f, 0.015f + (float)random.NextDouble() * 0.03f, ((float)random.NextDouble() - 0.5f) * 0.04f),
                Size = 0.006f + (float)random.NextDouble() * 0.009f,
            };
        mMoteMesh = MoteMesh(mMotes.Length, new Color(0.85f, 0.95f, 0.85f, 0.7f), out mMoteVertices);
        mMoteNormals = new Vector3[mMoteVertices.Length];
        mMoteUVs = new Vector2[mMoteVertices.Length];
        Renderer(new GameObject("Motes", mRoot.Transform) { Layer = layer }, mMoteMesh, unlit: true);

        mWeeds = new GameObject("Weeds", mRoot.Transform) { Layer = layer };
        mWeedMesh = new Mesh { Name = "Weeds" };
        Renderer(mWeeds, mWeedMesh, unlit: false);
        mRoot.SetActive(IsActiveAndEnabled);
        if (IsActiveAndEnabled) Settle();
    }

    private static MeshRenderer Renderer(GameObject go, Mesh mesh, bool unlit)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.CastShadows = false;
        // vertex alpha carries the fade; a material alpha under one draws the shape blended, after the solid scene
        r.Material = new Material(mesh.Name, unlit ? new Color(1f, 1f, 1f, 0.99f) : Color.White) { Unlit = unlit, TwoSided = true };
        return r;
    }

    /// <summary>Reads the surface over the view and replants the weeds when the view has moved on.</summary>
    private void Settle()
    {
        var p = Transform.Position;
        mSurface = Physics.Raycast(new Vector3(p.X, 100f, p.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, mWaterMask) ? hit.Point.Y : 0f;
        if (mWaterLight != null)
        {
            // the caustics play under this surface; the falloff goes toward the fog's own colour
            mWaterLight.SurfaceHeight = mSurface;
            if (mFog != null && mFog.m_Color.A > 0f) mWaterLight.Tint = mFog.m_Color;
        }
        if (!(Vector3.DistanceSquared(p, mPlantedAt) < m_ReplantDistance * m_ReplantDistance)) Plant(p);
        Place(0f);
        // each shaft fades out just above the bottom under it, so the ground never cuts it off square
        foreach (ref var shaft in mShafts.AsSpan())
        {
            var at = shaft.Node.Position;
            float depth = Physics.Raycast(new Vector3(at.X, 100f, at.Z), -Vector3.UnitY, out var floor, float.PositiveInfinity, mGroundMask)
                ? mSurface - floor.Point.Y : ShaftLength;
            shaft.Node.LocalScale = new Vector3(1f, Mathx.Clamp(depth * 0.9f / ShaftLength, 0.15f, 1f), 1f);
        }
    }

    protected override void LateUpdate()
    {
        if (mRoot == null) return;
        float dt = Time.DeltaTime;
        mTime += dt;
        Place(dt);
    }

    private void Place(float dt)
    {
        var eye = Transform.Position;
        var forward = Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var facing = Mathx.LookRotation(-forward);
        if (mSheen != null)
        {
            // only from below it: an eye nearly at the surface would see its edge
            bool below = eye.Y < mSurface - m_SheenDepth - 0.03f;
            if (mSheen.GameObject.ActiveSelf != below) mSheen.GameObject.SetActive(below);
            mSheen.Position = new Vector3(eye.X, mSurface - m_SheenDepth, eye.Z);
        }
        if (mVeil != null)
        {
            mVeil.Position = eye + forward * m_VeilDistance;
            mVeil.Rotation = Mathx.LookRotation(forward);
        }
        foreach (ref var s in mShafts.AsSpan())
        {
            float sway = MathF.Sin(mTime * 0.35f + s.Phase);
            var at = eye + right * (s.Offset.X + sway * 0.25f) + forward * s.Offset.Y;
            s.Node.Position = at with { Y = mSurface };
            s.Node.Rotation = facing;
            s.Material.Color = new Color(1f, 1f, 1f, Mathx.Clamp(s.Strength * (0.75f + 0.25f * MathF.Sin(mTime * 0.6f + s.Phase * 2f)), 0.05f, 0.99f));
        }
        // motes drift in a box in front of the lens and wrap round it, so a few always show
        var centre = eye + forward * 1.9f;
        var viewRight = Transform.Right;
        var viewUp = Transform.Up;
        for (int i = 0; i < mMotes.Length; i++)
        {
            ref var m = ref mMotes[i];
            var p = m.Position + m.Velocity * dt;
            // wrapped across the view and along it, so none comes nearer the lens than about a metre
            var d = p - centre;
            float x = Wrap(Vector3.Dot(d, right), 1.6f), z = Wrap(Vector3.Dot(d, forward), 1.0f);
            p = centre + right * x + forward * z;
            // risen to the surface, a mote starts again at the foot of its band
            float top = mSurface - 0.05f, below = (top - (m.Position.Y + m.Velocity.Y * dt)) % MoteBand;
            p.Y = top - (below < 0f ? below + MoteBand : below);
            m.Position = p;
            int first = i * (MoteRim + 1);
            mMoteVertices[first] = p;
            for (int k = 0; k < MoteRim; k++)
            {
                float a = k * MathF.Tau / MoteRim;
                mMoteVertices[first + 1 + k] = p + (viewRight * MathF.Cos(a) + viewUp * MathF.Sin(a)) * m.Size;
            }
        }
        if (mMoteMesh != null) mMoteMesh.Set(mMoteVertices, mMoteMesh.Triangles, mMoteNormals, mMoteUVs, mMoteMesh.Colors);
    }

    private static float Wrap(float v, float half) => v > half ? v - 2f * half : v < -half ? v + 2f * half : v;

    private static Vector3 MoteBox(Random r) =>
        new(((float)r.NextDouble() - 0.5f) * 3.2f, ((float)r.NextDouble() - 0.5f) * 1.8f, ((float)r.NextDouble() - 0.5f) * 2f);

    /// <summary>Weed tufts on the bottom in front of the view, where the water is deep enough to hide them.</summary>
    private void Plant(Vector3 eye)
    {
        mPlantedAt = eye;
        if (mWeedMesh == null) return;
        var forward = Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        // the same place plants the same tufts in every run (HashCode is seeded per process)
        var random = new Random(unchecked((int)MathF.Round(eye.X) * 73856093 ^ (int)MathF.Round(eye.Z) * 19349663));
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        for (int i = 0; i < m_WeedCount; i++)
        {
            // a wide fan ahead: the fight turns the view up to 65 degrees either way
            float yaw = ((float)random.NextDouble() - 0.5f) * 200f * Mathx.Deg2Rad;
            float dist = 1.5f + (float)random.NextDouble() * 7.5f;
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            var at = eye + dir * dist;
            if (!Physics.Raycast(new Vector3(at.X, 100f, at.Z), -Vector3.UnitY, out var hit, float.PositiveInfinity, mGroundMask)) continue;
            float depth = mSurface - hit.Point.Y;
            if (depth < 0.5f) continue;
            Tuft(vertices, colors, triangles, hit.Point, MathF.Min(1.3f, depth - 0.25f), random);
        }
        var v = vertices.ToArray();
        var t = triangles.ToArray();
        mWeedMesh.Set(v, t, Mesh.ComputeNormals(v, t), colors: colors.ToArray());
    }

    /// <summary>A tuft of tapering blades that lean and curl a little, dark at the root and lighter at the tips.</summary>
    private void Tuft(List<Vector3> v, List<Color> c, List<int> t, Vector3 root, float tallest, Random r)
    {
        int blades = 4 + r.Next(4);
        for (int b = 0; b < blades; b++)
        {
            float a = (float)r.NextDouble() * MathF.Tau;
            float height = tallest * (0.45f + (float)r.NextDouble() * 0.55f);
            var lean = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (0.08f + (float)r.NextDouble() * 0.25f);
            var side = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a)) * (0.03f + (float)r.NextDouble() * 0.03f);
            var start = root + new Vector3(((float)r.NextDouble() - 0.5f) * 0.3f, -0.05f, ((float)r.NextDouble() - 0.5f) * 0.3f);
            int first = v.Count;
            const int Segments = 4;
            for (int s = 0; s <= Segments; s++)
            {
                float k = s / (float)Segments;
                var spine = start + new Vector3(0f, height * k, 0f) + lean * (k * k);
                var half = side * (1f - k * 0.85f);
                var colour = Color.Lerp(m_WeedRoot, m_WeedTip, k);
                v.Add(spine - half); c.Add(colour);
                v.Add(spine + half); c.Add(colour);
            }
            for (int s = 0; s < Segments; s++)
            {
                int i = first + s * 2;
                t.Add(i); t.Add(i + 2); t.Add(i + 1);
                t.Add(i + 1); t.Add(i + 2); t.Add(i + 3);
            }
        }
    }

    /// <summary>A screen-filling panel in rows: surface light on top, clear through the middle, shade at the bottom.</summary>
    private static Mesh VeilMesh(float halfWidth, float halfHeight, Color top, Color bottom)
    {
        // rows as fractions of the half height; the horizon of the surface seen from just below lies near 0
        float[] rows = { 1f, 0.3f, 0.06f, -0.04f, -0.4f, -1f };
        var glow = top.WithAlpha(top.A * 0.8f);
        var rim = top.WithAlpha(top.A * 0.35f);
        var mid = new Color(0.2f, 0.4f, 0.38f, 0f);
        var lowMid = bottom.WithAlpha(bottom.A * 0.35f);
        Color[] shades = { top, glow, rim, mid, lowMid, bottom };
        var v = new Vector3[rows.Length * 2];
        var c = new Color[rows.Length * 2];
        for (int i = 0; i < rows.Length; i++)
        {
            v[i * 2] = new Vector3(-halfWidth, rows[i] * halfHeight, 0f);
            v[i * 2 + 1] = new Vector3(halfWidth, rows[i] * halfHeight, 0f);
            c[i * 2] = c[i * 2 + 1] = shades[i];
        }
        return new Mesh("Veil", v, Strip(rows.Length), colors: c);
    }

    /// <summary>A level disc of light seen from below: brightest straight overhead, gone by its rim.</summary>
    private static Mesh SheenMesh(Color light)
    {
        float[] radii = { 0f, 1f, 3f, 7f, 14f };
        float[] alpha = { 0.9f, 0.7f, 0.4f, 0.12f, 0f };
        const int Around = 16;
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        v.Add(Vector3.Zero); c.Add(light.WithAlpha(light.A * alpha[0]));
        for (int ring = 1; ring < radii.Length; ring++)
            for (int k = 0; k < Around; k++)
            {
                float a = k * MathF.Tau / Around;
                v.Add(new Vector3(MathF.Sin(a) * radii[ring], 0f, MathF.Cos(a) * radii[ring]));
                c.Add(light.WithAlpha(light.A * alpha[ring]));
            }
        for (int k = 0; k < Around; k++) { t.Add(0); t.Add(1 + k); t.Add(1 + (k + 1) % Around); }
        for (int ring = 1; ring < radii.Length - 1; ring++)
        {
            int inner = 1 + (ring - 1) * Around, outer = inner + Around;
            for (int k = 0; k < Around; k++)
            {
                int k1 = (k + 1) % Around;
                t.Add(inner + k); t.Add(outer + k); t.Add(inner + k1);
                t.Add(inner + k1); t.Add(outer + k); t.Add(outer + k1);
            }
        }
        return new Mesh("Sheen", v.ToArray(), t.ToArray(), colors: c.ToArray());
    }

    /// <summary>A shaft hanging from its top edge at the origin, soft at both sides and fading out downward.</summary>
    private static Mesh ShaftMesh(float width, float length, float slant, Color colour)
    {
        // three columns across (edge, core, edge) in three rows down; the lower end drifts sideways with the slant
        float[] across = { -0.5f, -0.15f, 0.15f, 0.5f };
        float[] down = { 0f, 0.35f, 1f };
        var v = new List<Vector3>();
        var c = new List<Color>();
        for (int row = 0; row < down.Length; row++)
        {
            float y = -down[row] * length, shift = down[row] * length * slant, spread = 1f + down[row] * 0.8f;
            float fade = row == 0 ? 1f : row == 1 ? 0.7f : 0f;
            for (int col = 0; col < across.Length; col++)
            {
                v.Add(new Vector3(across[col] * width * spread + shift, y, 0f));
                bool edge = col == 0 || col == across.Length - 1;
                c.Add(colour.WithAlpha(edge ? 0f : colour.A * fade));
            }
        }
        var t = new List<int>();
        int stride = across.Length;
        for (int row = 0; row < down.Length - 1; row++)
            for (int col = 0; col < stride - 1; col++)
            {
                int i = row * stride + col;
                t.Add(i); t.Add(i + stride); t.Add(i + 1);
                t.Add(i + 1); t.Add(i + stride); t.Add(i + stride + 1);
            }
        return new Mesh("Shaft", v.ToArray(), t.ToArray(), colors: c.ToArray());
    }

    private const int MoteRim = 8;

    /// <summary>Soft round specks, each a bright centre fading to a clear rim; their places are written every frame.</summary>
    private static Mesh MoteMesh(int count, Color colour, out Vector3[] vertices)
    {
        int per = MoteRim + 1;
        vertices = new Vector3[count * per];
        var c = new Color[count * per];
        var t = new int[count * MoteRim * 3];
        for (int m = 0; m < count; m++)
        {
            int first = m * per, tri = m * MoteRim * 3;
            c[first] = colour;
            for (int i = 0; i < MoteRim; i++)
            {
                c[first + 1 + i] = colour.WithAlpha(0f);
                t[tri + i * 3] = first; t[tri + i * 3 + 1] = first + 1 + i; t[tri + i * 3 + 2] = first + 1 + (i + 1) % MoteRim;
            }
        }
        return new Mesh("Motes", vertices, t, new Vector3[vertices.Length], colors: c);
    }

    /// <summary>Triangles of a two-column ladder of <paramref name="rows"/> rows.</summary>
    private static int[] Strip(int rows)
    {
        var t = new int[(rows - 1) * 6];
        for (int i = 0; i < rows - 1; i++)
        {
            int a = i * 2;
            t[i * 6] = a; t[i * 6 + 1] = a + 2; t[i * 6 + 2] = a + 1;
            t[i * 6 + 3] = a + 1; t[i * 6 + 4] = a + 2; t[i * 6 + 5] = a + 3;
        }
        return t;
    }
}
