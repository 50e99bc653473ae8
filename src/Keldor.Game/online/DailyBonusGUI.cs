using System.Collections;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;

namespace Keldor.Game.Online;

/// <summary>
/// The main menu's daily login bonus: on each new server day, the gift of the day of a seven-day cycle (an item or
/// coins), shown with the calendar of the days received. It waits for the online client's readiness check; while the
/// check fails no bonus is granted and nothing shows, and the menu's other notices wait only until it is over.
/// </summary>
public class DailyBonusGUI : Behaviour
{
    public static readonly string[] ItemNumNameArray = { "×1", "×2", "×3", "×4", "×5" };
    public static readonly string[] LanguageCoinName = { "コイン", "Coin" };
    public static readonly string[] LanguageName = { "Text/jp/common/item_name_", "Text/en/common/item_name_" };

    public GameObject?[] m_DailyItemIcons = new GameObject?[DailyBonusTable.DayNum];
    public int[] m_ItemType = new int[DailyBonusTable.DayNum];
    public int[] m_ItemCoinNum = new int[DailyBonusTable.DayNum];
    public int m_ItemGetNum = 1;
    public GameObject?[] m_ItemGetLogo = new GameObject?[DailyBonusTable.DayNum];
    public GameObject? m_TodayItemIcon, m_ItemLog, m_LogInBonus, m_Filter;
    /// <summary>The name and count of the day's gift, under its picture.</summary>
    public TextMesh? m_TodayItemText;
    public ItemExcelData? m_ItemInfoTbl;
    public bool mIsConnectServerBonusTime;

    private GameManager? mGame;
    private OnlineEventManager? mOnline;

    public ItemExcelData? ItemInfoTbl => m_ItemInfoTbl;

    private int ItemCount => m_ItemInfoTbl?.ItemVariousInfo.Length ?? 0;
    private static int LanguageIndex => LanguageManager.Instance.ActiveJapaneseLanguage ? 0 : 1;

    protected override void Start()
    {
        mGame = Managers.Get<GameManager>();
        mOnline = Managers.Get<OnlineEventManager>();
        if (mGame != null) mGame.DrawLogInBonusFlag = true;
        mIsConnectServerBonusTime = true;
        for (int i = 0; i < m_DailyItemIcons.Length; i++)
        {
            var icon = m_DailyItemIcons[i]?.GetComponent<DailyBonusIcon>();
            if (icon == null) continue;
            if (m_ItemType[i] < ItemCount)
            {
                Show(icon.CoinIcon, false);
                icon.ItemIcon?.SetSprite("item_icon" + m_ItemType[i].ToString("D2"));
            }
            else
            {
                Show(icon.ItemIcon, false);
                Show(icon.ItemFrame, false);
                Show(icon.ItemNum, false);
            }
            m_ItemGetLogo[i] = icon.GetFrame?.GameObject;
            if (m_ItemGetLogo[i] != null) m_ItemGetLogo[i]!.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!mIsConnectServerBonusTime || mGame == null || mGame.GameStatus != GameManager.GameStatusNum.MainMenu) return;
        mIsConnectServerBonusTime = false;
        mOnline?.GetServerBonusTime();
        StartCoroutine(WaitConnectionBonus());
    }

    public IEnumerator WaitConnectionBonus()
    {
        while (mOnline != null && mOnline.IsSyncConnecting()) yield return null;
        var game = mGame!;
        if (mOnline == null || !mOnline.IsPreparedNetwork())
        {
            game.DrawLogInBonusFlag = false;
            yield break;
        }
        int days = mOnline.BonusPassTime(game.NowDayTime);
        bool infinite = Application.IsDevelopmentBuild && (DebugManager.DebugParams?.isDebugInfinityBonus ?? false);
        if (days <= 0 && !infinite)
        {
            game.DrawLogInBonusFlag = false;
            yield break;
        }
        Grant(game);
    }

    /// <summary>Grants the gift of the cycle's day: the item into the stock (at most 9 each), or the coins through the money cap.</summary>
    public void Grant(GameManager game) => game.SaveTogether(() => GrantDay(game));

    // the day's gift, the bonus day and the count are one save: a kill in between keeps all or none of them
    private void GrantDay(GameManager game)
    {
        game.BonusDayTime = game.NowDayTime;
        int d = Math.Max(game.EventBonusNum, 0) % DailyBonusTable.DayNum;
        for (int i = 0; i < m_ItemGetLogo.Length; i++)
            if (m_ItemGetLogo[i] != null) m_ItemGetLogo[i]!.SetActive(i <= d);
        var text = m_TodayItemText;
        var today = m_TodayItemIcon?.GetComponent<DailyBonusIcon>();
        if (m_ItemType[d] < ItemCount)
        {
            int item = m_ItemType[d];
            int count = Math.Clamp(m_ItemGetNum, 1, ItemNumNameArray.Length);
            string name = ResourceLoader.LoadText(LanguageName[LanguageIndex] + item.ToString("D2"))?.Trim() ?? "";
            if (text != null) text.Text = name + "       " + ItemNumNameArray[count - 1];
            Show(today?.CoinIcon, false);
            Show(today?.ItemIcon, true);
            today?.ItemIcon?.SetSprite("item_icon" + item.ToString("D2"));
            game.PlayerData.addItemPossessionNum(item, count);
        }
        else
        {
            int coins = m_ItemCoinNum[d];
            if (text != null) text.Text = LanguageCoinName[LanguageIndex] + "       " + coins;
            Show(today?.ItemIcon, false);
            Show(today?.ItemNum, false);
            if (today?.IconFrame != null) today.IconFrame.RendererEnabled = false;
            Show(today?.CoinIcon, true);
            today?.CoinIcon?.SetSprite(coins == 1000 ? "item_login_coin_1000" : "item_login_coin");
            game.AddPlayerMoney(coins);
        }
        game.BonusDayTime = game.NowDayTime;
        game.EventBonusNum++;
        game.Save();
        if (m_ItemLog) m_ItemLog!.SetActive(true);
        if (m_Filter) m_Filter!.SetActive(true);
    }

    public void OKPush1()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (m_ItemLog) m_ItemLog!.SetActive(false);
        if (m_LogInBonus) m_LogInBonus!.SetActive(true);
    }

    public void OKPush2()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (mGame != null) mGame.DrawLogInBonusFlag = false;
        if (m_LogInBonus) m_LogInBonus!.SetActive(false);
        if (m_Filter) m_Filter!.SetActive(false);
    }

    private static void Show(Component? part, bool shown)
    {
        if (part != null) part.GameObject.SetActive(shown);
    }
}
