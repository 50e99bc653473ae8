using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Sky;

/// <summary>
/// Falling rain round the camera: thin streaks along the fall, each a quad turned edge-on to the camera's side so it
/// reads as a line from any view, all in one mesh rebuilt each frame. Drops keep their world place while the camera
/// moves and start again above it once they fall past its feet or into the water.
/// </summary>
public partial class RainStreaks : Behaviour
{
    public const int StreakCount = 320;
    /// <summary>Fall speed, metres per second, and the wind that slants it.</summary>
    public float FallSpeed = 15f;
    public Vector3 Wind = new(1.6f, 0f, 0.9f);
    public float Length = 0.75f;
    public float Width = 0.014f;
    /// <summary>Half width of the box round the camera the rain fills, and its height over and under the camera.</summary>
    public float Spread = 12f;
    public float Above = 9f, Below = 4f;
    /// <summary>Where the rain stops; null lets it fall to the box's floor.</summary>
    public float? WaterHeight;

    private readonly Vector3[] mDrop = new Vector3[StreakCount];
    private readonly float[] mShade = new float[StreakCount];
    private readonly Vector3[] mVertices = new Vector3[StreakCount * 4];
    private readonly Color[] mColors = new Color[StreakCount * 4];
    private readonly Vector3[] mNormals = new Vector3[StreakCount * 4];
    private readonly int[] mTriangles = new int[StreakCount * 6];
    private readonly Mesh mMesh = new() { Name = "RainStreaks" };
    /// <summary>The sky that tells it where the view is; without one it looks the view up itself.</summary>
    public SkyWeather? Sky;
    private MeshRenderer? mRenderer;
    private readonly Random mRandom = new(11);
    private bool mPlaced;

    protected override void Awake()
    {
        for (int i = 0, t = 0; i < StreakCount; i++)
        {
            int v = i * 4;
            mTriangles[t++] = v; mTriangles[t++] = v + 1; mTriangles[t++] = v + 2;
            mTriangles[t++] = v + 2; mTriangles[t++] = v + 1; mTriangles[t++] = v + 3;
            // some streaks nearer the light than others, so the rain has depth
            mShade[i] = 0.28f + 0.3f * (float)mRandom.NextDouble();
        }
        mRenderer = MeshRenderer.Create(GameObject, mMesh, new Color(0.86f, 0.9f, 0.95f, 0.99f));
        mRenderer.Material.Unlit = true;
        mRenderer.Material.TwoSided = true;
        mRenderer.CastShadows = false;
    }

    protected override void OnEnable() => mPlaced = false;

    protected override void LateUpdate()
    {
        // under the surface the rain is the rings' business
        var cam = Sky != null ? Sky.View(out bool underWater) : SkyWeather.ViewCamera(out underWater);
        if (cam == null || underWater || mRenderer == null)
        {
            if (mRenderer != null) mRenderer.Enabled = false;
            return;
        }
        mRenderer.Enabled = true;
        var eye = cam.Transform.Position;
        float floor = MathF.Max(eye.Y - Below, WaterHeight ?? float.NegativeInfinity);
        if (!mPlaced)
        {
            for (int i = 0; i < StreakCount; i++) mDrop[i] = Spawn(eye, eye.Y - Below + (Above + Below) * (float)mRandom.NextDouble());
            mPlaced = true;
        }
        var fall = new Vector3(Wind.X, -FallSpeed, Wind.Z);
        var along = Vector3.Normalize(fall);
        var step = fall * Time.DeltaTime;
        for (int i = 0; i < StreakCount; i++)
        {
            var p = mDrop[i] + step;
            // past the floor, or left behind by a moving camera: start again above it
            if (p.Y < floor || MathF.Abs(p.X - eye.X) > Spread || MathF.Abs(p.Z - eye.Z) > Spread) p = Spawn(eye, eye.Y + Above);
            mDrop[i] = p;
            WriteStreak(i, p, along, eye);
        }
        mMesh.Set(mVertices, mTriangles, mNormals, null, mColors);
    }

    /// <summary>Nearer than this the streaks would sweep across the view as broad bars.</summary>
    public float Clearance = 1.8f;

    private Vector3 Spawn(Vector3 eye, float y)
    {
        float x = Spread * (2f * (float)mRandom.NextDouble() - 1f), z = Spread * (2f * (float)mRandom.NextDouble() - 1f);
        float d = MathF.Sqrt(x * x + z * z);
        if (d < Clearance)
        {
            // pushed out of the clearance along its own bearing
            float k = d > 1e-3f ? Clearance / d : 0f;
            x = d > 1e-3f ? x * k : Clearance;
            z *= k;
        }
        return new Vector3(eye.X + x, y, eye.Z + z);
    }

    private void WriteStreak(int i, Vector3 head, Vector3 along, Vector3 eye)
    {
        var toEye = eye - head;
        var side = Vector3.Cross(along, toEye);
        float len = side.Length();
        side = len > 1e-5f ? side * (Width * 0.5f / len) : new Vector3(Width * 0.5f, 0f, 0f);
        var tail = head - along * Length;
        var normal = len > 1e-5f ? Vector3.Normalize(toEye) : Vector3.UnitY;
        int v = i * 4;
        mVertices[v] = Transform.InverseTransformPoint(head - side);
        mVertices[v + 1] = Transform.InverseTransformPoint(head + side);
        mVertices[v + 2] = Transform.InverseTransformPoint(tail - side);
        mVertices[v + 3] = Transform.InverseTransformPoint(tail + side);
        // the head of a streak is its brightest part, the tail fades out
        var bright = new Color(1f, 1f, 1f, mShade[i]);
        var faint = new Color(1f, 1f, 1f, 0f);
        mColors[v] = bright; mColors[v + 1] = bright; mColors[v + 2] = faint; mColors[v + 3] = faint;
        for (int k = 0; k < 4; k++) mNormals[v + k] = normal;
    }
}
