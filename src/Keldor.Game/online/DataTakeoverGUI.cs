using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Services;

namespace Keldor.Game.Online;

/// <summary>
/// Moving the game to another device. The old device issues a takeover id and password (the password is shown only
/// when the player asks for it); the new device types them in. Only a verified answer of the takeover service can
/// complete either side, so the local save stays untouched until the new device has confirmed the handover.
/// Cancelling an issued pair revokes it: both values are cleared, and the next issue draws fresh ones.
/// </summary>
public sealed class DataTakeoverGUI : Singleton<DataTakeoverGUI>
{
    public const int IdLength = 8;
    /// <summary>Long enough that guessing it is not a way into someone's save.</summary>
    public const int PasswordLength = 10;
    public const string HiddenPassword = "••••••••••";

    public string id = "", password = "";
    public GameObject? m_OptionGUI;
    public GameObject? m_DataTakeoverBase, m_DataTakeoverSave, m_DataTakeoverSaveEnd, m_DataTakeover;
    public GameObject? m_DataTakeoverError, m_DataTakeoverEnd, m_DataTakeoverEndBase;
    public GameObject? m_ConfirmationGUI, m_MainMenuGUI, mFilter;
    public AutoTextSetter? m_ConfirmationText;
    public GameObject? m_YesButton, m_NoButton, m_OkButton;
    public InputField? mInputId, mInputPassword;
    public TextMesh? mDisplayId, mDisplayPassword, mDisplayUserId;
    public bool m_SendWaitFlag, m_ReceiveWaitFlag, m_CheckDataTakeoverFlag;
    /// <summary>Whether the password is shown in the clear (the player asked to see it).</summary>
    public bool mPasswordShown;
    public string m_HelpURL = "";

    private GameManager? mGame;
    private OnlineEventManager? mOnline;

    private SaveData.OnlineIdData? Ids => mGame?.OnlineIdData;

    protected override void Start()
    {
        mGame = Managers.Get<GameManager>();
        mOnline = Managers.Get<OnlineEventManager>();
    }

    protected override void OnEnable()
    {
        mGame ??= Managers.Get<GameManager>();
        mOnline ??= Managers.Get<OnlineEventManager>();
        mPasswordShown = false;
        bool pending = Ids?.DataTakeoverFlag ?? false;
        Show(m_DataTakeoverSaveEnd, pending);
        Show(m_DataTakeoverBase, !pending);
        if (pending) ShowIssued();
        else ShowUserId();
    }

    public void CloseDataTakeover() { Se("seCancel"); GameObject.SetActive(false); Show(m_OptionGUI, true); }
    public void OpenDataTakeoverSave() { Se("seButton"); Show(m_DataTakeoverBase, false); Show(m_DataTakeoverSave, true); }
    public void BackDataTakeoverBase() { Se("seCancel"); Show(m_DataTakeoverBase, true); ShowUserId(); Show(m_DataTakeoverSave, false); }
    public void OpenDataTakeover() { Se("seButton"); Show(m_DataTakeoverBase, false); Show(m_DataTakeover, true); }
    public void BackDataTakeover() { Se("seCancel"); Show(m_DataTakeoverBase, true); ShowUserId(); Show(m_DataTakeover, false); }

    public void OpenDataTakeoverSaveEnd()
    {
        Se("seButton");
        m_SendWaitFlag = true;
        InitDataMigration();
    }

    public void OpenConfirmation() { Se("seButton"); m_CheckDataTakeoverFlag = true; }

    /// <summary>Yes to cancelling: the pending takeover ends and the issued pair is revoked.</summary>
    public void TouchYesButton()
    {
        Se("seButton");
        m_ConfirmationText?.setTextFileName("data_takeover/data_takeover_confirmation01", 0);
        Show(m_YesButton, false);
        Show(m_NoButton, false);
        Show(m_OkButton, true);
        var ids = Ids;
        if (ids == null) return;
        ids.DataTakeoverFlag = false;
        ids.DataMigrationId = "";
        ids.DataMigrationPassword = "";
        id = password = "";
        mGame!.Save();
    }

    public void TouchNoButton() { Se("seCancel"); Show(mFilter, false); Show(m_ConfirmationGUI, false); }

    public void TouchOkButton()
    {
        Se("seButton");
        Show(mFilter, false);
        Show(m_ConfirmationGUI, false);
        Show(m_DataTakeoverSave, true);
        Show(m_DataTakeoverSaveEnd, false);
    }

    public void CheckID() { Se("seButton"); m_ReceiveWaitFlag = true; }
    /// <summary>
    /// The back key on a view below the base steps back to the view before, as that view's own back button does;
    /// answers whether it did, so the quit menu opens only where no view is there to go back to.
    /// </summary>
    public bool StepBack()
    {
        if (!GameObject.ActiveInHierarchy) return false;
        if (IsShown(m_ConfirmationGUI)) { if (IsShown(m_NoButton)) TouchNoButton(); return true; }
        if (IsShown(m_DataTakeoverError)) { BackDataTakeoverError(); return true; }
        if (IsShown(m_DataTakeoverSave)) { BackDataTakeoverBase(); return true; }
        if (IsShown(m_DataTakeover)) { BackDataTakeover(); return true; }
        return false;
    }

    public void BackDataTakeoverError() { Se("seButton"); Show(m_DataTakeover, true); Show(m_DataTakeoverError, false); }

