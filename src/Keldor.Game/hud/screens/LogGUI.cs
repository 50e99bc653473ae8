/*
 * Runs the quit dialog of the logs. MainMenuReturn is the yes path: outside a tournament it loads
 * the title at once, while in a tournament it starts the send and raises mIsSendTournamentData.
 * Update then polls the stage until the last send has ended, and points the rank window's OK
 * button at "ReturnMenu" instead of leaving by itself.
 */
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>
/// The logs' quit confirmation: yes leaves the stage for the main menu; in a tournament it first starts the
/// result's send (the weigh-in) and leaves once the send chain reports its last step done.
/// </summary>
public class LogGUI : Behaviour
{
    public GameObject? m_ConfirmationDialog;
    public TouchBox?[] m_QuitHitBox = Array.Empty<TouchBox?>();
    public AutoTextSetter? m_ConfirmationDialogText;
    public GameObject? m_TournamentEndNowRankGUI;
    public bool mIsGetTime, mCheckTournamentProfileId;
    public bool mIsSendTournamentData;
    /// <summary>
    /// Looked up in Start; it stays null when the rank window or its component is missing, and
    /// Update then skips the button.
    /// </summary>
    private SpriteButton? mRankOk;

    private IHudStage StageLink => field ??= HudNeighbours.Resolve<IHudStage>();

    protected override void Start()
    {
        mRankOk = m_TournamentEndNowRankGUI?.GetComponent<Rankings.TournamentEndNowRankGUI>()?.m_OKButton;
        if (Managers.Get<GameManager>()?.GameStatus == GameManager.GameStatusNum.Tournament) m_ConfirmationDialogText?.setTextFileName("tournament/tournament_weight_in", 1);
    }

    public void OpenConfirmationDialog()
    {
        if (m_ConfirmationDialog) m_ConfirmationDialog!.SetActive(true);
        SoundManager.Instance?.PlaySE("seButton");
    }

    public void CloseConfirmationDialog()
    {
        if (m_ConfirmationDialog) m_ConfirmationDialog!.SetActive(false);
        SoundManager.Instance?.PlaySE("seCancel");
    }

    public void MainMenuReturn()
    {
        // Restores normal speed before anything is loaded or sent, whatever time scale was in
        // force.
        Time.TimeScale = 1f;
        // The boxes are switched off so that a second tap cannot start the quit again; nothing
        // here turns them back on.
        foreach (var box in m_QuitHitBox) if (box) box!.Enabled = false;
        SoundManager.Instance?.PlaySE("seButton");
        var gm = Managers.Get<GameManager>();
        gm?.InitRanking();
        if (m_ConfirmationDialog) m_ConfirmationDialog!.SetActive(false);
        if (gm?.GameStatus == GameManager.GameStatusNum.Tournament) MainMenuReturnTournament();
        else gm?.LoadGameToTitle();
    }

    /// <summary>
    /// Goes straight to the title, without the ranking reset or the tournament send that
    /// MainMenuReturn performs.
    /// </summary>
    public void DelayMainMenuReturn() => Managers.Get<GameManager>()?.LoadGameToTitle();

    public void MainMenuReturnTournament()
    {
        // Without this flag Update never polls the send, and the OK button keeps its earlier
        // message.
        mIsSendTournamentData = true;
        StageLink.StartTournamentSend(fromTimeUp: false);
    }

    protected override void Update()
    {
        // The flag is tested first, so the stage is asked only while a send is pending.
        if (!mIsSendTournamentData || !StageLink.IsTournamentLastSendEnd()) return;
        if (m_ConfirmationDialog) m_ConfirmationDialog!.SetActive(false);
        if (mRankOk != null) mRankOk.Message = "ReturnMenu";
        // Clearing the flag makes the steps above run once per send.
        mIsSendTournamentData = false;
    }
}
