using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Resources;

namespace Keldor.Game.State;

/// <summary>
/// Shows the build's revision text ("Text/revision") in debug mode for the whole run; outside debug mode the
/// object removes itself. The text is only read and shown.
/// </summary>
public sealed class RevisionTextManager : Singleton<RevisionTextManager>
{
    public const int LoadWaitTime = 60;
    public const string RevisionTextName = "Text/revision";

    public GuiText? m_RevisionText;
    private bool mIsLoad;
    private int mLoadTimer;

    public bool IsLoad => mIsLoad;
    public string RevisionText { get; private set; } = "";

    protected override void Awake()
    {
        if (!DebugManager.IsDebugMode)
        {
            Destroy(GameObject);
            return;
        }
        if (!ApplyPersistentRule()) return;
        mIsLoad = false;
        mLoadTimer = 0;
    }

    protected override void Update() => UpdateLoadText();

    /// <summary>Waits 60 frames, then loads the text; a missing text is tried again every frame.</summary>
    private void UpdateLoadText()
    {
        if (mIsLoad) return;
        if (++mLoadTimer < LoadWaitTime) return;
        if (!ResourceLoader.Exists(RevisionTextName, ".txt")) return;
        RevisionText = ResourceLoader.LoadText(RevisionTextName) ?? "";
        if (m_RevisionText) m_RevisionText!.Text = RevisionText;
        mIsLoad = true;
    }

    public void CallTextUpdateBat()
    {
        mIsLoad = false;
        mLoadTimer = 0;
    }
}
