using Keldor.Game.Framework;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>
/// The back key: outside a stage it opens the menu dialog (return, quit the app after a confirm); in a stage the
/// in-game dialog (return, stop fishing after a confirm).
/// </summary>
public class BackKeyWindowGUI : Behaviour
{
    public GameObject? mFilter;
    public GameObject? mGUI;
    public GameObject? mGameNowGUI;
    public GameObject? mQuitWindowGUI;
    public AutoTextSetter? mText;
    public Sprite? m_QuitButton;
    public bool mtouchBackKeyFlag;
    public bool mOpenWindowFlag;
    public bool mQuitButtonFlag;
    private bool mKeyboardWasOpen;
    private GameManager mGame = null!;

    // which dialog opens, and what its buttons end, is the game's state: a scene without the game manager has no back key
    protected override void Awake() => mGame = Managers.Require<GameManager>(this);

    protected override void Start()
    {
        if (mGUI) mGUI!.SetActive(false);
        mtouchBackKeyFlag = false;
        if (mGame.GameStatus == GameManager.GameStatusNum.Tournament && m_QuitButton)
            m_QuitButton!.SetSprite("addon_botton_weighin_" + (LanguageManager.Instance.ActiveJapaneseLanguage ? "jp" : "en"));
    }

    protected override void Update()
    {
        if (mtouchBackKeyFlag || !Input.BackKeyDown) return;
        // Escape also cancels an open keyboard: that press belongs to the text field, whichever saw it first.
        if (TouchScreenKeyboard.Visible || mKeyboardWasOpen) return;
        if (Managers.Get<Fade>()?.IsFadeActive == true) return;
        if (DataTakeoverGUI.IsAlive && DataTakeoverGUI.Instance!.StepBack()) return;
        mOpenWindowFlag = mGame.IsInGameFlag;
        Show(mOpenWindowFlag ? mGameNowGUI : mGUI, true);
        OpenFilter();
        mtouchBackKeyFlag = true;
        mGame.IsOpenBackKeyWindowFlag = true;
    }

    protected override void LateUpdate() => mKeyboardWasOpen = TouchScreenKeyboard.Visible;

    private static void Show(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }

    public void OpenFilter() => Show(mFilter, true);
    public void closeFilter() => Show(mFilter, false);

    public void touchReturnButton()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        mtouchBackKeyFlag = false;
        closeFilter();
        Show(mOpenWindowFlag ? mGameNowGUI : mGUI, false);
        mGame.IsOpenBackKeyWindowFlag = false;
    }

    public void touchReturnButtonGameNow()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        mtouchBackKeyFlag = false;
        closeFilter();
        Show(mGameNowGUI, false);
        mGame.IsOpenBackKeyWindowFlag = false;
    }

    public void touchQuitAppButton()
    {
        SoundManager.Instance?.PlaySE("seButton");
        mQuitButtonFlag = true;
        Show(mOpenWindowFlag ? mGameNowGUI : mGUI, false);
        Show(mQuitWindowGUI, true);
        if (mText) { mText!.pageNum = 2; mText.LoadText(1, "common/app_end_dialog"); }
    }

    public void touchQuitButton()
    {
        SoundManager.Instance?.PlaySE("seButton");
        mQuitButtonFlag = false;
        Show(mGameNowGUI, false);
        Show(mQuitWindowGUI, true);
        bool tournament = mGame.GameStatus == GameManager.GameStatusNum.Tournament;
        if (mText) { mText!.pageNum = 0; mText.LoadText(0, tournament ? "tournament/tournament_weight_in" : "common/fish_end_dialog"); }
    }

    public void touchNoButton()
    {
        SoundManager.Instance?.PlaySE("seCancel");
        Show(mQuitWindowGUI, false);
        Show(mOpenWindowFlag ? mGameNowGUI : mGUI, true);
    }

    public void touchYesButton()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (mQuitButtonFlag)
        {
            Application.Quit();
            return;
        }
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        Show(mQuitWindowGUI, false);
        Show(mGameNowGUI, false);
        closeFilter();
        if (mGame.GameStatus == GameManager.GameStatusNum.Tournament && Hud.InGameGUIManager.IsAlive)
        {
            // the weigh-in: the match log sends the result and leaves for the menu once it is booked
            var hud = Hud.InGameGUIManager.Instance!;
            (hud.LogGUI?.GetComponent<Hud.LogGUI>() ?? FindObjectOfType<Hud.LogGUI>(true))?.MainMenuReturn();
            hud.DeleteGUI();
        }
        mGame.SendWeeklyFishData();
        if (mGame.GameStatus != GameManager.GameStatusNum.Tournament) mGame.LoadGameToTitle();
        mGame.IsOpenBackKeyWindowFlag = false;
    }
}
