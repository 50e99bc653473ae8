/*
 * Covers the profile card when it is opened from a ranking board, for another angler and for the
 * player. The opener's kind is an index into m_Boards, and closing the card must notify the object
 * stored there. The tests put a Board component in that slot, open the card, compare its texts and
 * visible parts, then close it and read the count.
 */
using Keldor.Game.Menus;
using Keldor.Game.Rankings;
using Keldor.Platform.Core;
using Xunit;
using Kind = Keldor.Game.Menus.ProfileGUI.OpenProfileNum;

namespace Keldor.Tests.Menus;

public class ProfileTests
{
    private const string Card = "MenuUI/ProfileGUI/Window/Panel/";

    /// <summary>
    /// Counts the calls to CloseProfile. The tests never call it themselves, so a count of 1 means
    /// that closing the card reached the board exactly once.
    /// </summary>
    private sealed class Board : Behaviour
    {
        public int Closed;
        public void CloseProfile() => Closed++;
    }

    /// <summary>
    /// Gold counts millions, silver thousands and bronze the rest, so 2003004 splits into 2, 3 and
    /// 4. 999 is the highest bronze count before the silver digits change.
    /// </summary>
    [Theory]
    [InlineData(2 * 1000000 + 3 * 1000 + 4, 2, 3, 4)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(999, 0, 0, 999)]
    public void A_packed_trophy_count_splits_into_gold_silver_and_bronze(int packed, int gold, int silver, int bronze) =>
        Assert.Equal((gold, silver, bronze), ProfileGUI.Trophies(packed));

    [Fact]
    public void A_board_row_shows_that_anglers_card_as_plain_text_and_closing_returns_to_the_board()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var trophies = new int[11];
        // Packs 1 gold, 2 silver and 3 bronze as 1002003; the silver text for index 4 must then
        // read 2.
        trophies[4] = 1 * 1000000 + 2 * 1000 + 3;
        d.Game.SelectProfile = new[]
        {
            new cTournamentParams { name = "<b>LongerThanTenLetters", level = 12, exp = 3456, rank = 3, faceNum = 7, clothesNum = 12, missionClearNum = 20, missionStarNum = 41, trophy = trophies, sizeRankingFish = new[] { 0 } },
        };
        var profile = d.Find("MenuUI/ProfileGUI").GetComponent<ProfileGUI>()!;
        var board = new GameObject("Board").AddComponent<Board>();
        profile.m_Boards[(int)Kind.TrophyRanking] = board.GameObject;

        profile.openProfileGUI(0, Kind.TrophyRanking);
        d.Host.Step();
        // The name is cut to ten characters and the tag is counted as ordinary text: three for
        // "<b>" and seven for "LongerT".
        Assert.Equal("<b>LongerT", d.Find(Card + "OtherName").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        Assert.Equal("Lv 12", d.Find(Card + "level").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        Assert.Equal("2", d.Find(Card + "Trophies/Silver04").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        Assert.Equal("common/player_rank_03", profile.m_RankText!.textFileName);
        Assert.Equal("No Data", profile.m_BestText[1].Text);
        // The name field and the coins belong to the player's own card and must not appear on
        // another angler's.
        Assert.False(d.IsShown(Card + "NameField"));
        Assert.False(d.IsShown(Card + "coins"));

        d.Tap(Card + "CloseButton");
        Assert.Equal(1, board.Closed);
        Assert.False(d.IsShown("MenuUI/ProfileGUI/Window"));
    }

    [Fact]
    public void The_players_own_row_opens_the_own_card_and_still_returns_to_the_board()
    {
        using var d = new MenuDriver();
        d.EnterMainMenu();
        var profile = d.Find("MenuUI/ProfileGUI").GetComponent<ProfileGUI>()!;
        var board = new GameObject("Board").AddComponent<Board>();
        profile.m_Boards[(int)Kind.EventRanking] = board.GameObject;
        // OwnRow takes the place of a row index, so SelectProfile needs no entry here.
        profile.openOwnProfileGUI(ProfileGUI.OwnRow, Kind.EventRanking);
        d.Host.Step();
        Assert.True(d.IsShown(Card + "NameField"));
        // the own card shows the player's stars and trophies too
        Assert.True(d.IsShown(Card + "Trophies"));
        Assert.Equal(d.Game.getSumStarNum().ToString(), d.Find(Card + "Stars").GetComponent<Keldor.Platform.Gui.TextMesh>()!.Text);
        Assert.Equal(Kind.EventRanking, profile.OpenedBy);
        d.Tap(Card + "CloseButton");
        Assert.Equal(1, board.Closed);
    }
}
