using System.Numerics;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Shop;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Camera = Keldor.Platform.Rendering.Camera;

namespace Keldor.Game.Hud;

/// <summary>
/// The markers' frame step: the sign of each fish in view is placed, turned and tinted, then the batch draws them all
/// at once, far to near from the camera.
/// </summary>
public partial class FishPointIcon
{
    /// <summary>The stage's item effects, asked for once when the markers start.</summary>
    public ItemManager? Items;

    private bool ItemMoving(int item) => Items?.ItemMoving(item) ?? false;

    protected override void LateUpdate()
    {
        if (FishLink.IsFighting()) return;
        var camera = MarkerCamera(out bool casting, out bool under);
        int count = FishLink.FishCount();
        if (!isInit && casting && count > 0) FishIconInit(count);
        if (!isInit) return;
        EnsureMarkers(count);
        float dt = Time.DeltaTime;
        m_ItemFlag = ItemMoving(4) || ItemMoving(1) || ItemMoving(5);
        IconFadeOut(camera != null, dt);
        IconFadeIn(casting, camera != null && !casting && !under, dt);
        StepDeleteFades(under, dt);
        PlaceSigns(camera, casting, under, count);
        Signs.Apply(camera != null ? camera.Transform.Position : Vector3.Zero);
    }

    private void PlaceSigns(Camera? camera, bool casting, bool under, int count)
    {
        if (camera == null || (!casting && !m_ItemFlag && !ReadingSwitch))
        {
            HideAllAfterCast();
            return;
        }
        if (casting && isCast) InitParameter();
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        for (int i = 0; i < count; i++)
        {
            var fish = FishLink.FishPosition(i);
            var m = m_FishPointer[i];
            if (fish == null || !m.m_FishIcon) continue;
            var vp = camera.WorldToViewportPoint(fish.Value + new Vector3(0, m_HeightVolume, 0));
            bool inView = vp.Z > 0 && vp.X is >= 0 and <= 1 && vp.Y is >= 0 and <= 1;
            if (inView && under && Vector3.Distance(fish.Value, camera.Transform.Position) < m_UnderDeleteVolume)
            {
                // close to the lens under water: the marker fades away and is left to its fade
                if (!m.m_FadeFlag && m.m_ColorTimeVolume <= 0f) FadeDelete(i);
                continue;
            }
            if (inView && Swim(i, m.m_FishIcon!, camera, w, h, under))
            {
                ApplyFade(m);
                m.m_FishIcon!.GameObject.SetActive(true);
                PlaceStar(i, m, camera);
                if (under && m.m_ColorTimeVolume >= m_FadeInTimeVolume && !m.m_FadeFlag) FadeOut(i);
            }
            else HideMarker(m);
        }
    }

    /// <summary>Over a fish of the species the target item chose, a star stands above its sign.</summary>
    private void PlaceStar(int i, FishPointer m, Camera camera)
    {
        if (!m.m_StarIcon) return;
        var list = FishManager.IsCreateAlive ? FishManager.Instance!.FishList : null;
        var fish = list != null && i < list.Count ? list[i] : null;
        bool target = Items != null && ItemMoving(1) && fish && (int)fish!.getFishType() == Items.TargetIndex;
        var star = m.m_StarIcon!;
        if (!target)
        {
            if (star.GameObject.ActiveSelf) star.GameObject.SetActive(false);
            return;
        }
        var icon = m.m_FishIcon!.Transform;
        float s = MathF.Abs(icon.LocalScale.Y);
        // the star turns with its sign, raised over it by a share of the sign's scale
        star.Transform.SetPositionAndRotation(icon.Position + new Vector3(0, m_StarCorrectionHeight * s, 0), icon.Rotation);
        float k = s * m_StarCorrectionSize;
        star.Transform.LocalScale = new Vector3(k, k, k);
        star.GameObject.SetActive(true);
    }
}
