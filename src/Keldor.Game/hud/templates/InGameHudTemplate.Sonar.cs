/*
 * Builds the fish marker icons and two sonar displays that share one parent. BuildSonar calls
 * Display once for each manager type; Display makes the dial, the mask and a fixed set of icon
 * slots, then passes them to the new manager through the wire callback. Both displays stand on the
 * same spot, so the wide one starts inactive.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    /// <summary>The fish markers lie behind every other HUD part.</summary>
    private static void BuildFishMarkers(Parts p)
    {
        var go = Group("FishPointGUI", p.Root, 0, 0, 10);
        var markers = go.AddComponent<FishPointIcon>();
        markers.m_DefaultFishIcon = Pic("Icon", go.Transform, "fish_point_00", 0, 0, 0, false, 0.6f, 0.6f);
        markers.m_DefaultStarIcon = Pic("Icon_star", go.Transform, "fish_point_star", 0, 0, -1);
        // Both icons start hidden; the component holds them as its defaults.
        markers.m_DefaultFishIcon.GameObject.SetActive(false);
        markers.m_DefaultStarIcon.GameObject.SetActive(false);
        p.Hud.m_FishPointGUI = markers;
    }

    private static void BuildSonar(Parts p)
    {
        // right side, clear of the zoom button above it and the item button below
        var parent = Anchored(p, "SonarParent", 380, 34, p.Layout);
        parent.AddComponent<SonarParent>();
        p.Hud.mSonar = parent;
        p.Sonar = Display<SonarManager>(parent.Transform, "Sonar", SonarManager.NormalSonarIconMax,
            (m, icons, pic, mask) => { m.m_SonarIcon = icons; m.m_SonarSprite = pic; m.m_MaskRectTrans = mask; });
        p.WideSonar = Display<WideSonarManager>(parent.Transform, "WideSonar", WideSonarManager.WideSonarIconMax,
            (m, icons, pic, mask) => { m.m_SonarIcon = icons; m.m_SonarSprite = pic; m.m_MaskRectTrans = mask; });
        p.WideSonar.SetActive(false);
    }

    /// <summary>
    /// T is only known to be a Behaviour, so the caller's wire callback sets the fields of the
    /// concrete manager.
    /// </summary>
    private static GameObject Display<T>(Transform parent, string name, int slots, Action<T, SonarIcon?[], Sprite, Transform> wire) where T : Behaviour, new()
    {
        var go = Group(name, parent);
        var back = Pic("Display", go.Transform, "sonar_base", 0, 0, 2);
        var boat = Pic("Boat", go.Transform, "sonar_boat", 0, 0, 0);
        // fish beyond the display's range are cut off at its edge instead of spilling over the buttons beside it
        var mask = Group("Mask", go.Transform);
        // The mask spans 0.9 of the dial and the radius below is 0.45 of its shorter side, so they
        // agree: a dial 100 wide gives a mask of 90 and a radius of 45. Change both together.
        mask.AddComponent<RectMask>().Rect.Size = back.BaseSize * 0.9f;
        var icons = new SonarIcon?[slots];
        for (int i = 0; i < slots; i++)
        {
            var icon = Pic("Icon" + i.ToString("D2"), mask.Transform, "sonar_fish_00", 0, 0, 1);
            var s = icon.GameObject.AddComponent<SonarIcon>();
            s.m_BoatIcon = boat.Transform;
            s.m_DialRadius = MathF.Min(back.BaseSize.X, back.BaseSize.Y) * 0.45f;
            icons[i] = s;
        }
        var manager = go.AddComponent<T>();
        wire(manager, icons, back, mask.Transform);
        return go;
    }
}
