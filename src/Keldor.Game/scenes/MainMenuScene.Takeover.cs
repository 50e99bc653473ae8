/*
 * Builds the data takeover window as a stack of views in one panel, of which only the base view
 * starts visible. BuildDataTakeover creates each view, connects its buttons to methods of
 * DataTakeoverGUI by name and stores the view's object in the component, which moves between them
 * by switching those objects. The small helpers below keep the views alike: View makes the holder,
 * Note the explanation, Choice a captioned button, Field an entry box and Result a complete
 * closing view.
 */
using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>
    /// The data takeover screen over the options: the base view (user id, issue or enter), the issue view, the issued
    /// pair with its show button and handover check, the entry fields, and the result views.
    /// </summary>
    private static DataTakeoverGUI BuildDataTakeover(Transform ui, GameObject options, GameObject mainMenu)
    {
        // Every button in the window targets root, as DataTakeoverGUI is added there. The options
        // and main menu objects are only kept as references, so they must already exist.
        var (root, panel) = MenuWindow.Create("DataTakeoverGUI", ui, "m_window_wide", MenuText.Get("takeover_title"), -12);
        var gui = root.AddComponent<DataTakeoverGUI>();
        gui.m_OptionGUI = options;
        gui.m_MainMenuGUI = mainMenu;
        // Covers both a settings asset that does not load and one without an address, so m_HelpURL
        // is not left null.
        gui.m_HelpURL = Data.AssetLoad.Load<Data.NetworkSettingParameter>(Data.DefineTable.Folder + nameof(Data.NetworkSettingParameter))?.m_DataTakeoverHelpURL ?? "";
        var r = root;

        var b = View("Base", panel, true);
        Note(b, "takeover_intro", 120);
        MenuKit.Text("UserIdLabel", b, MenuText.Get("takeover_user_id"), -70, 60, 20, Muted, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        // Left empty for the component to fill. The label ends at x -70 and the id starts at -50,
        // so an id of any length grows away from its label.
        gui.mDisplayUserId = MenuKit.Text("UserId", b, "", -50, 60, 24, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        Choice(b, "IssueButton", "takeover_issue", -110, -30, r, nameof(DataTakeoverGUI.OpenDataTakeoverSave));
        Choice(b, "EnterButton", "takeover_enter", 110, -30, r, nameof(DataTakeoverGUI.OpenDataTakeover));
        MenuKit.Button("CloseButton", b, "button_close_jp", 0, -178, r, nameof(DataTakeoverGUI.CloseDataTakeover));
        Choice(b, "HelpButton", "takeover_help", 255, -178, r, nameof(DataTakeoverGUI.OpenDataTakeoverHelpURL));
        gui.m_DataTakeoverBase = b.GameObject;

        var save = View("Save", panel, false);
        Note(save, "takeover_issue_note", 80, 2);
        // The second step of issuing: the button of the same name in the base view only leads to
        // this view, while this one calls OpenDataTakeoverSaveEnd.
        Choice(save, "IssueButton", "takeover_issue", 0, -30, r, nameof(DataTakeoverGUI.OpenDataTakeoverSaveEnd));
        MenuKit.Button("BackButton", save, "button_back_jp", 0, -178, r, nameof(DataTakeoverGUI.BackDataTakeoverBase));
        gui.m_DataTakeoverSave = save.GameObject;

        var issued = View("SaveEnd", panel, false);
        Note(issued, "takeover_issued_note", 140);
        MenuKit.Text("IdLabel", issued, MenuText.Get("takeover_id"), -120, 75, 20, Muted, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        // The id and password are created empty; the component holds both texts and ShowButton
        // calls its TogglePassword.
        gui.mDisplayId = MenuKit.Text("Id", issued, "", -100, 75, 28, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        MenuKit.Text("PasswordLabel", issued, MenuText.Get("takeover_password"), -120, 20, 20, Muted, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        gui.mDisplayPassword = MenuKit.Text("Password", issued, "", -100, 20, 28, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        Choice(issued, "ShowButton", "takeover_show", 250, 20, r, nameof(DataTakeoverGUI.TogglePassword));
        Choice(issued, "CheckButton", "takeover_check", 0, -70, r, nameof(DataTakeoverGUI.OpenConfirmation));
        MenuKit.Button("CloseButton", issued, "button_close_jp", 0, -178, r, nameof(DataTakeoverGUI.CloseDataTakeover));
        gui.m_DataTakeoverSaveEnd = issued.GameObject;

        var entry = View("Entry", panel, false);
        Note(entry, "takeover_enter_note", 140);
        MenuKit.Text("IdLabel", entry, MenuText.Get("takeover_id"), -140, 75, 20, Muted, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        // The entry limits come from the component's own constants, so the fields and the code
        // behind them agree on the lengths.
        gui.mInputId = Field(entry, "IdField", 75, DataTakeoverGUI.IdLength);
        MenuKit.Text("PasswordLabel", entry, MenuText.Get("takeover_password"), -140, 15, 20, Muted, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        gui.mInputPassword = Field(entry, "PasswordField", 15, DataTakeoverGUI.PasswordLength);
        MenuKit.Button("OkButton", entry, "button_ok_jp", 90, -70, r, nameof(DataTakeoverGUI.CheckID));
        MenuKit.Button("BackButton", entry, "button_back_jp", -90, -70, r, nameof(DataTakeoverGUI.BackDataTakeover));
        gui.m_DataTakeover = entry.GameObject;

        // The three outcomes look alike and differ in their message and in the method their OK
        // button calls.
        gui.m_DataTakeoverError = Result(panel, "Error", "takeover_error", r, nameof(DataTakeoverGUI.BackDataTakeoverError));
        gui.m_DataTakeoverEnd = Result(panel, "End", "takeover_done", r, nameof(DataTakeoverGUI.ReturnMainmenu2));
        gui.m_DataTakeoverEndBase = Result(panel, "EndBase", "takeover_done_old", r, nameof(DataTakeoverGUI.ReturnMainMenu));

        // the cancel question of the issued view, over a filter of its own
        var filter = MenuKit.Dim(root.Transform, -3);
        filter.SetActive(false);
        gui.mFilter = filter;
        var confirm = MenuKit.Node("Confirmation", root.Transform, active: false);
        confirm.Transform.LocalPosition = new Vector3(0, 0, -4);
        var box = MenuKit.Picture("Panel", confirm.Transform, "m_window_small", 0, 0, 0).Transform;
        gui.m_ConfirmationText = MenuKit.FileText("Text", box, "data_takeover/data_takeover_confirmation00", 0, 25, 19, MenuKit.Ink);
        // The text is replaced from files of varying length, so it may take up to three lines
        // within a width of 420.
        MenuKit.Fit(gui.m_ConfirmationText.GetComponent<TextMesh>()!, 420, 3);
        gui.m_YesButton = MenuKit.Button("YesButton", box, "button_yes_jp", -95, -70, r, nameof(DataTakeoverGUI.TouchYesButton)).GameObject;
        gui.m_NoButton = MenuKit.Button("NoButton", box, "button_no_jp", 95, -70, r, nameof(DataTakeoverGUI.TouchNoButton)).GameObject;
        // OK sits between Yes and No and starts hidden, so the box opens as a yes or no question
        // and can later change to a plain notice.
        gui.m_OkButton = MenuKit.Button("OkButton", box, "button_ok_jp", 0, -70, r, nameof(DataTakeoverGUI.TouchOkButton)).GameObject;
        gui.m_OkButton.SetActive(false);
        gui.m_ConfirmationGUI = confirm;
        return gui;
    }

    /// <summary>
    /// Each view is a bare node under the same panel, so hiding it hides all its parts at once.
    /// </summary>
    private static Transform View(string name, Transform panel, bool shown) => MenuKit.Node(name, panel, active: shown).Transform;

    /// <summary>
    /// The text is fitted to a width of 640, on two lines unless the caller asks otherwise.
    /// </summary>
    private static void Note(Transform view, string key, float y, int lines = 2) =>
        MenuKit.Fit(MenuKit.Text("Note", view, MenuText.Get(key), 0, y, 19, MenuKit.Ink), 640, lines);

    private static void Choice(Transform view, string name, string key, float x, float y, GameObject target, string message)
    {
        var b = MenuKit.CaptionButton(name, view, "button_plain", MenuText.Get(key), x, y, target, message, 18);
        // Relies on CaptionButton naming its text child Caption; if that name changed, the lookup
        // would fail here with a null reference.
        MenuKit.Fit(b.Transform.Find("Caption")!.GetComponent<TextMesh>()!, 120);
    }

    private static InputField Field(Transform view, string name, float y, int limit)
    {
        var go = MenuKit.Node(name, view, 20, y);
        // Sets the position again to add z -1, which brings the field in front of the panel.
        go.Transform.LocalPosition = new Vector3(20, y, -1);
        var field = go.AddComponent<InputField>();
        field.Rect.Size = new Vector2(260, 40);
        field.FontSize = 24;
        // The limit counts characters, and the keyboard type asks for an ASCII layout.
        field.CharacterLimit = limit;
        field.KeyboardType = TouchScreenKeyboard.KeyboardType.ASCIICapable;
        return field;
    }

    /// <summary>
    /// Returns the view hidden, ready to be stored in the component. The target must carry the
    /// method named by message.
    /// </summary>
    private static GameObject Result(Transform panel, string name, string key, GameObject target, string message)
    {
        var view = View(name, panel, false);
        Note(view, key, 40);
        MenuKit.Button("OkButton", view, "button_ok_jp", 0, -70, target, message);
        return view.GameObject;
    }
}
