/*
 * Checks that a recorded tournament run survives being written as its online JSON text and read
 * back, and that damaged text is refused. Each reading test passes a string to FromOnlineForm,
 * which answers either a record with a null error, or null with a reason. The last test leaves the
 * JSON aside and covers the empty and initialized states of a record.
 */
using Keldor.Game.Competition;
using Xunit;

namespace Keldor.Tests.Competition;

public class TournamentReplayDataTests
{
    [Fact]
    public void A_record_round_trips_through_its_online_form_without_the_size_classes()
    {
        // 4_000_000_012_345 lies far above the int limit of 2,147,483,647, so a ranking value
        // squeezed through 32 bits on the way would show here.
        var r = new TournamentReplayData { PlayerName = "Ayumi", AvatarFace = 7, AvatarBody = 3, AvatarBoat = 2, ProfileId = "p-12", RankingData = 4_000_000_012_345L, PlayDataLvID = 43 };
        // PlayFishSize gets 1 so that the 0 read back at the end proves the form leaves the size
        // classes out; with 0 here that check would pass either way.
        r.PlayDataTime[0] = 12; r.PlayDataFishKind[0] = 5; r.PlayDataWeight[0] = 123456; r.PlayDataLength[0] = 4321; r.PlayFishSize[0] = 1;
        var back = TournamentReplayData.FromOnlineForm(r.ToOnlineForm(), out var error)!;
        Assert.Null(error);
        Assert.Equal(("Ayumi", 7, 3, 2, "p-12", 4_000_000_012_345L, 43), (back.PlayerName, back.AvatarFace, back.AvatarBody, back.AvatarBoat, back.ProfileId, back.RankingData, back.PlayDataLvID));
        Assert.Equal(r.PlayDataTime, back.PlayDataTime);
        Assert.Equal(r.PlayDataWeight, back.PlayDataWeight);
        Assert.Equal(0, back.PlayFishSize[0]);
    }

    [Fact]
    public void Missing_keys_read_as_empty_and_zero()
    {
        var r = TournamentReplayData.FromOnlineForm("{\"playDataTime\":[5]}", out var error)!;
        Assert.Null(error);
        Assert.Equal("", r.PlayerName);
        Assert.False(r.IsEnablePlayer());
        Assert.Null(r.ProfileId);
        Assert.Equal(new[] { 5, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, r.PlayDataTime);
    }

    /// <summary>
    /// Each row breaks one rule: text that is not JSON, an array as the root, a value of the wrong
    /// type, a number in place of a list, eleven entries for ten slots, or a fraction where a whole
    /// number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"avatarFace\":\"seven\"}")]
    [InlineData("{\"PlayerName\":[1]}")]
    [InlineData("{\"playDataTime\":3}")]
    [InlineData("{\"playDataWeight\":[1,2,3,4,5,6,7,8,9,10,11]}")]
    [InlineData("{\"sort\":1.5}")]
    public void A_damaged_form_is_refused_with_its_reason(string form)
    {
        Assert.Null(TournamentReplayData.FromOnlineForm(form, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_new_record_has_no_angler_and_an_initialized_one_lands_no_fish()
    {
        var r = new TournamentReplayData();
        Assert.False(r.IsEnablePlayer());
        r.PlayerName = "";
        Assert.False(r.IsEnablePlayer());
        r.PlayerName = "Rio";
        Assert.True(r.IsEnablePlayer());
        // Initialize takes the name away again and puts -1 in every time slot, whereas a missing
        // time in the online form reads as 0.
        r.Initialize();
        Assert.False(r.IsEnablePlayer());
        Assert.All(r.PlayDataTime, t => Assert.Equal(-1, t));
        // Written through one member and read through the other, which shows that both names reach
        // the same array.
        r.PlayDataWeight[2] = 99;
        Assert.Equal(99, r.playDataWeight[2]);
    }
}
