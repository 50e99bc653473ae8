/*
 * Steps the marker fades by hand with chosen time slices, so each result can be worked out without
 * running a scene. Every test builds its icons through one helper that fixes the delays and the
 * fade length, then reads the per-marker timers. A timer of 0 means fully shown, and one equal to
 * the fade length means fully transparent.
 */
using Keldor.Game.Hud;
using Keldor.Platform.Core;
using Xunit;

namespace Keldor.Tests.Hud;

/// <summary>
/// The markers' fades: a zoom fades them out only after its delay, and not those an item holds; the first cast's end
/// makes later delays the short one; under water a marker near the lens fades away and hides.
/// </summary>
public class FishMarkerFadeTests
{
    /// <summary>
    /// Builds the markers with round numbers the tests count on: a first delay of 1, a later delay
    /// of 0.25 and a fade lasting 0.5, in the same unit as the time slices passed in.
    /// </summary>
    private static FishPointIcon Markers(int count)
    {
        var go = new GameObject("Markers");
        var template = new GameObject("Icon", go.Transform).AddComponent<Keldor.Platform.Gui.Sprite>();
        var markers = go.AddComponent<FishPointIcon>();
        markers.m_DefaultFishIcon = template;
        markers.FishIconInit(count);
        markers.m_StartDeleteTimeVolume = 1f;
        markers.m_DeleteTimeVolume = 0.25f;
        markers.m_FadeInTimeVolume = 0.5f;
        return markers;
    }

    [Fact]
    public void A_zoom_fades_markers_out_after_its_delay_but_keeps_those_an_item_holds()
    {
        using var f = new HudFixture();
        var markers = Markers(2);
        markers.isFirstStartDelete = true;
        markers.m_FishPointer[1].isItemFlag = true;

        // Nine slices of 0.1 make 0.9, just short of the delay of 1, so the timer has not started.
        for (int i = 0; i < 9; i++) markers.IconFadeOut(anyViewActive: true, 0.1f);
        Assert.Equal(0f, markers.m_FishPointer[0].m_ColorTimeVolume);

        // The total is now 1.7, which leaves more than the 0.5 fade needs after the delay. The
        // timer must stop at 0.5 rather than run past it, and the icon is switched off there.
        for (int i = 0; i < 8; i++) markers.IconFadeOut(anyViewActive: true, 0.1f);
        Assert.Equal(markers.m_FadeInTimeVolume, markers.m_FishPointer[0].m_ColorTimeVolume, 4);
        Assert.False(markers.m_FishPointer[0].m_FishIcon!.GameObject.ActiveSelf);
        Assert.Equal(0f, markers.FadeColor(markers.m_FishPointer[0].m_ColorTimeVolume).A, 4);
        Assert.Equal(0f, markers.m_FishPointer[1].m_ColorTimeVolume);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_zoom_fade_runs_only_where_asked_for_and_with_a_view(bool sceneAsks, bool viewActive, bool fades)
    {
        using var f = new HudFixture();
        var markers = Markers(1);
        markers.isFirstStartDelete = sceneAsks;
        markers.ZoomIn = true;
        // Twenty slices make 2, well past the delay of 1 and the fade, so a timer still at 0 means
        // the fade was held back and not merely late.
        for (int i = 0; i < 20; i++) markers.IconFadeOut(viewActive, 0.1f);
        Assert.Equal(fades, markers.m_FishPointer[0].m_ColorTimeVolume > 0f);
    }

    [Fact]
    public void After_the_first_cast_ends_zoom_fades_wait_the_shorter_delay()
    {
        using var f = new HudFixture();
        var markers = Markers(1);
        Assert.Equal(1f, markers.CurrentDeleteDelay);
        markers.HideAllAfterCast();
        Assert.Equal(0.25f, markers.CurrentDeleteDelay);
        // Setting the parameters up again must not bring the long delay back.
        markers.InitParameter();
        Assert.Equal(0.25f, markers.CurrentDeleteDelay);
    }

    [Fact]
    public void A_fade_in_moves_the_star_only_when_asked_and_leaves_a_held_icon()
    {
        using var f = new HudFixture();
        var markers = Markers(1);
        var m = markers.m_FishPointer[0];
        m.m_ColorTimeVolume = m.m_ColorTimeStarVolume = 0.5f;
        // A direction of -1 runs the timer down toward shown: the star goes from 0.5 to 0.3, and
        // its alpha is 1 - 0.3 / 0.5 = 0.4. The icon's own timer stays put.
        markers.MoveFade(0, -1f, starFlag: true, continueFlag: true, otherContinueFlag: true, itemFlag: true, 0.2f);
        Assert.Equal(0.3f, m.m_ColorTimeStarVolume, 4);
        Assert.Equal(0.5f, m.m_ColorTimeVolume, 4);
        Assert.Equal(0.4f, m.m_StarIcon!.Color.A, 4);

        // The slice of 1 is larger than the 0.5 left, so the icon's timer stops at 0 instead of
        // going negative, while the star keeps its 0.3.
        markers.MoveFade(0, -1f, starFlag: false, continueFlag: true, otherContinueFlag: false, itemFlag: true, 1f);
        Assert.Equal(0f, m.m_ColorTimeVolume);
        Assert.Equal(0.3f, m.m_ColorTimeStarVolume, 4);
        Assert.True(m.isItemFlag);
    }

    [Fact]
    public void Under_water_a_marker_near_the_lens_fades_away_then_hides()
    {
        using var f = new HudFixture();
        var markers = Markers(1);
        var m = markers.m_FishPointer[0];
        // Switched on first, so that finding it inactive at the end proves the fade hid it.
        m.m_FishIcon!.GameObject.SetActive(true);
        markers.FadeDelete(0);
        markers.StepDeleteFades(under: true, 0.2f);
        Assert.True(m.m_FadeFlag);
        Assert.True(m.m_FishIcon.GameObject.ActiveSelf);
        Assert.Equal(0.2f, m.m_ColorTimeVolume, 4);
        // 0.2 + 0.4 passes the 0.5 fade length, which is when the icon is hidden.
        markers.StepDeleteFades(under: true, 0.4f);
        Assert.False(m.m_FishIcon.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_under_water_view_ends_a_marker_fade_at_once()
    {
        using var f = new HudFixture();
        var markers = Markers(1);
        var m = markers.m_FishPointer[0];
        m.m_FishIcon!.GameObject.SetActive(true);
        markers.FadeDelete(0);
        // A slice of 0.01 is far too short to finish the fade, so the ending must come from
        // leaving the water view.
        markers.StepDeleteFades(under: false, 0.01f);
        Assert.False(m.m_FadeFlag);
        Assert.False(m.m_FishIcon.GameObject.ActiveSelf);
    }
}
