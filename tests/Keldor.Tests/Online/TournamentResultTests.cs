using Keldor.Game.Online;
using Keldor.Game.Rankings;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Tests.Menus;
using Xunit;

namespace Keldor.Tests.Online;

/// <summary>The end-of-match result panel and the past-tournament rewards.</summary>
public class TournamentResultTests
{
    private static TournamentEndNowRankGUI Panel()
    {
        var root = new GameObject("TournamentEndNowRankGUI");
        var panel = root.AddComponent<TournamentEndNowRankGUI>();
        panel.mFilter = new GameObject("Filter", root.Transform);
        panel.mFilter.AddComponent<Sprite>();
        panel.mParent = new GameObject("Body", root.Transform);
        panel.mParent.SetActive(false);
        panel.m_WayBack = new GameObject("WayBack", root.Transform);
        panel.m_WayBack.SetActive(false);
        panel.mRank = new GameObject("Rank", panel.mParent.Transform).AddComponent<TextMesh>();
        panel.mResult = new GameObject("Result", panel.mParent.Transform).AddComponent<TextMesh>();
        return panel;
    }

    [Fact]
    public void A_panel_opened_after_a_failed_send_always_offers_the_way_back_to_the_menu()
    {
        using var d = new MenuDriver();
        var panel = Panel();
        panel.OpenFilter();
        d.Host.Step(3);
        Assert.True(panel.mFilter!.ActiveSelf);
        Assert.False(panel.mParent!.ActiveSelf);
        Assert.True(panel.m_WayBack!.ActiveSelf);
        panel.ReturnMenu();
        d.WaitForScene("MainMenu");
    }

    [Theory]
    [InlineData(2, 0, true, "2nd")]
    [InlineData(12, 0, true, "12th")]
    [InlineData(-1, 0, true, " - th")]
    [InlineData(3, 5, false, "3rd")]
    public void The_filled_panel_shows_the_place_and_opens_only_for_an_open_tournament(int place, int tournament, bool open, string rank)
    {
        using var d = new MenuDriver();
        Keldor.Game.Framework.LanguageManager.Instance.SetLanguage(Keldor.Game.Framework.LanguageManager.Language.English);
        var panel = Panel();
        d.Game.TournamentPlayerRank = place;
        d.Game.GetTournamentNum = tournament;
        panel.Fill(d.Game, serverDay: 0);
        Assert.Equal(rank, panel.mRank!.Text);
        Assert.Equal(open, panel.mParent!.ActiveSelf);
        Assert.Equal(!open, panel.m_WayBack!.ActiveSelf);
    }

    /// <summary>The panel counts the catch as the upload does: the target kinds only, unless the targets take any kind (metric, as in Japanese).</summary>
    [Theory]
    [InlineData(4, "1500.00g")]  // total weight of rainbow and brown trout: the heavier carp does not count
    [InlineData(7, "4500.00g")]  // any kind: every keeper counts
    [InlineData(1, "2匹")]       // number of fish of three trout kinds
    [InlineData(0, "40.25cm")]   // biggest lake trout: the longer pike does not count
    public void The_result_counts_only_the_tournament_s_target_kinds(int tournament, string shown)
    {
        using var d = new MenuDriver();
        Keldor.Game.Framework.LanguageManager.Instance.SetLanguage(Keldor.Game.Framework.LanguageManager.Language.Japanese);
        var player = new GameObject("PlayerManager").AddComponent<Keldor.Game.Angler.PlayerManager>();
        void Catch(Keldor.Game.Fishes.FishManager.FishType kind, float grams, float cm) =>
            player.AddCatch(new() { fishType = kind, weight = grams, length = cm, isKeeper = true });
        Catch(Keldor.Game.Fishes.FishManager.FishType.RainbowTrout, 1000f, 35f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.BrownTrout, 500f, 30f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.CutthroatTrout, 0f, 20f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.BrookTrout, 0f, 20f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.LakeTrout, 0f, 40.25f);
        Catch(Keldor.Game.Fishes.FishManager.FishType.Pike, 3000f, 80f);
        d.Game.SetTournamentData(tournament);
        d.Game.GetTournamentNum = tournament;
        var panel = Panel();
        panel.Fill(d.Game, serverDay: tournament);
        Assert.Equal(shown, panel.mResult!.Text);
    }

    [Fact]
    public void Collecting_a_past_tournament_reward_is_saved_at_once()
    {
        using var d = new MenuDriver();
        OnlineEventManager.Instance!.EventCourseDay = 95;
        d.Game.PlayerData.setTournamentParticipationIndex(3, 8);
        d.Game.PlayerData.setTournamentParticipationFlag(3, true);
        var index = new GameObject("TournamentPastIndexGUI").AddComponent<TournamentPastIndexGUI>();
        index.OpenTournamentPastIndex();
        Assert.Equal(3, index.mTournamentIndex![3]);
        index.OpenPastRanking(3, 3);
        d.Relaunch();
        Assert.False(d.Game.PlayerData.getTournamentParticipationFlag(3));
    }
}
