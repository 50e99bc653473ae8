using System.Numerics;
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
    // asked for every marker every frame: the item manager, absent outside item use, is looked for once per stage
    private static bool ItemRuns(int flag) => StageOptional<ItemManager>.Instance?.FlagCheck(flag) ?? false;

    protected override void LateUpdate()
    {
        if (FishLink.IsFighting()) return;
        var camera = MarkerCamera(out bool casting, out bool under);
        int count = FishLink.FishCount();
        if (!isInit && casting && count > 0) FishIconInit(count);
        if (!isInit) return;
        EnsureMarkers(count);
        PlaceSigns(camera, casting, under, count);
        Signs.Apply(camera != null ? camera.Transform.Position : Vector3.Zero);
    }

    private void PlaceSigns(Camera? camera, bool casting, bool under, int count)
    {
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
            var fish = FishLink.FishPosition(i);
            var m = m_FishPointer[i];
            if (fish == null || !m.m_FishIcon) continue;
            var vp = camera.WorldToViewportPoint(fish.Value + new Vector3(0, m_HeightVolume, 0));
            bool inView = vp.Z > 0 && vp.X is >= 0 and <= 1 && vp.Y is >= 0 and <= 1;
            if (inView && Swim(i, m.m_FishIcon!, camera, w, h, under)) m.m_FishIcon!.GameObject.SetActive(true);
            else HideMarker(m);
        }
    }
}