    public void ReturnMainMenu()
    {
        Se("seButton");
        Show(m_DataTakeoverEndBase, false);
        GameObject.SetActive(false);
        if (mGame == null) return;
        mGame.LoadNextScene(GameManager.SceneMode.Title);
        mGame.OnlineIdData.DataTakeoverFlag = false;
        mGame.GameStatus = GameManager.GameStatusNum.MainMenu;
    }

    public void ReturnMainmenu2()
    {
        Se("seButton");
        Show(m_DataTakeoverEnd, false);
        GameObject.SetActive(false);
        // the menu's rival boats are made again from the data taken over
        if (Managers.Get<Competition.NPCManager>() is { } rivals)
        {
            rivals.DestroyNpc();
            rivals.createNpc();
        }
        Show(m_MainMenuGUI, true);
    }

    public void OpenDataTakeoverHelpURL()
    {
        if (!string.IsNullOrEmpty(m_HelpURL)) WebBrowser.Current.OpenUrl(m_HelpURL);
        Se("seButton");
    }

    public void OpenEditID() => mInputId?.ActivateInputField();
    public void OpenEditPassword() => mInputPassword?.ActivateInputField();

    /// <summary>Shows or hides the issued password; it is never written anywhere else.</summary>
    public void TogglePassword()
    {
        Se("seButton");
        mPasswordShown = !mPasswordShown;
        ShowIssued();
    }

    /// <summary>Draws an id and a password from the cryptographic generator and stores them (an issued pair is kept).</summary>
    public void InitDataMigration()
    {
        id = SaveData.CreatePassword_Sub(IdLength);
        password = SaveData.CreatePassword_Sub(PasswordLength);
        var ids = Ids;
        if (ids == null) return;
        ids.DataMigrationPassword = password;
        ids.DataMigrationId = id;
        mGame!.Save();
    }

    public void OpenFilter()
    {
        UpdateFade(0.5f);
        Show(mFilter, true);
    }

    public void UpdateFade(float alpha)
    {
        var sprite = mFilter ? mFilter!.GetComponent<Sprite>() : null;
        if (sprite != null) sprite.Alpha = alpha;
    }

    protected override void Update()
    {
        if (mOnline != null && mOnline.GetSyncConnectingCount() != 0) return;
        if (m_SendWaitFlag) FinishIssue();
        if (m_ReceiveWaitFlag) FinishEntryCheck();
        if (m_CheckDataTakeoverFlag) FinishHandoverCheck();
    }

    private void FinishIssue()
    {
        m_SendWaitFlag = false;
        Show(m_DataTakeoverSave, false);
        Show(m_DataTakeoverSaveEnd, true);
        if (Ids is { } ids) { ids.DataTakeoverFlag = true; mGame!.Save(); }
        mPasswordShown = false;
        ShowIssued();
    }

    /// <summary>
    /// The typed pair goes to the takeover service; only its verified answer could lead to the entry-succeeded view.
    /// A pair that cannot be right (wrong length or characters) is refused without asking.
    /// </summary>
    private void FinishEntryCheck()
    {
        m_ReceiveWaitFlag = false;
        Show(m_DataTakeover, false);
        string typedId = mInputId?.Text ?? "", typedPassword = mInputPassword?.Text ?? "";
        bool wellFormed = IsWellFormed(typedId, IdLength) && IsWellFormed(typedPassword, PasswordLength);
        if (wellFormed) mOnline?.CheckDataTakeover(typedId, typedPassword);
        bool verified = wellFormed && mOnline != null && !mOnline.IsConnectError() && mGame?.ReceiveDataTakeoverSendState == 1;
        Show(verified ? m_DataTakeoverEnd : m_DataTakeoverError, true);
    }

    /// <summary>The old device wipes its save only once the takeover service reports that the new device took it.</summary>
    private void FinishHandoverCheck()
    {
        m_CheckDataTakeoverFlag = false;
        if (Ids is { DataTakeoverFlag: true } && mGame?.ReceiveDataTakeoverSendState == 1)
        {
            Show(m_DataTakeoverSaveEnd, false);
            Show(m_DataTakeoverEndBase, true);
            mGame.DataTakeoverInitData();
            return;
        }
        OpenFilter();
        Show(m_ConfirmationGUI, true);
        m_ConfirmationText?.setTextFileName("data_takeover/data_takeover_confirmation00", 0);
        Show(m_YesButton, true);
        Show(m_NoButton, true);
        Show(m_OkButton, false);
    }

    public static bool IsWellFormed(string text, int length) =>
        text.Length == length && text.All(c => SaveData.PasswordChars_small.Contains(c));

    private void ShowIssued()
    {
        var ids = Ids;
        if (mDisplayId != null) mDisplayId.Text = ids?.DataMigrationId ?? "";
        if (mDisplayPassword != null) mDisplayPassword.Text = mPasswordShown ? ids?.DataMigrationPassword ?? "" : HiddenPassword;
    }

    private void ShowUserId()
    {
        if (mDisplayUserId != null && Ids is { } ids) mDisplayUserId.Text = ids.UserId;
    }

    private static void Se(string name) => SoundManager.Instance?.PlaySE(name);

    private static bool IsShown(GameObject? go) => go && go!.ActiveSelf;

    private static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
