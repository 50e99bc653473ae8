/*
 * Checks the figures and markers that tell the player about distances, catches, nearby fish and
 * rivals. Text, unit, scale and sonar rules are called directly as static or component methods,
 * while the catch log and the rival notices run in a built HUD with their manager objects added.
 * Language and region are shared settings that change units and text keys, so tests that depend on
 * them set them through UiFixture.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Competition;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Tests.Ui;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>The readouts: distances, the catch log rows, the fish markers, the sonar and the rival notices.</summary>
public class ReadoutTests
{
    /// <summary>
    /// Both figures lose their fraction, and the shown one is first held between 0 and the limit:
    /// -3 gives 0, 12.9 gives 12, and 46.2 against 45.9 gives 45.
    /// </summary>
    [Theory]
    [InlineData(-3f, 50f, "0/50")]
    [InlineData(12.9f, 50.7f, "12/50")]
    [InlineData(46.2f, 45.9f, "45/45")]
    public void Distances_show_whole_units_never_below_zero_nor_past_the_limit(float shown, float max, string text) =>
        Assert.Equal(text, CommonGUI.ReadoutText(shown, max));

    /// <summary>
    /// The feet factor passed in comes back only when the language is English and the notUsa flag
    /// is off; otherwise the factor is 1, which leaves metres as they are.
    /// </summary>
    [Theory]
    [InlineData(LanguageManager.Language.English, false, 3.28f)]
    [InlineData(LanguageManager.Language.English, true, 1f)]
    [InlineData(LanguageManager.Language.Japanese, false, 1f)]
    public void Feet_are_for_English_in_the_USA_only(LanguageManager.Language language, bool notUsa, float factor)
    {
        using var f = new UiFixture(language: language, notUsa: notUsa);
        Assert.Equal(factor, CommonGUI.UnitFactor(3.28f));
    }

    /// <summary>
    /// A row is 60 high and the content never gets shorter than five of them: 5 * 60 = 300, and a
    /// sixth row makes 360.
    /// </summary>
    [Theory]
    [InlineData(0, 300f)]
    [InlineData(5, 300f)]
    [InlineData(6, 360f)]
    public void The_log_content_fits_five_rows_and_grows_a_row_height_per_extra_catch(int rows, float height) =>
        Assert.Equal(height, FishLogGUI.ContentHeight(rows, 1f));

    [Fact]
    public void Log_rows_show_two_decimals_and_the_players_units()
    {
        var row = new PlayerManager.PlayerGetFishList { weight = 1234.567f, length = 40f, hourTime = 7, minuteTime = 5 };
        // Each fixture is disposed before the next language is set up, so the same row is read
        // under one setting at a time.
        using (new UiFixture(language: LanguageManager.Language.Japanese))
            Assert.Equal(("40.00", "1234.57", "07:05", "cm", "g"), FishLogGUI.RowTexts(row));
        using (new UiFixture(language: LanguageManager.Language.English))
        {
            var t = FishLogGUI.RowTexts(row);
            // 1234.567 g / 453.592 g per pound is about 2.7218, shown as 2.72. Midpoints round
            // away from zero, unlike the default of Math.Round, which goes to the even digit.
            Assert.Equal(((float)System.Math.Round(1234.567 / 453.592, 2, System.MidpointRounding.AwayFromZero)).ToString("F2"), t.weight);
            Assert.Equal(("in", "lbs"), (t.lengthUnit, t.weightUnit));
        }
    }

    [Fact]
    public void A_log_with_no_catch_yet_says_so()
    {
        using var f = new HudFixture().Build();
        new GameObject("PlayerManager").AddComponent<PlayerManager>();
        f.Host.Step();
        f.Hud.m_CommonGUI!.OpenFishLog();
        Assert.Empty(f.Driver.Find("InGameGUI/Layout/FishLogGUI/Content").Transform.Children);
        Assert.NotEmpty(f.Driver.Find("InGameGUI/Layout/FishLogGUI/Empty").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
    }

    [Fact]
    public void The_log_of_a_stage_lists_its_catches_newest_first()
    {
        using var f = new HudFixture().Build();
        var hub = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        f.Host.Step();
        // Booked oldest first, so the pike with the later gameTime has to come out as child 0.
        hub.SetGetFish(new PlayerManager.PlayerGetFishList { fishType = FishManager.FishType.Carp, weight = 800, length = 40, gameTime = 1 });
        hub.SetGetFish(new PlayerManager.PlayerGetFishList { fishType = FishManager.FishType.Pike, weight = 2000, length = 70, gameTime = 2 });
        // Taken by reference before the log opens, so its active flag can be read after it has
        // been hidden.
        var empty = f.Hud.Transform.Find("Layout/FishLogGUI/Empty")!.GameObject;
        f.Hud.m_CommonGUI!.OpenFishLog();
        var content = f.Driver.Find("InGameGUI/Layout/FishLogGUI/Content").Transform;
        Assert.Equal(2, content.Children.Count);
        Assert.False(empty.ActiveSelf, "no 'nothing caught' line over a list of catches");
        Assert.Equal("2000.00", content.Children[0].Find("Weight")!.GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        // Rows hang downward by their centres: half a row of 60 gives -30, and the next lies 60
        // lower at -90.
        Assert.Equal(-30f, content.Children[0].LocalPosition.Y);
        Assert.Equal(-90f, content.Children[1].LocalPosition.Y);
    }

    [Fact]
    public void A_mission_description_is_keyed_by_course_point_and_mission_with_the_metric_form_outside_the_USA()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Mission);
        f.Game.setCourseType(GameManager.CourseType.ShineRiver);
        f.Game.PointNo = 3;
        f.Game.MissionNum = 2;
        LandingTests.SetMission(f.Game, GameManager.ConditionType.Solo_FishSize, new[] { FishManager.FishType.Any }, 1, length: 40);
        // The key joins the course prefix "sh", point 3 and the mission number padded to two
        // digits.
        Assert.Equal("mission/sh_mission_3_02", FishLogGUI.DescriptionKey());
        UiFixture.SetLanguage(LanguageManager.Language.English, notUsa: true);
        // English outside the USA adds "_g". The finally block puts the language back even if the
        // assertion fails, since the setting is static and would carry over into other tests.
        try { Assert.Equal("mission/sh_mission_3_02_g", FishLogGUI.DescriptionKey()); }
        finally { UiFixture.SetLanguage(LanguageManager.Language.Japanese, notUsa: false); }
    }

    /// <summary>
    /// Up to 45 the scale is distance / 450. Beyond that a factor shrinks it, down to a half: 50
    /// gives 0.1111 * 0.8889 = 0.09877, and 67.5 gives 0.15 * 0.5 = 0.075. The marker therefore
    /// dips just past 45 before it grows again, to 0.3 * 0.5 = 0.15 at 135.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(22.5f, 0.05f)]
    [InlineData(45f, 0.1f)]
    [InlineData(50f, 0.09877f)]
    [InlineData(67.5f, 0.075f)]
    [InlineData(135f, 0.15f)]
    public void A_fish_marker_grows_with_distance_and_past_its_far_limit_more_slowly(float distance, float scale)
    {
        var markers = new GameObject("Markers").AddComponent<FishPointIcon>();
        Assert.Equal(scale, markers.ComputeMarkerScale(distance), 4);
    }

    [Fact]
    public void Markers_grow_on_demand_when_more_fish_appear()
    {
        using var f = new HudFixture();
        var go = new GameObject("Markers");
        var template = new GameObject("Icon", go.Transform).AddComponent<Keldor.Platform.Gui.Sprite>();
        var markers = go.AddComponent<FishPointIcon>();
        markers.m_DefaultFishIcon = template;
        markers.FishIconInit(2);
        // Index 4 lies past the two markers made at first, so the pool must grow to index + 1 = 5.
        // New icons are named after the template plus their two-digit index.
        markers.PlaceMarker(4, new Vector3(0, 0, 20), 0f, Vector3.Zero, Vector3.UnitZ, inView: true, big: false);
        Assert.Equal(5, markers.m_IconVolume);
        Assert.Equal("Icon04", markers.m_FishPointer[4].m_FishIcon!.GameObject.Name);
    }

    /// <summary>
    /// The viewer stands at the origin facing +Z. Both axes come out negated: a fish 10 ahead lands
    /// at y = -39.5, one behind at +39.5, and one at +X on the negative x side.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 0f, 39.5f)]
    [InlineData(0f, 10f, 0f, -39.5f)]
    [InlineData(10f, 0f, -39.5f, 0f)]
    public void A_sonar_icon_stands_by_bearing_and_distance_on_a_display_turned_half_round(float x, float z, float ix, float iy)
    {
        var o = SonarIcon.Offset(Vector3.Zero, Vector3.UnitZ, new Vector3(x, 0, z));
        Assert.Equal(ix, o.X, 3);
        Assert.Equal(iy, o.Y, 3);
    }

    [Theory]
    [InlineData(30f, 40f, true)]    // well inside
    [InlineData(85f, 0f, false)]    // its edge would cross the rim: not drawn as a half disc
    [InlineData(0f, -120f, false)]  // beyond the range
    public void A_sonar_blip_is_drawn_only_wholly_inside_the_dial(float x, float y, bool drawn) =>
        Assert.Equal(drawn, SonarIcon.InsideDial(new Vector2(x, y), 90f, 12f));

    [Fact]
    public void Every_rival_catch_is_registered_even_when_the_notice_queue_is_full()
    {
        using var f = new HudFixture(GameManager.GameStatusNum.Mission).Build();
        LandingTests.SetMission(f.Game, GameManager.ConditionType.VS_FishNum, new[] { FishManager.FishType.Any }, 1);
        var npcs = new GameObject("NPCManager").AddComponent<NPCManager>();
        var notices = new GameObject("Notices").AddComponent<NpcGetFishIconGUI>();
        f.Host.Step();
        var fish = new NPCManager.NPCGetFishList { fishType = FishManager.FishType.LargeMouthBass, weight = 1000, length = 40 };
        // The flag marks a notice as already playing, so the calls below pile up in the queue.
        notices.AnimationFlag = true;
        for (int i = 0; i < 12; i++) notices.startAnimation(1, 1, 0, fish, 0);
        // Registration must not depend on room in the queue: all 12 catches count for the rival,
        // while the queue stops at mRecordNum.
        Assert.Equal(12, npcs.getFishNum(0));
        Assert.Equal(NpcGetFishIconGUI.mRecordNum, notices.QueuedCount);
    }
}
