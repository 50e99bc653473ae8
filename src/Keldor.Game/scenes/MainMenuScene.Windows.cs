/*
 * Builds the options window, the profile window and the back-key dialogs. Each builder creates its
 * objects, puts one GUI component on a root or holder, points the buttons at that object by
 * handler name, and stores the parts the component has to change in its members. The volume rows
 * are made in two layers: an undrawn Slider that holds the value and a sprite bar, linked to it,
 * that the finger works. One profile window serves both the player's own card and other players'
 * cards, with the differing parts gathered into two lists. BuildBackKey is public because it also
 * serves outside this menu.
 */
using System.Numerics;
using Keldor.Game.Menus;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Game.Ui;

namespace Keldor.Game.Scenes;

/// <summary>The main menu's windows: options, profile and the back-key dialogs.</summary>
public static partial class MainMenuScene
{
    private static readonly Color Muted = Color.FromHex("#4A5A6A");

    /// <summary>
    /// The component sits on the window root, which is therefore the target of the buttons, apart
    /// from the vibration pair. The y values in rows are repeated by hand for the controls of each
    /// row, so moving a label means moving its slider, bar and step buttons too.
    /// </summary>
    private static OptionGUI BuildOptions(Transform ui, GameObject mainMenu)
    {
        var (root, panel) = MenuWindow.Create("OptionGUI", ui, "m_window_wide", MenuText.Get("options"), -10);
        var gui = root.AddComponent<OptionGUI>();
        gui.m_MainMenuGUI = mainMenu;
        float left = -330;
        (string label, float y)[] rows = { ("bgm", 155), ("se", 105), ("vibration", 55), ("home_course", -15) };
        foreach (var (label, y) in rows)
            MenuKit.Text(label + "Label", panel, MenuText.Get(label), left, y, 19, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // Sliders come before bars because each bar is given its slider. The out argument writes
        // the percent text straight into the options component.
        gui.m_SliderBGM = VolumeSlider(panel, "BGMSlider", 155, out gui.m_BGMText);
        gui.m_SliderSE = VolumeSlider(panel, "SESlider", 105, out gui.m_SEText);
        VolumeBar(panel, "BGMBar", 155, VolumeController.VolumeType.BGM, gui.m_SliderBGM);
        VolumeBar(panel, "SEBar", 105, VolumeController.VolumeType.SE, gui.m_SliderSE);
        // step buttons beside each bar: a click moves the volume by one step
        MenuKit.Button("BGMDown", panel, "m_step_left", -140, 155, root, nameof(OptionGUI.BGMDown));
        // The step buttons stand 45 units outside the bar: its node is at x 40, so the bar runs
        // from -95 to 175 and the buttons are at -140 and 220.
        MenuKit.Button("BGMUp", panel, "m_step_right", 220, 155, root, nameof(OptionGUI.BGMUp));
        MenuKit.Button("SEDown", panel, "m_step_left", -140, 105, root, nameof(OptionGUI.SEDown));
        MenuKit.Button("SEUp", panel, "m_step_right", 220, 105, root, nameof(OptionGUI.SEUp));
        // Vibration has a component of its own, and both buttons send it the same PushButton
        // message, so their targets are this node and not the options root.
        var vibration = MenuKit.Node("VibrationGUI", panel, 0, 55);
        var pair = vibration.AddComponent<VibrationGUI>();
        pair.m_OnButton = MenuKit.Button("OnButton", vibration.Transform, VibrationGUI.buttonNameOn + "_on", -20, 0, vibration, nameof(VibrationGUI.PushButton)).GetComponent<Sprite>();
        pair.m_OffButton = MenuKit.Button("OffButton", vibration.Transform, VibrationGUI.buttonNameOff + "_off", 150, 0, vibration, nameof(VibrationGUI.PushButton)).GetComponent<Sprite>();
        gui.m_VibrationGUI = vibration;
        // The text lies on the same row as the two vibration buttons and neither is hidden here.
        // The options component gets both, as m_VibrationGUI and m_Frame, and has to leave only
        // one of them visible.
        var frame = MenuKit.Text("NoVibration", panel, MenuText.Get("no_vibration"), -110, 55, 18, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        gui.m_Frame = frame.GameObject;
        string[] handlers = { nameof(OptionGUI.changeCourseType00), nameof(OptionGUI.changeCourseType01), nameof(OptionGUI.changeCourseType02) };
        // Course i sits at x -110, 65 or 240 and uses the picture course_00_jp to course_02_jp.
        // Its handler is taken from the array by the same index, so handlers must stay in course
        // order.
        for (int i = 0; i < 3; i++)
        {
            var b = MenuKit.Button("Course" + i, panel, "course_" + i.ToString("D2") + "_jp", -110 + i * 175, -15, root, handlers[i]);
            b.GetComponent<Sprite>()!.Scale = new Vector3(0.6f, 0.42f, 1);
            // The button was made before its sprite was scaled down, so it has to be refitted
            // after the scale is set.
            MenuKit.Refit(b);
            gui.m_CourseCollider[i] = b;
        }
        var terms = MenuKit.Button("TermsButton", panel, "button_web_terms_jp", -255, -105, root, nameof(OptionGUI.openTermsOfServiceURL));
        var privacy = MenuKit.Button("PrivacyButton", panel, "button_web_privacy_jp", -85, -105, root, nameof(OptionGUI.OpenPrivacyPolicyURL));
        gui.m_SCTLGUI = MenuKit.Button("LegalButton", panel, "button_web_legal_jp", 85, -105, root, nameof(OptionGUI.openSpecifiedCommercialTransactionLawURL)).GameObject;
        var tutorial = MenuKit.Button("TutorialButton", panel, "button_tutorial_jp", 255, -105, root, nameof(OptionGUI.StartTutorial));
        // Listed in their order from left to right, x -255 to 255 in steps of 170. The legal
        // button is also held alone in m_SCTLGUI, so it can be treated apart from the rest of the
        // row.
        gui.m_LinkRow = new GameObject?[] { terms.GameObject, privacy.GameObject, gui.m_SCTLGUI, tutorial.GameObject };
        MenuKit.Button("CloseButton", panel, "button_close_jp", 0, -178, root, nameof(OptionGUI.closeOptionGUI));
        MenuKit.Button("DataTakeoverButton", panel, "button_takeover_jp", 255, -178, root, nameof(OptionGUI.OpenDataTakeover));
        // A child of the options root, so it closes with the options; at z -20 it lies in front of
        // them. Its OK button reports to the options component, which owns the message.
        var (failed, failedPanel) = MenuWindow.Create("BrowserFailedGUI", root.Transform, "m_window_small", MenuText.Get("confirm"), -20);
        MenuKit.Fit(MenuKit.Text("Message", failedPanel, MenuText.Get("browser_failed"), 0, 25, 20, MenuKit.Ink), 400, 3);
        MenuKit.Button("OkButton", failedPanel, "button_ok_jp", 0, -70, root, nameof(OptionGUI.CloseBrowserFailed));
        gui.m_BrowserFailedGUI = failed;
        return gui;
    }

    /// <summary>A volume of the window, with its value in whole percent beside it; its bar draws it and takes the finger.</summary>
    private static Slider VolumeSlider(Transform panel, string name, float y, out TextMesh value)
    {
        // Same x and y as the bar's node in VolumeBar, so the two coincide.
        var go = MenuKit.Node(name, panel, 40, y);
        // no extent of its own: the bar above it takes the finger
        go.AddComponent<RectTransform>().Size = Vector2.Zero;
        var slider = go.AddComponent<Slider>();
        // Neither drawn nor touchable: the slider just carries the value, and a visible or
        // interactable one would compete with the sprite bar for the same place.
        slider.RendererEnabled = false;
        slider.Interactable = false;
        value = MenuKit.Text(name + "Value", panel, "", 280, y, 19, MenuKit.Ink);
        return slider;
    }

    /// <summary>
    /// BarLeft and BarRight are the ends of the bar relative to its own node. FillWidth is the
    /// width the fill is taken to have at scale 1; it must match the m_white picture, or a full bar
    /// would miss the right end.
    /// </summary>
    private const float BarLeft = -135, BarRight = 135, FillWidth = 4;

    /// <summary>
    /// The sprite bar of one volume: a track the finger presses and drags, a fill grown from the left end and a
    /// cursor.
    /// </summary>
    private static VolumeController VolumeBar(Transform panel, string name, float y, VolumeController.VolumeType type, Slider slider)
    {
        var node = MenuKit.Node(name, panel, 40, y);
        var bar = node.AddComponent<VolumeController>();
        bar.volumeType = type;
        bar.minPosX = BarLeft;
        bar.maxPosX = BarRight;
        // The horizontal scale of a full bar: 270 units of travel over a fill 4 wide gives 67.5.
        bar.maxBarScale = (BarRight - BarLeft) / FillWidth;
        bar.m_Slider = slider;
        // Centred between the two ends, which is x 0 as they are symmetric. Track, fill and cursor
        // use z -0.05, -0.1 and -0.2, so each is drawn over the one before.
        var track = MenuKit.Picture("Track", node.Transform, "m_slider_back", (BarLeft + BarRight) / 2, 0, -0.05f);
        track.Scale = new Vector3((BarRight - BarLeft + 16) / 260f, 1.4f, 1);
        var box = track.GameObject.AddComponent<TouchBox>();
        box.Size = new Vector3(BarRight - BarLeft + 30, 34, 0.2f);
        bar.m_Button = track.GameObject.AddComponent<SpriteButton>();
        // This empty node is the pivot of the fill: scaling it in x stretches the picture inside
        // to the right while the left end stays at BarLeft. The position is set again because Node
        // was given no depth.
        var fill = MenuKit.Node("Bar", node.Transform, BarLeft, 0);
        fill.Transform.LocalPosition = new Vector3(BarLeft, 0, -0.1f);
        // Shifted right by half its width so that its left edge falls exactly on the pivot;
        // centred on it, the fill would grow both ways.
        var paint = MenuKit.Picture("Fill", fill.Transform, "m_white", FillWidth / 2, 0);
        paint.Scale = new Vector3(1, 2.5f, 1);
        paint.Color = Color.FromHex("#2E8FCE");
        bar.barSprite = fill;
        var cursor = MenuKit.Picture("Cursor", node.Transform, "m_slider_knob", BarLeft, 0, -0.2f);
        bar.cursorSprite = cursor.GameObject;
        return bar;
    }

    /// <summary>
    /// The component is on a holder outside the window, so the holder can stay active while the
    /// window is closed. The main menu is stored as the screen to return to, and the player panel
    /// is stored alongside it.
    /// </summary>
    private static ProfileGUI BuildProfile(Transform ui, GameObject mainMenu, GameObject info)
    {
        var holder = MenuKit.Node("ProfileGUI", ui);
        var profile = holder.AddComponent<ProfileGUI>();
        var (window, panel) = MenuWindow.Create("Window", holder.Transform, "m_window_wide", MenuText.Get("profile"), -10);
        profile.m_Window = window;
        profile.m_ReturnGUI = mainMenu;
        profile.m_PlayerInfo = info;
        var angler = TitleScene.DressedAnglerView(panel, -280, 20);
        angler.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        // The name field must exist before its error pop-up, which takes the field as an argument
        // and is then handed back to it. The pop-up hangs from the holder and not from the panel.
        var field = TitleScene.BuildNameField(panel, 60, 150);
        profile.m_TextInput = field;
        field.errorPopUp = TitleScene.BuildErrorPopUp(holder.Transform, field);
        // On the same line as the editable field, y 150. The two belong to different cards: the
        // field is in m_OwnOnly and this text in m_OtherOnly.
        profile.m_PlayerName = MenuKit.Fit(MenuKit.Text("OtherName", panel, "", -110, 150, 24, MenuKit.Ink, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left), 330);
        // the angler's title is worn under the portrait, clear of the name field's hint
        profile.m_RankText = MenuKit.FileText("Rank", panel, "common/player_rank_00", -280, -100, 20, Color.FromHex("#B5761A"));
        // under the name field's hint
        (string label, float y)[] rows = { ("level", 82), ("experience", 54), ("coins", 26), ("missions_cleared", -2) };
        // Both arrays follow rows by index. Index 2 is the coins row, and the own-card list below
        // relies on it for the label as well as the value, so a row inserted before it must shift
        // those uses.
        var values = new TextMesh[rows.Length];
        var labels = new TextMesh[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            labels[i] = MenuKit.Text(rows[i].label + "Label", panel, MenuText.Get(rows[i].label), -110, rows[i].y, 18, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
            values[i] = MenuKit.Text(rows[i].label, panel, "", 340, rows[i].y, 20, MenuKit.Ink, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        }
        profile.m_LevelText = values[0];
        profile.m_ExpText = values[1];
        profile.m_CoinText = values[2];
        profile.m_MissionText = values[3];
        // every card shows the stars; the coins are the player's own business
        MenuKit.Text("StarsLabel", panel, MenuText.Get("stars"), -110, -30, 18, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        profile.m_StarText = MenuKit.Text("Stars", panel, "", 340, -30, 20, MenuKit.Ink, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        MenuKit.Text("BestLabel", panel, MenuText.Get("biggest"), -110, -65, 18, Muted, TextLayout.Anchor.MiddleLeft, TextLayout.Alignment.Left);
        // Three lines at y -65, -95 and -125; the heading stands beside the first.
        var best = new TextMesh[3];
        for (int i = 0; i < best.Length; i++)
            best[i] = MenuKit.Text("Best" + i, panel, "", 340, -65 - i * 30, 18, MenuKit.Ink, TextLayout.Anchor.MiddleRight, TextLayout.Alignment.Right);
        profile.m_BestText = best;

        // Portrait and clothes icons take the place of the dressed angler on other players' cards,
        // hence the same left side of the panel.
        var face = MenuKit.Picture("FaceIcon", panel, "icon_l_character000", -330, 110, -1);
        var clothes = MenuKit.Picture("ClothesIcon", panel, "icon_l_character_shop_body000", -230, 110, -1);
        profile.m_ProfilePlayerIcon = face;
        profile.m_ClothesIcon = clothes;
        // under the portrait and the title, on every card
        var trophies = MenuKit.Node("Trophies", panel, -280, -160);
        MenuKit.Text("Label", trophies.Transform, MenuText.Get("trophies"), 0, 40, 17, Muted);
        (string row, Color colour)[] medals = { ("Gold", Color.FromHex("#B5761A")), ("Silver", Color.FromHex("#7C8790")), ("Bronze", Color.FromHex("#9A5B2E")) };
        // First index is the medal in the order gold, silver, bronze; second is the tournament.
        // Columns are 22 apart from x -110, so t = 5 falls at 0, and rows are at y 12, -14 and
        // -40. More tournaments widen the row to the right only.
        var counts = new TextMesh[3][];
        for (int m = 0; m < 3; m++)
        {
            counts[m] = new TextMesh[Data.KeldorDefine.TournamentNum];
            for (int t = 0; t < counts[m].Length; t++)
                counts[m][t] = MenuKit.Text(medals[m].row + t.ToString("D2"), trophies.Transform, "0", -110 + t * 22, 12 - m * 26, 14, medals[m].colour);
        }
        profile.m_GoldTrophyNum = counts[0];
        profile.m_SilverTrophyNum = counts[1];
        profile.m_BronzeTrophyNum = counts[2];
        // Own cards show the angler view, the name field and the coins; other cards show the plain
        // name and the two icons. A part in neither list appears on both kinds, so something
        // private to the player has to be added to m_OwnOnly.
        profile.m_OwnOnly = new[] { angler.GameObject, field.GameObject, labels[2].GameObject, values[2].GameObject };
        profile.m_OtherOnly = new[] { profile.m_PlayerName.GameObject, face.GameObject, clothes.GameObject };
        MenuKit.Button("CloseButton", panel, "button_close_jp", 0, -190, holder, nameof(ProfileGUI.closeProfileGUI));
        return profile;
    }

    /// <summary>A window's title on its plate along the panel's top edge, as every menu window wears it.</summary>
    private static void TitlePlate(Transform panel, string title)
    {
        // The panel's origin is its centre, so half the sprite's height is its top edge: a picture
        // 200 high puts the plate at y 100. The panel object must have a Sprite, otherwise this
        // throws.
        float top = panel.GetComponent<Sprite>()!.BaseSize.Y / 2f;
        var plate = MenuKit.Picture("TitlePlate", panel, "m_window_title", 0, top, -1);
        MenuKit.Text("Title", plate.Transform, title, 0, 0, 22, MenuKit.Light);
    }

    /// <summary>The back key's dialogs, over one filter: the menu dialog, the in-game dialog, and the confirmation.</summary>
    public static BackKeyWindowGUI BuildBackKey(Transform ui)
    {
        // The one component on this holder handles the buttons of all three dialogs. The filter
        // and the dialogs start hidden and are stored separately, so the component chooses which
        // one stands over the shared filter.
        var holder = MenuKit.Node("BackKeyWindowGUI", ui);
        // The furthest forward of the depths set by these builders, so the dialogs cover any menu
        // window that is open when the back key is pressed.
        holder.Transform.LocalPosition = new Vector3(0, 0, -80);
        var gui = holder.AddComponent<BackKeyWindowGUI>();
        var filter = MenuKit.Dim(holder.Transform, 3);
        filter.SetActive(false);
        gui.mFilter = filter;
        var menu = MenuKit.Node("MenuDialog", holder.Transform, active: false);
        var p1 = MenuKit.Picture("Panel", menu.Transform, "m_window_small", 0, 0, 1).Transform;
        TitlePlate(p1, MenuText.Get("menu_dialog"));
        MenuKit.Button("ReturnButton", p1, "button_return_jp", -90, -10, holder, nameof(BackKeyWindowGUI.touchReturnButton));
        MenuKit.Button("QuitAppButton", p1, "button_quit_app_jp", 90, -10, holder, nameof(BackKeyWindowGUI.touchQuitAppButton));
        gui.mGUI = menu;
        // Looks like the menu dialog but has its own return handler, touchReturnButtonGameNow, and
        // a quit button that leaves the game in progress instead of the app.
        var game = MenuKit.Node("GameNowDialog", holder.Transform, active: false);
        var p2 = MenuKit.Picture("Panel", game.Transform, "m_window_small", 0, 0, 1).Transform;
        TitlePlate(p2, MenuText.Get("menu_dialog"));
        MenuKit.Button("ReturnButton", p2, "button_return_jp", -90, -10, holder, nameof(BackKeyWindowGUI.touchReturnButtonGameNow));
        // Its sprite is kept in m_QuitButton so the component can alter this button's look.
        gui.m_QuitButton = MenuKit.Button("QuitButton", p2, "button_quit_jp", 90, -10, holder, nameof(BackKeyWindowGUI.touchQuitButton)).GetComponent<Sprite>();
        gui.mGameNowGUI = game;
        var quit = MenuKit.Node("QuitDialog", holder.Transform, active: false);
        var p3 = MenuKit.Picture("Panel", quit.Transform, "m_window_small", 0, 0, 1).Transform;
        TitlePlate(p3, MenuText.Get("confirm"));
        // The fish_end_dialog text is only the starting one; mText lets the component set the
        // question to fit what is being confirmed.
        gui.mText = MenuKit.FileText("Text", p3, "common/fish_end_dialog", 0, 30, 19, MenuKit.Ink);
        MenuKit.Button("YesButton", p3, "button_yes_jp", -90, -70, holder, nameof(BackKeyWindowGUI.touchYesButton));
        MenuKit.Button("NoButton", p3, "button_no_jp", 90, -70, holder, nameof(BackKeyWindowGUI.touchNoButton));
        gui.mQuitWindowGUI = quit;
        return gui;
    }
}
