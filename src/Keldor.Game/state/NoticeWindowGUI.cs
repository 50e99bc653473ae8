using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.State;

/// <summary>
/// The window that tells the player of a fault the game met (a save not kept, a place that could not be opened): the
/// menus' confirm window with the message and an OK. It hangs under the game-state object, so it outlives scene
/// changes, and is built the first time it is needed.
/// </summary>
public class NoticeWindowGUI : Behaviour
{
    public const string FailedKey = "save_failed";
    public const string PurchaseUndoneKey = "save_failed_purchase";
    public const string PointUnusableKey = "point_unusable";
    /// <summary>A save the journal holds whose files the folder did not let into place.</summary>
    public const string SaveHeldKey = "save_held";
    /// <summary>A start that could not finish the last save: it goes on from that save, which nothing can add to yet.</summary>
    public const string UnfinishedHeldKey = "save_unfinished";
    /// <summary>Save files that could not be read, kept aside under another name.</summary>
    public const string DamagedKeptKey = "save_damaged_kept";
    /// <summary>Above every menu window and the stage's screens.</summary>
    private const float Depth = -90f;

    private GameObject? mWindow;
    private TextMesh? mMessage;

    /// <summary>The open window's message key, or null when it is closed.</summary>
    public string? ShownKey => mWindow != null && mWindow.ActiveSelf ? mKey : null;
    private string? mKey;

    // notices asked for while one is open, shown in turn as each is closed
    private readonly Queue<string> mWaiting = new();

    public void Show(string key)
    {
        if (ShownKey != null)
        {
            if (key != mKey && !mWaiting.Contains(key)) mWaiting.Enqueue(key);
            return;
        }
        if (mWindow == null) Build();
        mKey = key;
        mMessage!.Text = MenuText.Get(key);
        mWindow!.SetActive(true);
    }

    public void Close()
    {
        SoundManager.Instance?.PlaySE("seButton");
        if (mWindow != null) mWindow.SetActive(false);
        if (mWaiting.Count > 0) Show(mWaiting.Dequeue());
    }

    private void Build()
    {
        var root = MenuKit.Root("NoticeUI");
        root.SetParent(Transform, false);
        var (window, panel) = MenuWindow.Create("NoticeDialog", root, "m_window_small", MenuText.Get("confirm"), Depth);
        // the messages are written in lines of their own, as the network error's are
        mMessage = MenuKit.Text("Message", panel, "", 0, 25, 20, MenuKit.Ink);
        MenuKit.Button("OkButton", panel, "button_ok_jp", 0, -70, GameObject, nameof(Close));
        mWindow = window;
    }
}
