/*
 * Plays missions by index and checks which parts of the solo mission panel appear and how their
 * figures follow the catches. Mission builds the HUD for one index, Land books a fish through
 * LandingGUI, and Shown and IsShown read the panel by object path. Most tests first assert the
 * condition type, so a change in the mission data fails there and not in a later figure. Needed
 * values mostly come from the mission itself, which keeps the tests valid if its numbers change.
 */
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Xunit;
using C = Keldor.Game.State.GameManager.ConditionType;
using F = Keldor.Game.Fishes.FishManager.FishType;
using S = Keldor.Game.Fishes.SchoolChild.SizeType;

namespace Keldor.Tests.Hud;

/// <summary>A solo mission of each condition on the first wetland point: the panel it shows, and its figures after landed fish.</summary>
public class SoloMissionHudTests
{
    private const string Panel = "InGameGUI/Layout/SoloMissionGUI/";

    private static (HudFixture f, LandingGUI landing) Mission(int mission) => HudFixture.Mission(mission);

    /// <summary>
    /// The object must exist and carry a TextMesh, or the call throws; IsShown, in contrast, treats
    /// a missing object as not shown.
    /// </summary>
    private static string Shown(string path) => GameObject.Find(Panel + path)!.GetComponent<TextMesh>()!.Text;
    private static bool IsShown(string path) => GameObject.Find(Panel + path) is { ActiveInHierarchy: true };

    /// <summary>
    /// Books the catch straight into the landing screen without a fight, so the panel figures can
    /// be read right after the call.
    /// </summary>
    private static void Land(LandingGUI landing, F fish, S size, float grams, float cm) =>
        landing.Book(new LandingGUI.LandedCatch { fishType = fish, sizeType = size, weight = grams, length = cm });

    [Fact]
    public void A_count_mission_counts_keepers_against_the_number_needed()
    {
        var (f, landing) = Mission(0);
        using var _ = f;
        Assert.Equal(C.Solo_FishNum, f.Game.GetMissionInformation().conditionType);
        Assert.True(IsShown("FishNum/Frame0"));
        Assert.False(IsShown("FishNum/Frame1"));
        // This mission shows no cast counter; the two-species mission below does.
        Assert.False(IsShown("CastingNum"));
        Assert.Equal("3", Shown("FishNum/Frame0/Needed"));
        Land(landing, F.LargeMouthBass, S.Middle, 900, 38);
        Assert.Equal("1", Shown("FishNum/Frame0/Now"));
    }

    [Fact]
    public void A_two_species_mission_counts_each_and_its_casts_count_down()
    {
        var (f, landing) = Mission(1);
        using var _ = f;
        var m = f.Game.GetMissionInformation();
        Assert.Equal(C.Solo_FishNumKide, m.conditionType);
        Assert.True(IsShown("FishNum/Frame1"));
        Assert.True(IsShown("CastingNum"));
        Assert.Equal(m.castingRestriction.ToString(), Shown("CastingNum/Residue"));
        // Landing only the second target shows that each frame counts its own species: frame 1
        // goes to 1 while frame 0 stays at 0.
        Land(landing, m.targetFishName[1], S.Middle, 500, 30);
        Assert.Equal("0", Shown("FishNum/Frame0/Now"));
        Assert.Equal("1", Shown("FishNum/Frame1/Now"));
    }

    [Fact]
    public void A_total_weight_mission_adds_up_the_keepers()
    {
        var (f, landing) = Mission(2);
        using var _ = f;
        var m = f.Game.GetMissionInformation();
        Assert.Equal(C.Solo_FishTotalWeigtht, m.conditionType);
        Assert.Equal(m.fishGrossWeight.ToString("f2"), Shown("TotalWeight/Needed"));
        // Weights always carry two decimals, so 640.5 reads as 640.50.
        Land(landing, m.targetFishName[0], S.Middle, 640.5f, 33);
        Assert.Equal("640.50", Shown("TotalWeight/Now"));
    }

