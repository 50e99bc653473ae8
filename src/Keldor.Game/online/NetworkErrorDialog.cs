using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Services;
using ErrorType = Keldor.Game.Online.OnlineEventManager.ERROR_TYPE;

namespace Keldor.Game.Online;

/// <summary>
/// The one modal message window of the online client. A window type picks the message, the buttons (OK alone, or Yes
/// and No) and what the buttons do; it shows the last type it was given until a button is pressed. It lives with the
/// online client across scene changes and is opened only through <see cref="OnlineEventManager.OpenErrorWindow"/>.
/// </summary>
public partial class NetworkErrorDialog : Behaviour
{
    public const string TitleSprite = "moji_window_newfield";

    public Sprite? m_SpriteTitle;
    public TextMesh? m_MessageText;
    public AutoTextSetter? m_AutoTextSetter;
    public GameObject? okButton, yesButton, noButton;
    public int m_windowType;
    public GameObject? m_callObject;
    public GameObject? mFilter;
    public bool mIsFishLogFlag;
    public GameObject? mWindow00, mWindow01;
    /// <summary>The app-update page and the store page, in Japanese and in other languages (settings).</summary>
    public string m_UpdateURL_jp = "", m_UpdateURL_en = "", m_StoreURL_jp = "", m_StoreURL_en = "";

    public bool setIsFishLogFlag { set => mIsFishLogFlag = value; }

    public int WindowType => m_windowType;

    private static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;

    public void openDialog(int windowType, GameObject? callObject)
    {
        m_windowType = windowType;
        m_callObject = callObject;
        Show(mWindow00, true);
        Show(mWindow01, false);
        OpenFilter();
        if (Window(windowType) is { } w)
        {
            m_AutoTextSetter?.setTextFileName(w.TextFile, 0);
            Show(okButton, !w.YesNo);
            Show(yesButton, w.YesNo);
            Show(noButton, w.YesNo);
        }
        m_SpriteTitle?.SetSprite(TitleSprite + (Japanese ? "_jp" : "_en"));
        GameObject.SetActive(true);
    }

    public void closeDialog()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (m_windowType == (int)ErrorType.UPDATE2) OpenPage(Japanese ? m_UpdateURL_jp : m_UpdateURL_en);
        closeFilter();
        GameObject.SetActive(false);
        if (m_windowType == (int)ErrorType.TOURNAMENT_END_FINAL)
        {
            HideMatchLog();
            Managers.Get<GameManager>()?.LoadGameToTitle();
        }
    }

    public void closeYes()
    {
        SoundManager.Instance?.PlaySE("seButton");
        GameObject.SetActive(false);
        if (m_windowType == (int)ErrorType.TOURNAMENT_SEND_RECONFIRM) GiveUpSending();
        if (m_windowType == (int)ErrorType.TOURNAMENT_SEND_RETRY) RetrySending();
        if (m_windowType == (int)ErrorType.UPDATE1) OpenPage(Japanese ? m_StoreURL_jp : m_StoreURL_en);
        if (m_windowType == (int)ErrorType.RECEIVE_ERROR_TOURNAMENT) RetrySending();
        if (m_windowType == (int)ErrorType.RECEIVE_ERROR_EVENT && Managers.Get<GameManager>() is { } game) game.IsReReceiveEventDataFlag = true;
    }

    public void closeNo()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        GameObject.SetActive(false);
        var online = OnlineEventManager.Instance;
        if (m_windowType == (int)ErrorType.TOURNAMENT_SEND_RECONFIRM) online?.OpenErrorWindow((int)ErrorType.TOURNAMENT_SEND_RETRY);
        else if (m_windowType == (int)ErrorType.TOURNAMENT_SEND_RETRY) online?.OpenErrorWindow((int)ErrorType.TOURNAMENT_SEND_RECONFIRM);
        if (m_windowType == (int)ErrorType.RECEIVE_ERROR_TOURNAMENT)
        {
            if (!ShowResultAfterTimeUp() && Managers.Get<GameManager>() is { } game) game.IsReReceiveFlag = false;
        }
        if (m_windowType == (int)ErrorType.RECEIVE_ERROR_EVENT && Managers.Get<GameManager>() is { } current) current.IsReReceiveEventDataFlag = false;
    }

    public void OpenFilter() => Show(mFilter, true);
    public void closeFilter() => Show(mFilter, false);

    private static void RetrySending()
    {
        if (Managers.Get<GameManager>() is { } game) game.TournamentPlayerRank = -1;
        TournamentSendManager.Instance?.ReConnect();
    }

    /// <summary>
    /// Yes on the give-up question. Leaving the match mid-way returns to the main menu; at the end of a match the
    /// catch log and the result panel come up over the banner. Whichever it is, the player is never left with nothing
    /// to press: with no banner to close over, the main menu is loaded.
    /// </summary>
    private void GiveUpSending()
    {
        if (mIsFishLogFlag && ShowResultAfterTimeUp()) return;
        closeFilter();
        Managers.Get<GameManager>()?.LoadNextScene(GameManager.SceneMode.MainMenu);
        HideMatchLog();
    }

    /// <summary>With the time-up banner up: the catch log in its end-of-game mode, the result panel, the banner hidden.</summary>
    private static bool ShowResultAfterTimeUp()
    {
        var hud = Managers.Get<InGameGUIManager>();
        var banner = hud?.TimeUpGUI;
        if (banner == null || !banner.GameObject.ActiveInHierarchy) return false;
        hud!.m_CommonGUI?.EndLogGUI();
        Neighbour.Optional<ITournamentResultPanel>()?.OpenFilter();
        banner.GameObject.SetActive(false);
        return true;
    }

    private static void HideMatchLog()
    {
        var log = Managers.Get<InGameGUIManager>()?.m_LogGUI;
        if (log) log!.SetActive(false);
    }

    private static void OpenPage(string url)
    {
        if (!string.IsNullOrEmpty(url)) WebBrowser.Current.OpenUrl(url);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
