/*
 * Checks smaller menu behaviours one by one: trophies on the profile card, a new player's random
 * defaults, text cut to a width, and single buttons of the option and conditions screens. Tests of
 * screens go through MenuDriver and tap by path, while the random and text tests need only a
 * GameStateFixture. Two of them replace a process-wide source, RandomSource.Current or
 * WebBrowser.Current, which must happen before the code that reads it runs.
 */
using Keldor.Game.Menus;
using Keldor.Game.State;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Services;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Menus;

public class MenuPartialsTests
{
    private const string Card = "MenuUI/ProfileGUI/Window/Panel/";

    [Fact]
    public void The_own_card_shows_the_trophies_the_tournament_record_holds()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        // The first number picks the trophy's place on the card and the second is the count, so
        // (3, 2) makes Gold03 read 2. Silver03 is never set and must read 0, not stay blank.
        d.Game.setGoldTrophyNum(3, 2);
        d.Game.setBronzeTrophyNum(10, 7);
        d.Tap("MenuUI/MainMenuGUI/ProfileButton");
        d.Host.Step();
        Assert.Equal("2", d.Find(Card + "Trophies/Gold03").GetComponent<TextMesh>()!.Text);
        Assert.Equal("7", d.Find(Card + "Trophies/Bronze10").GetComponent<TextMesh>()!.Text);
        Assert.Equal("0", d.Find(Card + "Trophies/Silver03").GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_new_players_default_name_and_look_come_from_the_games_one_random_source()
    {
        (string name, int face, int clothes) NewPlayer(int seed)
        {
            // Built without launching, so that the seeded source is in place before Launch creates
            // the player and draws the defaults.
            using var f = new GameStateFixture(launch: false);
            RandomSource.Current = new RandomSource(seed);
            f.Launch();
            var p = f.Game.PlayerData;
            return (p.Name, p.getEquipFace(), p.getEquipClothes());
        }
        var first = NewPlayer(11);
        // The same seed must give the same name, face and clothes; a value drawn from some other
        // source would break the match.
        Assert.Equal(first, NewPlayer(11));
        Assert.Matches("^Angler[0-9]{4}$", first.name);
    }

    [Fact]
    public void A_name_too_long_for_its_place_is_cut_with_an_ellipsis_within_the_width()
    {
        using var f = new GameStateFixture();
        var go = new Keldor.Platform.Core.GameObject("Name");
        var text = go.AddComponent<TextMesh>();
        text.Size = 22;
        var fit = go.AddComponent<TextFit>();
        fit.m_MaxWidth = 265;
        text.Text = new string('W', 5000);
        fit.Refit();
        Assert.EndsWith(TextFit.Ellipsis, text.Text);
        Assert.True(text.Layout.Width <= 265f, $"width {text.Layout.Width}");
        // Rules out a cut that meets the width by leaving little more than the ellipsis.
        Assert.True(text.Text.Length > 4);
        // A new text that fits must come through whole, with nothing left over from the earlier
        // cut.
        text.Text = "Ayumi";
        fit.Refit();
        Assert.Equal("Ayumi", text.Text);
    }

    private sealed class NoBrowser : IWebBrowser
    {
        /// <summary>
        /// False reports that no browser could be started, which is the case the option screen has
        /// to announce.
        /// </summary>
        public bool OpenUrl(string url) => false;
    }

    [Fact]
    public void The_terms_button_says_so_when_no_browser_could_be_started()
    {
        // The browser is shared by the whole process, so it is put back in the finally block even
        // when a check fails; later tests would otherwise run with NoBrowser.
        var browser = WebBrowser.Current;
        WebBrowser.Current = new NoBrowser();
        try
        {
            using var d = new MenuDriver();
            d.EnterMainMenu();
            d.Tap("MenuUI/MainMenuGUI/OptionButton");
            d.Tap("MenuUI/OptionGUI/Panel/TermsButton");
            Assert.True(d.IsShown("MenuUI/OptionGUI/BrowserFailedGUI"));
            d.Tap("MenuUI/OptionGUI/BrowserFailedGUI/Panel/OkButton");
            Assert.False(d.IsShown("MenuUI/OptionGUI/BrowserFailedGUI"));
        }
        finally
        {
            WebBrowser.Current = browser;
        }
    }

    [Fact]
    public void The_conditions_screens_ranking_button_ends_at_the_online_check_and_keeps_the_screen()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap("MenuUI/MainMenuGUI/FreeFishingButton");
        // Each screen opens some frames after the tap, so the next target is awaited before it is
        // tapped.
        d.Driver.StepUntilShown("MenuUI/FreeStageSelect/Course0", 300);
        d.Tap("MenuUI/FreeStageSelect/Course0");
        d.Driver.StepUntilShown("MenuUI/FieldSelectGUI/Map0/Point00", 300);
        d.Tap("MenuUI/FieldSelectGUI/Map0/Point00");
        d.Driver.StepUntilShown("MenuUI/ConditionSelectGUI/RankingButton", 600);
        d.Tap("MenuUI/ConditionSelectGUI/RankingButton");
        d.Host.Step();
        Assert.True(d.IsShown("OnlineEventManager/OnlineUI/NetworkErrorDialog"));
        Assert.True(d.IsShown("MenuUI/ConditionSelectGUI"));
    }

    [Fact]
    public void The_volume_step_buttons_move_a_volume_by_whole_steps_within_its_range()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        d.Tap("MenuUI/MainMenuGUI/OptionButton");
        var options = d.Find("MenuUI/OptionGUI").GetComponent<OptionGUI>()!;
        // Starts between two steps: up from 29 lands on 30, not 34, and two steps down give 25 and
        // then 20. A step is therefore five percent and ends on a multiple of five.
        options.m_SliderBGM!.Value = 0.29f;
        d.Host.Step();
        d.Tap("MenuUI/OptionGUI/Panel/BGMUp");
        Assert.Equal(30, d.Game.BGMVolumePercent);
        d.Tap("MenuUI/OptionGUI/Panel/BGMDown");
        d.Tap("MenuUI/OptionGUI/Panel/BGMDown");
        Assert.Equal(20, d.Game.BGMVolumePercent);
        // At the top of the range a step up changes nothing, and both the stored percent and the
        // label stay at 100.
        options.m_SliderSE!.Value = 1f;
        d.Tap("MenuUI/OptionGUI/Panel/SEUp");
        Assert.Equal(100, d.Game.SEVolumePercent);
        Assert.Equal("100", options.m_SEText!.Text);
    }
}