    [Fact]
    public void A_size_mission_counts_fish_over_the_length_and_a_tapped_icon_opens_its_species()
    {
        var (f, landing) = Mission(3);
        using var _ = f;
        var m = f.Game.GetMissionInformation();
        Assert.Equal(C.Solo_FishSize, m.conditionType);
        Assert.Equal(m.necessaryFishLength.ToString(), Shown("OverSize/Frame0/Threshold"));
        // One fish is 2 over the required length and one 5 under it, so two landings must count as
        // 1.
        Land(landing, m.targetFishName[0], S.Big, 1200, m.necessaryFishLength + 2);
        Land(landing, m.targetFishName[0], S.Middle, 500, m.necessaryFishLength - 5);
        Assert.Equal("1", Shown("OverSize/Frame0/Now"));

        // The tap has to wait until the start banner is gone, as the controls are held back while
        // it is up. The condition also accepts a banner that is missing altogether.
        f.Driver.StepUntil("the start banner to go", () => GameObject.Find("InGameGUI/Layout/MissionStart/MissionFilter") is not { ActiveInHierarchy: true }, 600);
        var icon = GameObject.Find(Panel + "OverSize/Frame1/Icon")!;
        f.Driver.Tap(icon);
        var window = GameObject.Find("InGameGUI/Layout/TargetInfo/Solo");
        Assert.True(window is { ActiveInHierarchy: true }, "the target window opens");
        // Frame 1 stands for the second target, so the window must open on targetFishName[1] and
        // not on the first species.
        Assert.Equal(m.targetFishName[1], window!.GetComponent<TargetInfoWindow>()!.FishType);
    }

    [Fact]
    public void A_boss_mission_shows_its_panel_and_hides_it_while_a_fish_is_on()
    {
        var (f, _) = Mission(5);
        using var __ = f;
        Assert.Equal(C.BossMission, f.Game.GetMissionInformation().conditionType);
        Assert.True(IsShown("Boss"));
        // The argument says whether the panel is visible: false hides it and true brings it back,
        // despite the method's name.
        f.Hud.m_SoloMissionGUI!.HideSoloMissionUi(false);
        Assert.False(IsShown("Boss"));
        f.Hud.m_SoloMissionGUI.HideSoloMissionUi(true);
        Assert.True(IsShown("Boss"));
        Assert.Equal("0", Shown("Boss/Frame/Now"));
    }

    [Fact]
    public void The_start_banner_shows_the_mission_text_and_keeps_the_controls_away_until_it_has_faded()
    {
        var (f, _) = Mission(0);
        using var __ = f;
        var banner = f.Driver.StepUntilShown("InGameGUI/Layout/MissionStart/MissionStartGUI", 300);
        // The expected text is looked up by key, point 0 and mission 00, so the test does not
        // depend on the wording.
        Assert.Equal(Keldor.Game.Ui.AutoTextSetter.GetLocalizationText("mission/sp_mission_0_00", 0, 0, false, false),
            banner.Transform.Find("Description")!.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.False(f.Hud.mVirtualPad!.ActiveSelf);
        var picture = banner.GetComponent<Sprite>()!;
        // Both components are held by reference, so their alpha can still be read after the banner
        // has gone inactive.
        var words = banner.Transform.Find("Description")!.GameObject.GetComponent<TextMesh>()!;
        // the pop, then the hold: still up and whole well into its two seconds
        float shownAt = Time.TimeSinceStart;
        // The clock starts when the banner appears, so the pop uses up part of HoldTime and the
        // banner is still holding when this wait ends.
        f.Driver.StepUntil("the pop and most of the hold", () => Time.TimeSinceStart - shownAt >= MissionStartGUI.HoldTime, 300);
        Assert.True(banner.ActiveSelf, "the banner holds after its pop");
        Assert.Equal(1f, picture.Alpha, 2);
        Assert.False(f.Hud.mVirtualPad.ActiveSelf);
        // then it fades, and only once faded goes away and gives the controls back
        float lowest = 1f;
        // The condition doubles as a probe: each check records the lowest text alpha so far, then
        // reports whether the banner has gone. A banner that vanished without fading would leave
        // the value near 1 and fail below.
        f.Driver.StepUntil("the banner to fade out", () => { lowest = MathF.Min(lowest, words.Alpha); return !banner.ActiveSelf; }, 300);
        Assert.True(lowest < 0.2f, $"the mission text faded, to {lowest:0.00}");
        Assert.True(picture.Alpha < 0.05f, $"the banner faded, to {picture.Alpha:0.00}");
        // Going inactive must come more than 0.3 s after the hold time, which rules out a fade
        // that jumps to its end.
        Assert.True(Time.TimeSinceStart - shownAt > MissionStartGUI.HoldTime + 0.3f, "the fade took its time");
        Assert.True(f.Hud.mVirtualPad.ActiveSelf);
    }
}
