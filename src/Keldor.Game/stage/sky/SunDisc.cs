using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage.Sky;

/// <summary>
/// The sun (the moon at night) in the sky: a bright unlit ball with a soft halo, set toward the light far out from the
/// camera, behind every hill it can see, and held at a fixed size on screen. Cloud thins it; rain hides it.
/// </summary>
public partial class SunDisc : Behaviour
{
    /// <summary>Seen size, degrees: wider than the real sun so it reads at the game's field of view.</summary>
    public float Diameter = 3.4f;
    public float HaloScale = 4.5f;
    public float HaloAlpha = 0.5f;
    /// <summary>Share of the camera's far distance the disc sits at.</summary>
    public float Depth = 0.93f;
    /// <summary>Cloud cover from which the disc starts to thin, and at which it is gone.</summary>
    public float ClearCover = 0.4f, HiddenCover = 0.95f;
    /// <summary>Below this light the disc is the moon: paler and smaller.</summary>
    public float MoonIntensity = 0.5f;

    /// <summary>The sky that tells it where the view is; without one it looks the view up itself.</summary>
    public SkyWeather? Sky;
    private MeshRenderer? mDisc, mHalo;
    private SkyWeatherTable.Look mLook;
    private bool mHasLook;

    protected override void Awake()
    {
        mDisc = MeshRenderer.Create(GameObject, Mesh.CreateSphere(18, 12), Color.White);
        var halo = new GameObject("Halo", Transform);
        halo.Transform.LocalScale = new Vector3(HaloScale, HaloScale, HaloScale);
        mHalo = MeshRenderer.Create(halo, Glow(28), new Color(1f, 1f, 1f, HaloAlpha));
        mHalo.Material.TwoSided = true;
        foreach (var r in new[] { mDisc, mHalo })
        {
            r.Material.Unlit = true;
            r.CastShadows = false;
            r.Enabled = false;
        }
    }

    /// <summary>A flat round glow of diameter 1: full at the centre, fading to nothing at the rim.</summary>
    private static Mesh Glow(int segments)
    {
        var vertices = new Vector3[1 + segments * 2];
        var colors = new Color[vertices.Length];
        var normals = new Vector3[vertices.Length];
        var triangles = new int[segments * 9];
        colors[0] = Color.White;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            vertices[1 + i] = dir * 0.17f;
            vertices[1 + segments + i] = dir * 0.5f;
            colors[1 + i] = new Color(1f, 1f, 1f, 0.55f);
            colors[1 + segments + i] = new Color(1f, 1f, 1f, 0f);
        }
        for (int i = 0, t = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            int a = 1 + i, b = 1 + j, c = 1 + segments + i, d = 1 + segments + j;
            triangles[t++] = 0; triangles[t++] = b; triangles[t++] = a;
            triangles[t++] = a; triangles[t++] = b; triangles[t++] = c;
            triangles[t++] = b; triangles[t++] = d; triangles[t++] = c;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = -Vector3.UnitZ;
        return new Mesh("SunGlow", vertices, triangles, normals, null, colors);
    }

    /// <summary>The look to show from the next frame on.</summary>
    public void Show(in SkyWeatherTable.Look look)
    {
        mLook = look;
        mHasLook = true;
    }

    protected override void LateUpdate()
    {
        var cam = Sky != null ? Sky.View(out bool underWater) : SkyWeather.ViewCamera(out underWater);
        if (underWater) cam = null;
        float seen = mHasLook ? 1f - Mathx.Clamp01((mLook.CloudCover - ClearCover) / MathF.Max(1e-3f, HiddenCover - ClearCover)) : 0f;
        bool on = cam != null && seen > 0.02f && mDisc != null && mHalo != null;
        SetShown(on);
        if (!on) return;
        bool moon = mLook.SunIntensity < MoonIntensity;
        float distance = cam!.FarClip * Depth;
        float size = 2f * distance * MathF.Tan(Diameter * (moon ? 0.7f : 1f) * 0.5f * Mathx.Deg2Rad);
        var toSun = Vector3.Normalize(mLook.ToSun);
        Transform.Position = cam.Transform.Position + toSun * distance;
        // the glow is flat: it faces the camera
        Transform.Rotation = Mathx.LookRotation(toSun);
        Transform.LocalScale = new Vector3(size, size, size);
        var face = Color.Lerp(mLook.Sun, Color.White, moon ? 0.55f : 0.4f);
        mDisc!.Material.Color = new Color(face.R, face.G, face.B, seen >= 0.999f ? 1f : seen);
        mHalo!.Material.Color = new Color(face.R, face.G, face.B, HaloAlpha * seen * (moon ? 0.5f : 1f));
    }

    private void SetShown(bool on)
    {
        if (mDisc != null && mDisc.Enabled != on) mDisc.Enabled = on;
        if (mHalo != null && mHalo.Enabled != on) mHalo.Enabled = on;
    }
}
