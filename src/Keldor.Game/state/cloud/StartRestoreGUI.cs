using Keldor.Game.Framework;

namespace Keldor.Game.State;

/// <summary>
/// The panel that offers to restore the save from the backup. Yes starts the read of the backup and, once
/// the online client has no blocking request and the read has an outcome, reports that outcome: success only
/// when the backup was merged and saved. This holds the panel's state; the screen draws it and calls the
/// button operations; the wait is stepped once per frame.
/// </summary>
public partial class StartRestoreGUI : Singleton<StartRestoreGUI>
{
    public enum Look
    {
        Hidden,
        /// <summary>The question with Yes and No.</summary>
        Asking,
        /// <summary>The answer with OK.</summary>
        Answered,
    }

    public const string StartRestoreText = "common/start_restore";
    public const string RestoreSuccessText = "common/restore_success";
    public const string RestoreFailureText = "common/restore_failure";

    private readonly CloudManager? _cloudOverride;
    private readonly ICloudHost? _hostOverride;
    private bool _waiting;

    /// <summary>The scene's panel, on the scene's backup and game-state object.</summary>
    public StartRestoreGUI() { }

    /// <summary>A panel outside any scene, on a given backup and host.</summary>
    public StartRestoreGUI(CloudManager cloud, ICloudHost host)
    {
        _cloudOverride = cloud;
        _hostOverride = host;
    }

    private CloudManager _cloud => _cloudOverride ?? Singleton<CloudManager>.Instance
        ?? throw new InvalidOperationException("The restore prompt needs the backup");

    private ICloudHost _host => _hostOverride ?? Singleton<GameManager>.Instance
        ?? throw new InvalidOperationException("The restore prompt needs the game-state object");

    public Look CurrentLook { get; private set; } = Look.Hidden;
    /// <summary>Text key of the panel's message (page 0).</summary>
    public string MessageKey { get; private set; } = StartRestoreText;
    public bool YesShown => CurrentLook == Look.Asking;
    public bool NoShown => CurrentLook == Look.Asking;
    public bool OkShown => CurrentLook == Look.Answered;
    /// <summary>True while a restore started by Yes waits for its outcome.</summary>
    public bool IsWaiting => _waiting;

    protected override void OnEnable() => Open();

    protected override void Update() => StepWait();

    /// <summary>The panel is shown: always the question first.</summary>
    public void Open()
    {
        CurrentLook = Look.Asking;
        MessageKey = StartRestoreText;
    }

    public void TouchRestoreYesButton()
    {
        _host.PlaySE("seButton");
        if (_waiting || _cloud.isRestore) return;
        _host.CheckConnectServer();
        _host.SetRestoreFlag();
        _waiting = true;
        _cloud.StartRestore();
        StepWait();
    }

    public void TouchRestoreNoButton()
    {
        _host.PlaySE("seCancel");
        CurrentLook = Look.Hidden;
    }

    public void TouchRestoreOkButton()
    {
        _host.PlaySE("seButton");
        CurrentLook = Look.Hidden;
    }

    /// <summary>The per-frame step of the wait started by Yes.</summary>
    public void StepWait()
    {
        if (_waiting && !CheckConnectServer_RestoreYesButton()) _waiting = false;
    }

    /// <summary>One frame of the wait; false once it has ended with an answer.</summary>
    private bool CheckConnectServer_RestoreYesButton()
    {
        if (_host.IsSyncConnecting || _cloud.RestoreOutcome == CloudManager.RestoreState.Reading) return true;
        if (_cloud.RestoreOutcome == CloudManager.RestoreState.Restored) RestoreSuccess();
        else RestoreFailure();
        return false;
    }

    public void RestoreSuccess()
    {
        CurrentLook = Look.Answered;
        MessageKey = RestoreSuccessText;
        _cloud.CloudDataConnect();
    }

    public void RestoreFailure()
    {
        CurrentLook = Look.Answered;
        _cloud.CloudDataConnect();
        MessageKey = RestoreFailureText;
    }
}
