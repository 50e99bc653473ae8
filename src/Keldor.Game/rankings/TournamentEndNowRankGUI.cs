using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Rankings;

/// <summary>
/// The end-of-match panel: the place reached and the result in the tournament's measure. Its body fills once the
/// result send has fetched the place; until then, or when the tournament is no longer open, the filter carries a
/// button back to the main menu, so the player is never left under an empty filter.
/// </summary>
public sealed class TournamentEndNowRankGUI : Singleton<TournamentEndNowRankGUI>, ITournamentResultPanel
{
    public GameObject? mParent, mFilter, m_LogObject, m_WayBack;
    public TextMesh? mRank, mResult;
    public AutoTextSetter? mResultText;
    public GameObject? m_TimeUpAlphaAnime;
    public SpriteButton? m_OKButton;
    public bool mIsOpenFishLog;

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;

    public void OpenFilter()
    {
        UpdateFade(KeldorDefine.FilterAlphaRate);
        if (mFilter) mFilter!.SetActive(true);
        if (m_WayBack) m_WayBack!.SetActive(true);
        mIsOpenFishLog = true;
    }

    public void UpdateFade(float alpha)
    {
        var s = mFilter ? mFilter!.GetComponent<Sprite>() : null;
        if (s != null) s.Alpha = alpha;
    }

    public void CloseTournamentNowRank()
    {
        if (mFilter) mFilter!.SetActive(false);
        if (mParent) mParent!.SetActive(false);
        if (m_WayBack) m_WayBack!.SetActive(false);
        if (m_TimeUpAlphaAnime) m_TimeUpAlphaAnime!.SetActive(false);
    }

    public void ReturnMenu()
    {
        SoundManager.Instance?.PlaySE("seButton");
        Managers.Get<GameManager>()?.LoadGameToTitle();
        GameObject.SetActive(false);
        if (m_LogObject) m_LogObject!.SetActive(false);
    }

    protected override void Update()
    {
        if (!mIsOpenFishLog) return;
        var game = Managers.Get<GameManager>();
        var online = Managers.Get<OnlineEventManager>();
        var sender = TournamentSendManager.Instance;
        if (game == null || sender == null || !sender.IsCheckMyRanking || (online != null && online.GetSyncConnectingCount() != 0)) return;
        mIsOpenFishLog = false;
        Fill(game, online?.EventCourseDay ?? 0);
    }

    /// <summary>The place with its suffix, and the result of the match or the better saved one of the same lap.</summary>
    public void Fill(GameManager game, int serverDay)
    {
        int day = game.GetStartTournamentDayNum;
        long key = game.getTournamentRankingScore(day);
        long r = key % KeldorDefine.FishNumIndexSort;
        bool sameLap = day / KeldorDefine.TournamentNum == game.PlayerData.getTournamentParticipationIndex(game.GetTournamentNum);
        int place = game.TournamentPlayerRank;
        if (mRank != null) mRank.Text = place == -1 ? " - " + (Japanese ? "位" : "th") : place + (Japanese ? "位" : EventRules.Ordinal(place));
        var player = Managers.Get<PlayerManager>();
        bool imperial = LanguageManager.Instance.CheckUSAEnglish;
        var tournament = game.GetTournamentData();
        // the catch counted as the upload counts it: every fish when the targets include any kind, else the targets'
        var targets = TournamentScore.Targets(tournament.target);
        bool all = targets.Count == 0;
        switch ((int)tournament.condition)
        {
            case 0:
                long n = player == null ? 0 : all ? player.getFishNum() : targets.Sum(player.getFishNum);
                if (sameLap && r / KeldorDefine.FishNum > n) n = r / KeldorDefine.FishNum;
                if (mResult != null) mResult.Text = n + (Japanese ? "匹" : "");
                mResultText?.setTextFileName("common/total_fish_num", 0);
                break;
            case 1:
                double w = player == null ? 0 : all ? player.getTournamentTotalWeight() : targets.Sum(player.getTournamentTotalWeight);
                if (sameLap && r * 0.01 > w) w = r * 0.01;
                if (mResult != null) mResult.Text = BoardUnits.Weight(w, imperial) + BoardUnits.WeightUnit(imperial);
                mResultText?.setTextFileName("common/total_weight", 0);
                break;
            default:
                double l = player == null ? 0 : all ? player.getTournamentMaxLength() : targets.Max(player.getTournamentMaxLength);
                if (sameLap && r / KeldorDefine.FishNum * 0.01 > l) l = r / KeldorDefine.FishNum * 0.01;
                if (mResult != null) mResult.Text = BoardUnits.Length(l, imperial) + BoardUnits.LengthUnit(imperial);
                mResultText?.setTextFileName("common/length", 0);
                break;
        }
        int t = game.GetTournamentNum, d = Math.Max(serverDay, 0);
        bool open = t == d % KeldorDefine.TournamentNum || t == (d + 1) % KeldorDefine.TournamentNum;
        if (mParent) mParent!.SetActive(open);
        if (m_WayBack) m_WayBack!.SetActive(!open);
    }
}
