/*
 * Turns a finishing place in a tournament into a bracket, a trophy and coins, shows them in a
 * window and books them to the player. openRewardWindow drives the rest: RewardOf picks the
 * reward, PlaceText and Lines word it, and the booking follows in the same call, so closing the
 * window only hides it. The dimming filter is separate: opening the window does not raise it, so a
 * caller wanting it calls OpenFilter, while closeRewardWindow hides both.
 */
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Competition;

/// <summary>A past tournament's participation reward: the place, a trophy and coins by bracket, booked when shown.</summary>
public class RewardWindowGUI : Behaviour
{
    public Sprite? mFilter;
    public GameObject? mParent;
    public TextMesh? mDescription00, mDescription01, mDescription02;
    public TextMesh? mRank;
    public TextMesh? mReward;
    public Sprite? mTrophyIcon;

    /// <summary>The reward of a place: bracket, trophy picture and kind, and coins.</summary>
    public readonly record struct Reward(int Bracket, string TrophySprite, GameManager.TrophyType Trophy, int Coins);

    /// <summary>
    /// The tests run from the best place down, so each bracket needs only its upper limit. A rank
    /// below TournamentRank1 would fail the first test and land in bracket 1, so callers must
    /// reject such ranks first, as openRewardWindow does.
    /// </summary>
    public static Reward RewardOf(int rank)
    {
        int bracket = rank == KeldorDefine.TournamentRank1 ? 0
            : rank <= KeldorDefine.TournamentRank5 ? 1
            : rank <= KeldorDefine.TournamentRank20 ? 2
            : rank <= KeldorDefine.TournamentRank100 ? 3 : 4;
        var (sprite, trophy) = bracket switch
        {
            0 or 1 => ("trophy_icon_m_gold", GameManager.TrophyType.Gold),
            2 => ("trophy_icon_m_silver", GameManager.TrophyType.Silver),
            _ => ("trophy_icon_m_bronze", GameManager.TrophyType.Boronze),
        };
        // Coins are looked up by bracket, not by trophy, so brackets 0 and 1 share gold yet have
        // their own amounts; the coin table needs an entry for each bracket from 0 to 4.
        return new Reward(bracket, sprite, trophy, KeldorDefine.TournamentRewardCoin[bracket]);
    }

    /// <summary>The place as read: 1位 in Japanese; in English 1st, 2nd, 3rd by the last digit, and 11th to 13th.</summary>
    public static string PlaceText(int rank, bool japanese)
    {
        if (japanese) return rank + "位";
        // The last two digits are tested before the last one: 111 leaves 11 and reads "111th",
        // while 121 leaves 21, then 1, and reads "121st".
        int lastTwo = rank % 100;
        string suffix = lastTwo is 11 or 12 or 13 ? "th" : (rank % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return rank + suffix;
    }

    /// <summary>The three message lines of a bracket for tournament <paramref name="name"/>.</summary>
    public static (string, string, string) Lines(int bracket, string name, bool japanese)
    {
        string en = "You've ranked in " + name + "!";
        // The last two arms catch bracket 4: their first line is empty and the tournament's name
        // is not used.
        return (bracket, japanese) switch
        {
            (0, true) => (KeldorDefine.TournamentTextJp00, name + KeldorDefine.TournamentTextJp01, KeldorDefine.TournamentTextTrophyJp00),
            (0, false) => (KeldorDefine.TournamentTextEn00, KeldorDefine.TournamentTextEn01 + name + "!", KeldorDefine.TournamentTrophyTextEn00),
            (1, true) => (KeldorDefine.TournamentTextJp00, name + KeldorDefine.TournamentTextJp02, KeldorDefine.TournamentTextTrophyJp00),
            (1, false) => (KeldorDefine.TournamentTextEn00, en, KeldorDefine.TournamentTrophyTextEn00),
            (2, true) => (KeldorDefine.TournamentTextJp00, name + KeldorDefine.TournamentTextJp03, KeldorDefine.TournamentTextTrophyJp01),
            (2, false) => (KeldorDefine.TournamentTextEn00, en, KeldorDefine.TournamentTrophyTextEn01),
            (3, true) => (KeldorDefine.TournamentTextJp05, name + KeldorDefine.TournamentTextJp04, KeldorDefine.TournamentTextTrophyJp02),
            (3, false) => (KeldorDefine.TournamentTextEn03, en, KeldorDefine.TournamentTrophyTextEn02),
            (_, true) => ("", KeldorDefine.TournamentTextJp05, KeldorDefine.TournamentTextTrophyJp02),
            _ => ("", KeldorDefine.TournamentTextEn03, KeldorDefine.TournamentTrophyTextEn02),
        };
    }

    public void OpenFilter()
    {
        UpdateFade(0.5f);
        if (mFilter) mFilter!.GameObject.SetActive(true);
    }

    public void UpdateFade(float alpha)
    {
        if (mFilter) mFilter!.Alpha = alpha;
    }

    /// <summary>Shows and books the reward of a known place; a place below 1 is no answer and pays nothing.</summary>
    public void openRewardWindow(int rank, int tournamentNum)
    {
        // The range check comes before tournamentNum is used as an index for the name. Each call
        // that passes runs the booking again, so call this once per result.
        if (rank < 1 || tournamentNum < 0 || tournamentNum >= KeldorDefine.TournamentNum || !GameManager.IsAlive) return;
        var gm = GameManager.Instance!;
        bool japanese = LanguageManager.Instance.ActiveJapaneseLanguage;
        if (mParent) mParent!.SetActive(true);
        if (mRank) mRank!.Text = PlaceText(rank, japanese);
        var reward = RewardOf(rank);
        string name = (japanese ? KeldorDefine.TournamentNameJp : KeldorDefine.TournamentNameEn)[tournamentNum];
        var (l1, l2, l3) = Lines(reward.Bracket, name, japanese);
        if (mDescription00) mDescription00!.Text = l1;
        if (mDescription01) mDescription01!.Text = l2;
        if (mDescription02) mDescription02!.Text = l3;
        mTrophyIcon?.SetSprite(reward.TrophySprite);
        if (mReward) mReward!.Text = "×" + reward.Coins;
        gm.SaveTogether(() =>
        {
            gm.addTrophyNum(reward.Trophy, tournamentNum);
            gm.AddPlayerMoney(reward.Coins);
            // This leaves only the callback; the trophy and coins above are already booked, and
            // just the event's share is skipped.
            if (gm.CurrentEvent != GameManager.EventType.AcquisitionCoinRace) return;
            long lap = gm.getTournamentRankingScore2(tournamentNum) / KeldorDefine.FishNumIndexSort;
            int start = gm.getStartEventDay();
            for (int i = 0; i < 3; i++)
            {
                // A day number splits into a lap (quotient) and a tournament (remainder). Were
                // TournamentNum 7, day 16 would be tournament 2 of lap 2. Both must match, so only
                // one of the event's three days can, and the coins count towards the event at most
                // once.
                int day = start + i;
                if (day % KeldorDefine.TournamentNum != tournamentNum || day / KeldorDefine.TournamentNum != lap) continue;
                gm.AddEventData00(reward.Coins);
                gm.Save();
                State.CloudManager.Instance?.SetCloudData_SaveConnect();
                break;
            }
        });
    }

    public void closeRewardWindow()
    {
        if (mFilter) mFilter!.GameObject.SetActive(false);
        if (mParent) mParent!.SetActive(false);
    }
}
