using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Sky;

/// <summary>
/// Raindrop rings on the water in front of the camera: a fixed number of rings, each widening and fading out
/// from a random spot and starting again elsewhere, all drawn as one mesh rebuilt each frame.
/// </summary>
public partial class RainRings : Behaviour
{
    public const int RingCount = 48;
    public const int Segments = 14;
    public float Lifetime = 0.9f;
    public float MaxRadius = 0.34f;
    public float Width = 0.022f;
    /// <summary>How far round the spot ahead of the camera the drops fall, metres.</summary>
    public float Spread = 11f;
    /// <summary>Height of the water the rings lie on; null hides them.</summary>
    public float? WaterHeight;

    private readonly Vector3[] mCentre = new Vector3[RingCount];
    private readonly float[] mAge = new float[RingCount];
    private readonly Vector3[] mVertices = new Vector3[RingCount * Segments * 2];
    private readonly Color[] mColors = new Color[RingCount * Segments * 2];
    private int[] mTriangles = Array.Empty<int>();
    private Vector3[] mNormals = Array.Empty<Vector3>();
    private readonly Mesh mMesh = new() { Name = "RainRings" };
    /// <summary>The sky that tells it where the view is; without one it looks the view up itself.</summary>
    public SkyWeather? Sky;
    private MeshRenderer? mRenderer;
    private readonly Random mRandom = new(7);

    protected override void Awake()
    {
        mTriangles = new int[RingCount * Segments * 6];
        for (int r = 0, t = 0; r < RingCount; r++)
            for (int s = 0; s < Segments; s++)
            {
                int a = (r * Segments + s) * 2, b = (r * Segments + (s + 1) % Segments) * 2;
                mTriangles[t++] = a; mTriangles[t++] = b; mTriangles[t++] = a + 1;
                mTriangles[t++] = b; mTriangles[t++] = b + 1; mTriangles[t++] = a + 1;
            }
        mNormals = Enumerable.Repeat(Vector3.UnitY, mVertices.Length).ToArray();
        // staggered ages, so the rings do not all start together
        for (int i = 0; i < RingCount; i++) mAge[i] = -Lifetime * i / RingCount;
        mRenderer = MeshRenderer.Create(GameObject, mMesh, new Color(0.88f, 0.92f, 0.96f, 0.99f));
        mRenderer.Material.Unlit = true;
        mRenderer.Material.TwoSided = true;
        mRenderer.CastShadows = false;
    }

    protected override void LateUpdate()
    {
        var cam = Sky != null ? Sky.View(out _) : SkyWeather.ViewCamera(out _);
        if (cam == null || WaterHeight is not { } y || mRenderer == null)
        {
            if (mRenderer != null) mRenderer.Enabled = false;
            return;
        }
        mRenderer.Enabled = true;
        var forward = cam.Transform.Forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(1e-4f, 0f, 0f));
        var spot = new Vector3(cam.Transform.Position.X, y + 0.02f, cam.Transform.Position.Z) + flat * (Spread * 0.9f);
        float dt = Time.DeltaTime;
        for (int i = 0; i < RingCount; i++)
        {
            mAge[i] += dt;
            if (mAge[i] >= Lifetime)
            {
                mAge[i] -= Lifetime;
                float angle = (float)mRandom.NextDouble() * MathF.Tau, dist = Spread * MathF.Sqrt((float)mRandom.NextDouble());
                mCentre[i] = spot + new Vector3(MathF.Cos(angle) * dist, 0f, MathF.Sin(angle) * dist);
            }
            WriteRing(i);
        }
        mMesh.Set(mVertices, mTriangles, mNormals, null, mColors);
    }

    private void WriteRing(int i)
    {
        float k = mAge[i] < 0f ? 0f : mAge[i] / Lifetime;
        float radius = MaxRadius * MathF.Sqrt(k) + 0.01f;
        float alpha = mAge[i] < 0f ? 0f : 0.75f * (1f - k) * (1f - k);
        var colour = new Color(1f, 1f, 1f, alpha);
        // each ring keeps its world spot while it widens, though the camera moves
        var centre = Transform.InverseTransformPoint(mCentre[i]);
        for (int s = 0; s < Segments; s++)
        {
            float a = MathF.Tau * s / Segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            int v = (i * Segments + s) * 2;
            mVertices[v] = centre + dir * radius;
            mVertices[v + 1] = centre + dir * (radius + Width);
            mColors[v] = colour;
            mColors[v + 1] = colour;
        }
    }
}
