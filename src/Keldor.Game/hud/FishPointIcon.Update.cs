using System.Numerics;
using Keldor.Game.Shop;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;

namespace Keldor.Game.Hud;

/// <summary>
/// The markers' frame step. The pictures are drawn on the HUD at the fish's place in the view, sized as a sign of the
/// scale <see cref="ComputeMarkerScale(float)"/> would read at that distance: constant up to the far limit, smaller past it.
/// </summary>
public partial class FishPointIcon
{
    // asked for every marker every frame: the item manager, absent outside item use, is looked for once per stage
    private static bool ItemRuns(int flag) => StageOptional<ItemManager>.Instance?.FlagCheck(flag) ?? false;

    /// <summary>On-screen size of a marker at distance d, relative to its size within the far limit.</summary>
    public float ScreenScale(float d) => d <= 0f ? 0f : ComputeMarkerScale(d) * fake2dScale_MaxDistance / (fake2dScale_BaseScale * d);

    protected override void LateUpdate()
    {
        if (HudLinks.IsFighting()) return;
        var camera = MarkerCamera(out bool casting);
        int count = HudLinks.FishCount();
        if (!isInit && casting && count > 0) FishIconInit(count);
        if (!isInit) return;
        EnsureMarkers(count);
        bool revealing = ItemRuns(2) || ItemRuns(16) || ItemRuns(32);
        if (camera == null || (!casting && !revealing))
        {
            HideAllAfterCast();
            return;
        }
        if (casting && isCast) InitParameter();
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        for (int i = 0; i < count; i++)
        {
            var fish = HudLinks.FishPosition(i);
            var m = m_FishPointer[i];
            if (fish == null || m.m_FishIcon == null) continue;
            var top = fish.Value + new Vector3(0, m_HeightVolume, 0);
            var vp = camera.WorldToViewportPoint(top);
            bool inView = vp.Z > 0 && vp.X is >= 0 and <= 1 && vp.Y is >= 0 and <= 1;
            if (!inView)
            {
                m.m_FishIcon.GameObject.SetActive(false);
                m.m_StarIcon?.GameObject.SetActive(false);
                continue;
            }
            float k = ScreenScale(Vector3.Distance(fish.Value, camera.Transform.Position));
            var t = m.m_FishIcon.Transform;
            t.Position = new Vector3((vp.X - 0.5f) * w, (vp.Y - 0.5f) * h, t.Position.Z);
            t.LocalScale = new Vector3(k, k, 1);
            Swim(i, t, m.m_FishIcon, camera, w, h, k);
            m.m_FishIcon.SetSprite(ItemRuns(32) && HudLinks.IsBigFish(i) ? "fish_point_01" : "fish_point_00");
            m.m_FishIcon.GameObject.SetActive(true);
        }
    }
}
