using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Hud;

/// <summary>
/// The markers over the stage's fish while the player aims: a sign in the world beside each fish, turned to the camera
/// and sized by its distance so it reads like a flat sign, and a star over fish of the species chosen with the target
/// item. The signs stand in the scene (<see cref="FishPointIcon.Signs"/>), so a reed or the bank in front hides them.
/// </summary>
public partial class FishPointIcon : Behaviour
{
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();

    public sealed class FishPointer
    {
        public WorldSprite? m_FishIcon;
        public WorldSprite? m_StarIcon;
        public bool m_FadeFlag;
        public bool isItemFlag;
        public bool isStarFlag = true;
        public float m_ColorTimeVolume;
        public float m_ColorTimeStarVolume;

        internal void Init(string? fishPicture)
        {
            Hide(m_FishIcon);
            Hide(m_StarIcon);
            if (m_FishIcon) m_FishIcon!.Texture = fishPicture;
            m_ColorTimeVolume = m_ColorTimeStarVolume = 0f;
            m_FadeFlag = false;
        }

        private static void Hide(WorldSprite? s)
        {
            if (!s) return;
            s!.GameObject.SetActive(false);
            s.Color = Color.White;
        }
    }

    public List<FishPointer> m_FishPointer = new();
    /// <summary>The HUD's template icon and star: their pictures and sizes are the signs'.</summary>
    public Sprite? m_DefaultFishIcon, m_DefaultStarIcon;
    public float m_HeightVolume = 1.5f;
    public float m_UnderHeightVolume = 0.6f;
    public float m_DistanceVolume = 0.5f;
    public float m_UnderDeleteVolume = 2f;
    public float m_StartDeleteTimeVolume = 1.5f;
    public float m_DeleteTimeVolume = 0.5f;
    public float m_FadeInTimeVolume = 0.5f;
    public float fake2dScale_BaseScale = 0.1f;
    public float fake2dScale_MaxDistance = 45f;
    public float sizeCorrection_MaxDistance = 45f;
    public float sizeCorrection_MinSizePercentage = 0.5f;
    public float m_StarCorrectionHeight = 0.5f;
    public float m_StarCorrectionSize = 0.5f;
    public bool isFirstStartDelete;
    public float fake2dScale_MinDistance;
    private bool m_ZoomIn;
    private bool isInit;
    private bool isCast;
    private float m_timeVolume;

    public bool ZoomIn { get => m_ZoomIn; set => m_ZoomIn = value; }
    public int m_IconVolume => m_FishPointer.Count;

    /// <summary>The marker scale at distance d from the camera: it grows with distance, and past the far limit more slowly.</summary>
    public float ComputeMarkerScale(float d)
    {
        float a = MarkerScale.Share(d, fake2dScale_MinDistance, fake2dScale_MaxDistance);
        float b = a <= 1f ? 1f : MathF.Max(sizeCorrection_MinSizePercentage, 1f - (d - fake2dScale_MaxDistance) / sizeCorrection_MaxDistance);
        return b * a * fake2dScale_BaseScale;
    }

    public float ComputeMarkerScale(Vector3 marker, Vector3 camera) => ComputeMarkerScale(Vector3.Distance(marker, camera));

    /// <summary>One marker per fish, all hidden; marker 0 takes the template's names.</summary>
    public void FishIconInit(int fishCount)
    {
        EnsureMarkers(fishCount);
        foreach (var m in m_FishPointer) m.Init(mFishPicture);
        isInit = true;
    }

    public void InitParameter()
    {
        foreach (var m in m_FishPointer) m.Init(mFishPicture);
        m_timeVolume = 0f;
        isCast = false;
        mDeleteTimers.Clear();
    }

    /// <summary>The fish list can grow after the markers were built (a school spawns): markers are added on demand.</summary>
    public void EnsureMarkers(int count)
    {
        while (m_FishPointer.Count < count)
        {
            int i = m_FishPointer.Count;
            string n = i == 0 ? "" : i.ToString("D2");
            m_FishPointer.Add(new FishPointer
            {
                m_FishIcon = NewSign((m_DefaultFishIcon ? m_DefaultFishIcon!.GameObject.Name : "Icon") + n, star: false),
                m_StarIcon = NewSign((m_DefaultStarIcon ? m_DefaultStarIcon!.GameObject.Name : "Icon_star") + n, star: true),
            });
        }
    }

    /// <summary>Shows marker i at a fish seen by the camera, or hides it when the fish is out of view.</summary>
    public void PlaceMarker(int i, Vector3 fish, float surfaceHeight, Vector3 cameraPosition, Vector3 cameraForward, bool inView, bool big)
    {
        EnsureMarkers(i + 1);
        var m = m_FishPointer[i];
        if (!m.m_FishIcon) return;
        if (!inView)
        {
            HideMarker(m);
            return;
        }
        var d = cameraPosition - fish;
        d.Y = 0;
        d = d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d);
        float s = ComputeMarkerScale(fish, cameraPosition);
        var t = m.m_FishIcon!.Transform;
        t.Position = new Vector3(fish.X + d.X * m_DistanceVolume, surfaceHeight + m_HeightVolume * s, fish.Z + d.Z * m_DistanceVolume);
        t.Rotation = Mathx.LookRotation(cameraForward, Vector3.UnitY);
        t.LocalScale = new Vector3(s, s, s);
        m.m_FishIcon.Texture = big ? mBigPicture : mFishPicture;
        m.m_FishIcon.GameObject.SetActive(true);
    }

    /// <summary>After the cast the markers go, unless an item that reveals fish runs; once per cast.</summary>
    public void HideAllAfterCast()
    {
        if (isCast) return;
        foreach (var m in m_FishPointer)
        {
            HideMarker(m);
            if (m.m_FishIcon) m.m_FishIcon!.Texture = mFishPicture;
        }
        m_ItemFlag = ItemMoving(4) || ItemMoving(1) || ItemMoving(5);
        m_timeVolume = CurrentDeleteDelay;
        isStartCastEnd = true;
        isCast = true;
    }

    private static void HideMarker(FishPointer m)
    {
        if (m.m_FishIcon) m.m_FishIcon!.GameObject.SetActive(false);
        if (m.m_StarIcon) m.m_StarIcon!.GameObject.SetActive(false);
    }

    public bool IsInit => isInit;
}
