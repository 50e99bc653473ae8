using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Scenes;

/// <summary>
/// The online client's object, kept for the whole run: the client with the tournament result sender, and under it
/// the GUI it owns: the connecting and loading indicators (drawn over the fades) and the network error dialog.
/// </summary>
public static class OnlineObjects
{
    public const string Ui = "OnlineUI";
    /// <summary>Nearer than every screen's own windows, so the dialog is always on top.</summary>
    private const float DialogDepth = -95f;

    public static OnlineEventManager Build()
    {
        var go = new GameObject("OnlineEventManager");
        var online = go.AddComponent<OnlineEventManager>();
        // a later copy is gone at once: the first client stays the one
        if (!go) return OnlineEventManager.Instance!;
        go.AddComponent<TournamentSendManager>();
        var settings = AssetLoad.Load<NetworkSettingParameter>(DefineTable.Folder + nameof(NetworkSettingParameter));
        online.m_FBReleaseURL = settings?.m_FBReleaseURL ?? "";
        online.m_FBDebugURL = settings?.m_FBDebugURL ?? "";

        var ui = MenuKit.Root(Ui);
        ui.SetParent(go.Transform, false);
        online.connectingObj = Indicator("Connecting", ui, "connecting_", 420, -220, null);
        online.LoadObj = LoadingCard(ui);
        online.errorWindow = BuildDialog(ui, settings);
        return online;
    }

    /// <summary>
    /// A busy indicator in the bottom-right corner, hidden until asked for; drawn over the fades, so it shows on a
    /// black screen while a scene loads. Any screen may build one this way and show it while it waits.
    /// </summary>
    public static BusyIndicator Indicator(string name, Transform parent, string prefix, float x, float y, string? caption)
    {
        var node = MenuKit.Node(name, parent, x, y, active: false);
        node.Transform.LocalPosition = new Vector3(x, y, DialogDepth - 2);
        var indicator = node.AddComponent<BusyIndicator>();
        indicator.m_Prefix = prefix;
        indicator.m_Sprite = MenuKit.Picture("Image", node.Transform, BusyIndicator.ImageName(prefix, 0), 0, 0, 0);
        indicator.m_Sprite.OverScreenOverlays = true;
        if (caption != null)
        {
            var text = MenuKit.Text("Caption", node.Transform, caption, -44, 0, 18, MenuKit.Light, Platform.Gui.TextLayout.Anchor.MiddleRight, Platform.Gui.TextLayout.Alignment.Right);
            text.OverScreenOverlays = true;
        }
        return indicator;
    }

    /// <summary>
    /// The loading card over the faded screen: the turning indicator, and under it the counting "Loading..." and a
    /// fishing tip of the card's words.
    /// </summary>
    private static BusyIndicator LoadingCard(Transform ui)
    {
        var card = Indicator("Loading", ui, "loading_", 0, 70, null);
        var label = card.GameObject.AddComponent<ScreenLabel>();
        label.Text = "Loading...";
        label.Size = 34f;
        label.Position = new Vector2(0, 24);
        label.AboveOverlays = true;
        card.GameObject.AddComponent<LoadingIndicator>();
        return card;
    }

    private static NetworkErrorDialog BuildDialog(Transform ui, NetworkSettingParameter? settings)
    {
        var root = MenuKit.Node("NetworkErrorDialog", ui, active: false);
        root.Transform.LocalPosition = new Vector3(0, 0, DialogDepth);
        var dialog = root.AddComponent<NetworkErrorDialog>();
        dialog.mFilter = MenuKit.Dim(root.Transform, 2);
        var window = MenuKit.Node("Window00", root.Transform);
        var panel = MenuKit.Picture("Panel", window.Transform, "m_window_small", 0, 0, 1).Transform;
        float top = panel.GetComponent<Sprite>()!.BaseSize.Y / 2f;
        dialog.m_SpriteTitle = MenuKit.Picture("Title", panel, NetworkErrorDialog.TitleSprite + "_jp", 0, top, -1);
        dialog.m_AutoTextSetter = MenuKit.FileText("Message", panel, "connect/server_error", 0, 22, 20, MenuKit.Ink);
        dialog.m_MessageText = dialog.m_AutoTextSetter.GetComponent<TextMesh>();
        dialog.okButton = MenuKit.Button("OkButton", panel, "button_ok_jp", 0, -70, root, nameof(NetworkErrorDialog.closeDialog)).GameObject;
        dialog.yesButton = MenuKit.Button("YesButton", panel, "button_yes_jp", -95, -70, root, nameof(NetworkErrorDialog.closeYes)).GameObject;
        dialog.noButton = MenuKit.Button("NoButton", panel, "button_no_jp", 95, -70, root, nameof(NetworkErrorDialog.closeNo)).GameObject;
        dialog.mWindow00 = window;
        dialog.mWindow01 = MenuKit.Node("Window01", root.Transform, active: false);
        dialog.m_UpdateURL_jp = settings?.m_UpdateURL_jp ?? "";
        dialog.m_UpdateURL_en = settings?.m_UpdateURL_en ?? "";
        dialog.m_StoreURL_jp = settings?.m_StoreURL_jp ?? "";
        dialog.m_StoreURL_en = settings?.m_StoreURL_en ?? "";
        return dialog;
    }
}
