using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Physics;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Hud;

/// <summary>
/// Where the signs live: one batch of world sprites for all markers (a draw per picture shown), on the water layer so
/// the lake's reflection leaves them out, shown and hidden with this component and gone with it.
/// </summary>
public partial class FishPointIcon
{
    /// <summary>The band of the marker picture the fish fills (u, v min and max): the sign is cut to it, so the fish itself rests on the water.</summary>
    public Vector4 m_FishPictureBand = new(0.08f, 0.37f, 0.92f, 0.63f);
    /// <summary>World units per unit of the template picture at scale 1: within the far limit a sign then shows on screen at
    /// about the size the picture has on the HUD.</summary>
    public float m_SignUnitSize = 0.7f;
    /// <summary>Signs draw after the lake and the line, so those never show through a sign's soft edge.</summary>
    public int m_SignSortingOrder = 10;

    private SpriteBatch? mSigns;
    private string? mFishPicture, mBigPicture, mStarPicture;
    private Vector2 mFishSize, mStarSize;

    /// <summary>The batch the signs are drawn by, made on first use.</summary>
    public SpriteBatch Signs
    {
        get
        {
            if (!mSigns) BuildSigns();
            return mSigns!;
        }
    }

    private void BuildSigns()
    {
        var go = new GameObject("FishPointSigns") { Layer = LayerMask.WaterLayer };
        mSigns = go.AddComponent<SpriteBatch>();
        mSigns.SortingOrder = m_SignSortingOrder;
        go.SetActive(IsActiveAndEnabled);
        mFishPicture = PictureOf(m_DefaultFishIcon, "fish_point_00");
        mBigPicture = PictureOf(m_DefaultFishIcon, "fish_point_01");
        mStarPicture = PictureOf(m_DefaultStarIcon, "fish_point_star");
        // the template's picture at its own scale, cut to the fish's band
        var band = m_FishPictureBand;
        mFishSize = SizeOf(m_DefaultFishIcon, new Vector2(64f * 0.6f)) * new Vector2(band.Z - band.X, band.W - band.Y) * m_SignUnitSize;
        mStarSize = SizeOf(m_DefaultStarIcon, new Vector2(48f)) * m_SignUnitSize;
    }

    private WorldSprite NewSign(string name, bool star)
    {
        var sign = Signs.CreateSprite(name, star ? mStarPicture : mFishPicture);
        sign.Size = star ? mStarSize : mFishSize;
        if (!star) sign.UvRect = m_FishPictureBand;
        sign.GameObject.SetActive(false);
        return sign;
    }

    /// <summary>The image file of a picture of the template's collection, or null for a plain sign.</summary>
    private static string? PictureOf(Sprite? template, string name)
    {
        var texture = template ? template!.Collection?.Find(name)?.Texture : null;
        return string.IsNullOrEmpty(texture) ? null : texture;
    }

    private static Vector2 SizeOf(Sprite? template, Vector2 fallback)
    {
        var def = template ? template!.CurrentSprite : null;
        return def == null ? fallback : new Vector2(def.Width * MathF.Abs(template!.Scale.X), def.Height * MathF.Abs(template.Scale.Y));
    }

    protected override void OnEnable()
    {
        if (mSigns) mSigns!.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (mSigns) mSigns!.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (mSigns) Destroy(mSigns!.GameObject);
    }
}
