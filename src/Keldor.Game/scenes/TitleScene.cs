/*
 * Builds the title scene's object tree in code: backdrop, interface root and the screens of a
 * first start. Build is the entry; it calls one private builder per screen and then joins the
 * returned components by setting their fields, so a screen knows the next one only through such a
 * reference. Buttons work by message: each gets a target object and a handler's method name, and
 * the component with that handler sits on the target. Character creation is built later, by a
 * callback handed to TitleLateScreens. The public builders take just a parent and their data, so
 * they do not depend on Build having run.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Menus;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
using Keldor.Game.Ui;

namespace Keldor.Game.Scenes;

/// <summary>
/// The first scene: a river bank behind the game's name, and the first start's screens (privacy notice, welcome
/// text, character creation, name entry, how-to-play and the tutorial offer), with the managers of the launch.
/// </summary>
public static class TitleScene
{
    /// <summary>
    /// The screens of the first start are built from the last to the first, since each builder
    /// needs the object that follows it: the tutorial offer goes to how-to-play, and how-to-play
    /// goes to name entry. Keep that order when adding a step.
    /// </summary>
    public static void Build(Scene scene)
    {
        ResidentObjects.AddSceneObjects();
        ResidentObjects.AddLaunchObjects();
        // the stage's fields and the angler come after the first frame, so the title shows at once
        var backdrop = LateBackdrop.Build();
        // The camera and the angler are read from the backdrop from here on, so LateBackdrop.Build
        // has to run before any screen is wired.
        var camera = backdrop.Camera;
        var cameraObject = camera.GameObject;

        var ui = MenuKit.Root("TitleUI");
        // Opens a build that stays open until Dispose below. Objects made in between wake only
        // when it closes, so their components find the fields set here already filled, even those
        // assigned after the builder returned.
        var build = Engine.Build();
        var title = BuildTitleScreen(ui, camera);
        var tutorialOffer = BuildTutorialOffer(ui);
        var howToPlay = BuildHowToPlay(ui, tutorialOffer);
        // One CreationFrame on the interface root is shared by the title, name entry and character
        // creation. Give a new screen this same instance rather than adding a second one.
        var frame = ui.GameObject.AddComponent<CreationFrame>();
        frame.m_Camera = camera.Transform;
        title.m_Player = backdrop.Angler;
        title.m_Frame = frame;
        BuildStart(ui);
        var nameEdit = BuildNameEntry(ui, cameraObject, howToPlay);
        // BuildNameEntry leaves the camera, the player and the frame open; they are set here,
        // still before the component wakes.
        nameEdit.mMainCamera = cameraObject;
        nameEdit.m_Player = backdrop.Angler;
        nameEdit.m_Frame = frame;
        MainMenuScene.BuildBackKey(ui);
        // character creation comes up only after the title's text window, so the frame after the first builds it
        ui.GameObject.AddComponent<TitleLateScreens>().mBuild = () =>
        {
            // Runs in the second Update of TitleLateScreens: the first only moves its step on from
            // FirstFrame to Build. By then the outer build is closed, and TitleLateScreens opens
            // one of its own around this callback, so the fields below are again set before the
            // new objects wake.
            var creation = BuildCreation(ui, nameEdit);
            creation.m_MainCamera = cameraObject;
            creation.m_Main3DCamera = camera;
            creation.m_Player = backdrop.Angler;
            creation.m_Frame = frame;
            // With no DefineTable instance the parameter is simply null, and the build goes on.
            creation.m_TitleSettingParameter = DefineTable.Instance?.TitleParame;
            creation.m_CameraSettingParameter = DefineTable.Instance?.CameraParame;
            // This method gives the title its two links to character creation only here, so title
            // code that runs during the first frame cannot count on them.
            title.mGameGUI = creation.GameObject;
            title.mShopMenuGUI = creation.mShopMenuGUI;
        };
        // Closes the build once all links of the first frame are set, the late callback included.
        // Wiring added after this point would come too late for components that read their fields
        // on waking.
        build.Dispose();
        // the title screen poses the angler itself
        LateBackdrop.Settle(backdrop, GameManager.CourseType.SpringWetland, null);
    }

    /// <summary>A returning player's start button and the tutorial button beside it, whose window starts the game too.</summary>
    private static void BuildStart(Transform ui)
    {
        var holder = MenuKit.Node("TitleGUIManager", ui);
        // A lower z is nearer the viewer in this interface. At -2 these buttons lie in front of
        // the title's touch filter at 2, which would otherwise cover them.
        holder.Transform.LocalPosition = new Vector3(0, 0, -2);
        // The manager sits on the holder, so the holder is the target of all three buttons below,
        // including the one inside the tutorial window.
        var manager = holder.AddComponent<TitleGUIManager>();
        // in the corner the bank leaves free, clear of the touch prompt
        var tutorial = MenuKit.Button("TutorialButton", holder.Transform, "button_tutorial_jp", 390, -172, holder, nameof(TitleGUIManager.OpenTutorial));
        var start = MenuKit.Button("StartButton", holder.Transform, "button_start_jp", 390, -228, holder, nameof(TitleGUIManager.TouchGameStart));
        // The manager gets a reference to the start button alone; the tutorial button reaches it
        // only through its message.
        manager.gameStartButton = start.GameObject;

        // the first start's how-to-play pages on one sheet, a row each
        var (window, panel) = MenuWindow.Create("TutorialWindow", ui, "m_window_wide", MenuText.Get("howtoplay_title"), -25);
        for (int i = 0; i < 3; i++)
        {
            // Rows lie 95 apart and are centred on 10: y is 105, 10 and -85 for i = 0, 1 and 2.
            float y = 105 - i * 95;
            // D2 pads the index to two digits, giving m_howto_00 to m_howto_02. BuildHowToPlay
            // uses the same pictures and texts as single pages, so a further page means changing
            // the count in both places, and the row spacing here.
            var picture = MenuKit.Picture("Picture" + i, panel, "m_howto_" + i.ToString("D2"), -200, y, 0);
            picture.Scale = new Vector3(0.55f, 0.55f, 1);
            MenuKit.FileText("Text" + i, panel, "firststart/howtoplay_" + i.ToString("D2"), 170, y, 17, MenuKit.Ink);
        }
        MenuKit.Button("StartButton", panel, "button_start_jp", 0, -175, holder, nameof(TitleGUIManager.CloseTutorial));
        manager.tutorialWindow = window;
    }

    /// <summary>A river bank under a sky: the backdrop of the menu scenes.</summary>
    public static void BuildBank()
    {
        // These objects are created without a parent and nothing is returned, so a caller that
        // needs one has to find it itself. Build does not use this bank; its backdrop comes from
        // LateBackdrop.
        var sun = new GameObject("Directional Light");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var ground = new GameObject("Ground");
        MeshRenderer.Create(ground, Mesh.CreatePlane(60, 60), Color.FromHex("#5E8C4A"));
        var water = new GameObject("Water");
        // Raised 0.05 above the ground plane, which stays at height 0; two surfaces at the same
        // height would flicker through each other.
        water.Transform.Position = new Vector3(0, 0.05f, 10f);
        MeshRenderer.Create(water, Mesh.CreatePlane(60, 14), Color.FromHex("#3B78A8"));
        var rock = new GameObject("Rock");
        rock.Transform.Position = new Vector3(-3f, 0.5f, 2f);
        rock.Transform.EulerAngles = new Vector3(0, 30, 0);
        MeshRenderer.Create(rock, Mesh.CreateBox(), Color.FromHex("#8A8178"));
        var buoy = new GameObject("Float");
        buoy.Transform.Position = new Vector3(2.5f, 0.4f, 6f);
        buoy.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        MeshRenderer.Create(buoy, Mesh.CreateSphere(), Color.FromHex("#D9472B"));
    }

    /// <summary>
    /// Also builds the welcome text window and the privacy notice, which hang under the interface
    /// root beside the title screen, not inside it, so hiding the title screen does not hide them.
    /// The caller still has to set the player, the frame and the links to character creation.
    /// </summary>
    private static TitleGameGUI BuildTitleScreen(Transform ui, Camera camera)
    {
        var screen = MenuKit.Node("TitleGameGUI", ui);
        var logo = MenuKit.Picture("Logo", screen.Transform, "title_logo_jp", 0, 120, 0);
        var pulse = logo.GameObject.AddComponent<ScaleBouncingAnimation>();
        // Both animations run back and forth without end: the logo grows to 1.04 of its size, and
        // the touch prompt fades to a quarter of full opacity.
        pulse.lastScale = new Vector2(1.04f, 1.04f);
        pulse.scalingTime = 1.2f;
        pulse.easeType = Platform.Tween.Tweening.EaseType.EaseInOutSine;
        pulse.loopType = Platform.Tween.Tweening.LoopType.PingPong;
        pulse.beginningStart = true;
        var touch = MenuKit.Picture("TouchText", screen.Transform, "title_touch_jp", 0, -170, 0);
        var blink = touch.GameObject.AddComponent<SpriteAlphaBouncingAnimation>();
        blink.sprite = touch;
        blink.lastAlpha = 0.25f;
        blink.scalingTime = 0.9f;
        blink.loopType = Platform.Tween.Tweening.LoopType.PingPong;
        blink.beginningStart = true;

        var gui = screen.AddComponent<TitleGameGUI>();
        gui.m_MainCamera = camera;
        gui.mTitleSettingParameter = DefineTable.Instance?.TitleParame;
        var filter = MenuKit.Button("TouchFilter", screen.Transform, "m_dim", 0, 0, screen, nameof(TitleGameGUI.TouchDisplay));
        // Fully transparent but still active, so the player sees the bank undimmed while the
        // button is there to receive the tap.
        filter.GetComponent<Sprite>()!.Alpha = 0f;
        // Placed behind the logo and prompt at 0, the start buttons at -2 and the text window at
        // -10, so it does not lie over any of them.
        filter.Transform.LocalPosition = new Vector3(0, 0, 2);
        gui.mFilter = filter;

        // No filter of its own: the title's touch filter, under it, takes the next tap.
        var text = MenuKit.Node("TextWindow", ui, active: false);
        // Far in front of the title. The window starts inactive, and TitleGameGUI gets it through
        // mTextWindow.
        text.Transform.LocalPosition = new Vector3(0, 0, -10);
        // under the logo, over the touch prompt it stands in for
        var textPanel = MenuKit.Picture("Panel", text.Transform, "m_window_small", 0, -80, 1).Transform;
        MenuKit.FileText("Text", textPanel, "firststart/welcome", 0, 10, 22, MenuKit.Ink);
        MenuKit.Text("Hint", textPanel, "▼", 0, -90, 18, MenuKit.Ink);
        gui.mTextWindow = text;

        var (privacy, privacyPanel) = MenuWindow.Create("PrivacyPolicy", ui, "m_window", MenuText.Get("privacy_title"), -40);
        MenuKit.FileText("Text", privacyPanel, "common/privacy_notice", 0, 30, 19, MenuKit.Ink);
        // The component sits on the window object itself, so the close button's message goes to
        // that object, and the title holds the same object as m_PrivacyPolicy.
        var policy = privacy.AddComponent<PrivacyPolicyGUI>();
        MenuKit.Button("CloseButton", privacyPanel, "button_close_jp", 0, -130, privacy, nameof(PrivacyPolicyGUI.Close));
        gui.m_PrivacyPolicy = privacy;
        return gui;
    }

    /// <summary>
    /// Returns the window object rather than its component, because how-to-play needs only an
    /// object to go on to.
    /// </summary>
    private static GameObject BuildTutorialOffer(Transform ui)
    {
        var (offer, panel) = MenuWindow.Create("TitleTutorialGUI", ui, "m_window_small", MenuText.Get("tutorial_title"), -30);
        offer.AddComponent<TitleTutorialGUI>();
        MenuKit.FileText("Text", panel, "firststart/tutorial_offer", 0, 30, 21, MenuKit.Ink);
        MenuKit.Button("YesButton", panel, "button_yes_jp", -90, -70, offer, nameof(TitleTutorialGUI.ButtonTouchYes));
        MenuKit.Button("SkipButton", panel, "button_skip_jp", 90, -70, offer, nameof(TitleTutorialGUI.ButtonTouchSkip));
        return offer;
    }

    /// <summary>
    /// The next argument is the object that follows the last page, here the tutorial offer. It is
    /// only stored, so it has to exist before this call.
    /// </summary>
    private static HowToPlayGUI BuildHowToPlay(Transform ui, GameObject next)
    {
        var holder = MenuKit.Node("HowToPlayGUI", ui);
        holder.Transform.LocalPosition = new Vector3(0, 0, -20);
        var how = holder.AddComponent<HowToPlayGUI>();
        var (window, panel) = MenuWindow.Create("Window", holder.Transform, "m_window_wide", MenuText.Get("howtoplay_title"), 0);
        // The array's length drives both the page loop and the dots, so the pages and their dots
        // cannot get out of step.
        var pages = new GameObject[3];
        for (int i = 0; i < pages.Length; i++)
        {
            // Each page starts inactive and carries its own picture, text and row of dots, so
            // switching pages means switching one object.
            var page = MenuKit.Node("Page" + i, panel, 0, 20, active: false);
            MenuKit.Picture("Picture", page.Transform, "m_howto_" + i.ToString("D2"), 0, 70, 0);
            MenuKit.FileText("Text", page.Transform, "firststart/howtoplay_" + i.ToString("D2"), 0, -55, 22, MenuKit.Ink);
            // Dots sit at -22, 0 and 22, and the lit one matches the page: page 1 lights the
            // middle. The d - 1 centres a row of three only; four would run from -22 to 44.
            for (int d = 0; d < pages.Length; d++)
                MenuKit.Picture("Dot" + d, page.Transform, d == i ? "m_page_dot_on" : "m_page_dot", (d - 1) * 22, -150, 0);
            pages[i] = page;
        }
        // Attached to the panel and not to a page, so it stays in place while the pages change.
        MenuKit.Button("NextButton", panel, "button_next_jp", 0, -180, holder, nameof(HowToPlayGUI.NextHowToPlay));
        how.m_HowToPlayWindow = window;
        how.m_HowToPlayObject = pages;
        how.m_NextGUI = next;
        return how;
    }

    /// <summary>
    /// The whole step starts inactive. NameEditGUI keeps the how-to-play object as the screen that
    /// follows it.
    /// </summary>
    private static NameEditGUI BuildNameEntry(Transform ui, GameObject camera, HowToPlayGUI howToPlay)
    {
        var step = MenuKit.Node("NameEditGUI", ui, active: false);
        step.Transform.LocalPosition = new Vector3(0, 0, -15);
        var edit = step.AddComponent<NameEditGUI>();
        // The figure turns to the camera; the camera keeps the stage's pose, framed for the menus.
        edit.mTitleTutorialGUI = howToPlay.GameObject;
        edit.m_TitleSettingParameter = DefineTable.Instance?.TitleParame;

        var filter = MenuKit.Button("TapFilter", step.Transform, "m_dim", 0, 0, step, nameof(NameEditGUI.TouchFilter));
        // Unlike the title's filter, this one is visible: it darkens the scene a little behind the
        // text and the name window.
        filter.GetComponent<Sprite>()!.Alpha = 0.35f;
        filter.Transform.LocalPosition = new Vector3(0, 0, 3);
        edit.mFilter = filter;

        var textWindow = MenuKit.Picture("TextWindow", step.Transform, "m_textbox", 0, -170, 0).GameObject;
        var text = MenuKit.FileText("Text", textWindow.Transform, "firststart/setting_text", 0, 6, 21, MenuKit.Ink);
        // Derived from the constant on NameEditGUI, always one above it, so a change to the
        // constant carries over to the text.
        text.pageNum = NameEditGUI.SettingTextPage + 1;
        MenuKit.Text("Hint", textWindow.Transform, "▼", 230, -45, 16, MenuKit.Ink);
        edit.mTextWindow = textWindow;
        edit.mText = text;

        var (window, panel) = MenuWindow.Create("NameWindow", step.Transform, "m_window_small", MenuText.Get("name_title"), -5);
        // The field has to exist before the error popup, since BuildErrorPopUp writes the popup's
        // text object into it.
        var field = BuildNameField(panel, 0, 20);
        MenuKit.Button("OkButton", panel, "button_ok_jp", 0, -75, step, nameof(NameEditGUI.TouchOkButton));
        edit.mTextInput = field;
        edit.mNameEditWindow = window;
        // Field and popup are linked both ways: the call sets the field's autoTextSetter, and the
        // result becomes its errorPopUp. The popup hangs under the step, not under the name
        // window, so it does not depend on that window being active.
        field.errorPopUp = BuildErrorPopUp(step.Transform, field);
        return edit;
    }

    /// <summary>The name field: the name on a white plate that opens the keyboard when tapped.</summary>
    public static TextInput BuildNameField(Transform parent, float x, float y)
    {
        // The returned field is not complete yet: a caller also needs BuildErrorPopUp and has to
        // store its result in errorPopUp, as BuildNameEntry does.
        var plate = MenuKit.Picture("NameField", parent, "m_namefield", x, y, 0);
        var input = plate.GameObject.AddComponent<TextInput>();
        var button = plate.GameObject.AddComponent<SpriteButton>();
        // The plate is its own target, because the TextInput that handles DispKeyboard sits on the
        // same object as the button.
        button.Target = plate.GameObject;
        button.Message = nameof(TextInput.DispKeyboard);
        input.nameText = MenuKit.Text("Name", plate.Transform, "", 0, 0, 26, MenuKit.Ink);
        MenuKit.Text("Help", plate.Transform, MenuText.Get("name_help"), 0, -44, 15, Color.FromHex("#4A5A6A"));
        // One text file for each kind of refused name. They are plain names at this point; the
        // popup's text object is made separately, with the length message as its first text.
        input.lengthErrorTextFileName = "common/name_error_length";
        input.spaceErrorTextFileName = "common/name_error_space";
        input.halfKatakanaErrorTextFileName = "common/name_error_script";
        input.nGWordErrorTextFileName = "common/name_error_word";
        return input;
    }

    /// <summary>
    /// Sets the field's text object but not its errorPopUp, which the caller takes from the return
    /// value. Skipping that assignment leaves the field without its popup.
    /// </summary>
    public static PopUp BuildErrorPopUp(Transform parent, TextInput field)
    {
        var (popup, panel) = MenuWindow.Create("ErrorPopUp", parent, "m_window_small", MenuText.Get("name_error_title"), -20);
        var pop = popup.AddComponent<PopUp>();
        field.autoTextSetter = MenuKit.FileText("Message", panel, "common/name_error_length", 0, 20, 20, MenuKit.Ink);
        MenuKit.Button("CloseButton", panel, "button_ok_jp", 0, -70, popup, nameof(PopUp.Close));
        return pop;
    }

    /// <summary>
    /// Runs inside the late build. The screen starts inactive, and the caller fills in the cameras,
    /// the player, the frame and the parameters afterwards.
    /// </summary>
    private static FirstStartShopGUIManager BuildCreation(Transform ui, NameEditGUI nameEdit)
    {
        var screen = MenuKit.Node("FirstStartShopGUI", ui, active: false);
        screen.Transform.LocalPosition = new Vector3(0, 0, -5);
        var manager = screen.AddComponent<FirstStartShopGUIManager>();
        manager.mNameEditGUI = nameEdit.GameObject;
        var bar = MenuKit.Picture("TopBar", screen.Transform, "m_topbar", 0, 241, 2);
        MenuKit.Text("Title", bar.Transform, MenuText.Get("creation_title"), -340, 0, 24, MenuKit.Gold);

        // The tab row is a separate inactive object, held by both the manager and the title, so it
        // can be shown independently of the grids.
        var tabs = MenuKit.Node("ShopMenu", screen.Transform, active: false);
        var icons = new Sprite[2];
        string[] captions = { MenuText.Get("tab_faces"), MenuText.Get("tab_clothes") };
        // Index 0 is faces and index 1 is clothes in the captions, the icons, the handlers and
        // m_ShopCategory below. A change of order has to be made in all four.
        for (int i = 0; i < 2; i++)
        {
            // Tab 0 starts with its "on" picture and tab 1 with "off", at x 230 and 390. IconName
            // is read before the manager has woken, so it must be filled from construction and
            // hold at least two names.
            var tab = MenuKit.Button("Tab" + i, tabs.Transform, manager.IconName[i] + (i == 0 ? "on" : "off"), 230 + i * 160, 241, screen,
                i == 0 ? nameof(FirstStartShopGUIManager.OpenShopCategory0) : nameof(FirstStartShopGUIManager.OpenShopCategory1));
            MenuKit.TabCaption(tab, captions[i], 20);
            icons[i] = tab.GetComponent<Sprite>()!;
        }
        manager.mShopMenuGUI = tabs;
        manager.m_CategoryIcon = icons;
        // Passing null for the dialog makes grids without a purchase button: here the choice is
        // confirmed by the OK button below.
        manager.m_ShopCategory = new[]
        {
            DressGrid(screen.Transform, DressListGUI.Kind.Face, null).GameObject,
            DressGrid(screen.Transform, DressListGUI.Kind.Clothes, null).GameObject,
        };
        MenuKit.Button("OkButton", screen.Transform, "button_ok_jp", 370, -225, screen, nameof(FirstStartShopGUIManager.TouchOkButton));
        return manager;
    }

    /// <summary>The angler's portrait: a body picture with the face above it, dressed by the save or the try-on.</summary>
    public static DressedAngler DressedAnglerView(Transform parent, float x, float y)
    {
        var card = MenuKit.Picture("Angler", parent, "m_panel_card", x, y, 1);
        // Depth decides what covers what: the face at -2 lies over the body at -1, and both lie
        // over the card. The 000 pictures are the ones the portrait is built with.
        var body = MenuKit.Picture("Body", card.Transform, "icon_l_character_shop_body000", 0, -40, -1);
        body.Scale = new Vector3(1.6f, 1.8f, 1);
        var face = MenuKit.Picture("Face", card.Transform, "icon_l_character000", 0, 70, -2);
        face.Scale = new Vector3(1.1f, 1.1f, 1);
        var dressed = card.GameObject.AddComponent<DressedAngler>();
        dressed.m_Face = face;
        dressed.m_Body = body;
        return dressed;
    }

    /// <summary>One face gauge: a track, the start and end caps and the middle between them, and the end marker.</summary>
    private static GameObject FaceGauge(Transform row, string name, float y, bool mind)
    {
        var n = FaceGauges.Names;
        // The flag picks both the fill picture and the cap name, so the two kinds of gauge differ
        // in colour and in the names of their parts.
        string fill = mind ? "m_gauge_fill" : "m_gauge_fill_next", cap = mind ? n.MindGaugeName : n.LackGaugeName;
        // Half the gauge's length: the fill starts at -34 and the end marker stands at 34, making
        // 68 in all.
        const float half = 34f;
        var gauge = MenuKit.Node(name, row, 0, y);
        // Set again because Node takes only x and y. The depth of -0.7 puts the gauge just in
        // front of the dark strip at -0.6.
        gauge.Transform.LocalPosition = new Vector3(0, y, -0.7f);
        var parts = gauge.AddComponent<FaceGaugeParts>();
        var frame = MenuKit.Picture(n.GaugeFrameName.Length > 0 ? n.GaugeFrameName[0] : "Frame", gauge.Transform, "m_gauge_back", 0, 0, 0);
        // The width comes to 68 / 200 + 0.04 = 0.38; the added 0.04 lets the track reach a little
        // past both ends of the fill.
        frame.Scale = new Vector3(2 * half / 200f + 0.04f, 0.45f, 1);
        var size = new Vector3(0.5f, 0.36f, 1);
        // All three pieces start at the left end, at -34, and differ only in name. Nothing in this
        // method spreads them along the track.
        Sprite Cap(string part)
        {
            var s = MenuKit.Picture(part, gauge.Transform, fill, -half, 0, -0.1f);
            s.Scale = size;
            return s;
        }
        // The track picture is made in either case, but it is handed over as the frame only when
        // the names table has an entry for it; otherwise GageFrameSprite is null.
        parts.Gauge = new BaseGUI.GageCollect
        {
            ParentObject = gauge,
            GageStartSprite = Cap(cap + "00"),
            GageMiddleSprite = Cap(mind ? n.MindGaugeRangeName : n.LackGaugeRangeName),
            GageEndSprite = Cap(cap + "01"),
            GageFrameSprite = n.GaugeFrameName.Length > 0 ? frame : null,
        };
        // Marks the right end of the gauge as an empty node, so the limit is read from a position
        // and not from a number.
        parts.EndLimit = MenuKit.Node(FaceGauges.EndMarker, gauge.Transform, half, 0).Transform;
        return gauge;
    }

    /// <summary>Twenty faces or clothes in a 5x4 grid; each tap is passed to the list with the row's button.</summary>
    public static DressListGUI DressGrid(Transform parent, DressListGUI.Kind kind, DressPurchaseDialogGUI? dialog)
    {
        var panel = MenuKit.Node(kind == DressListGUI.Kind.Face ? "FacePurchaseGUI" : "ClothesPurchaseGUI", parent, 170, 0, active: false);
        var list = panel.AddComponent<DressListGUI>();
        list.m_Kind = kind;
        list.m_PurchaseDialog = dialog;
        // The count is that of the faces but serves clothes too, so both kinds need pictures for
        // each index below it. Every array here has this length and shares the row's index.
        var rows = new Sprite[KeldorDefine.FaceTypeNum];
        var marks = new GameObject[rows.Length];
        var tags = new GameObject[rows.Length];
        var prices = new TextMesh[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // The remainder gives the column and the integer division the row, counted from the
            // top left. For i = 7 that is column 2, row 1: x = -200 + 200 = 0 and y = 150 - 94 =
            // 56.
            float x = -200 + (i % 5) * 100, y = 150 - (i / 5) * 94;
            // D3 pads to three digits, so index 7 shows icon_l_character007 or
            // icon_l_character_shop_body007.
            string icon = kind == DressListGUI.Kind.Face ? "icon_l_character" + i.ToString("D3") : "icon_l_character_shop_body" + i.ToString("D3");
            var row = MenuKit.Button("Row" + i.ToString("D2"), panel.Transform, icon, x, y, panel, nameof(DressListGUI.PressRow));
            rows[i] = row.GetComponent<Sprite>()!;
            marks[i] = MenuKit.Picture("Equipped", row.Transform, "m_star", 32, 32, -1).GameObject;
            var tag = MenuKit.Picture("PriceTag", row.Transform, "m_coinbar", 0, -40, -1);
            tag.Scale = new Vector3(0.5f, 0.6f, 1);
            prices[i] = MenuKit.Text("Price", tag.Transform, "", 0, 0, 28, MenuKit.Light);
            // Undoes the tag's uneven scale, which the text inherits: 1 x 0.5 across and 0.833 x
            // 0.6 down both come to 0.5, so the letters keep their proportions at half size.
            // Change these factors together with the tag's.
            prices[i].Scale = new Vector3(1 / 0.5f * 0.5f, 1 / 0.6f * 0.5f, 1);
            tags[i] = tag.GameObject;
        }
        if (kind == DressListGUI.Kind.Clothes)
        {
            // Allocated for clothes only; this method does not set it on a face list, just as the
            // two gauge arrays below are set for faces alone.
            list.m_RowStaminaText = new TextMesh?[rows.Length];
            for (int i = 0; i < rows.Length; i++)
            {
                // over the icon's top edge, on a dark strip of its own
                var strip = MenuKit.Picture("StaminaStatus", rows[i].Transform, "m_panel_dark", 0, 33, -0.6f);
                strip.Scale = new Vector3(0.3f, 0.15f, 1);
                var text = MenuKit.Text("Stamina", rows[i].Transform, "", 0, 33, 12, MenuKit.Gold);
                // Text gets no depth of its own when created, so it is moved to -0.8, in front of
                // the strip at -0.6.
                text.Transform.LocalPosition = new Vector3(0, 33, -0.8f);
                list.m_RowStaminaText[i] = MenuKit.Fit(text, 88);
            }
        }
        if (kind == DressListGUI.Kind.Face)
        {
            list.m_MindStatus = new GameObject?[rows.Length];
            list.m_LuckStatus = new GameObject?[rows.Length];
            for (int i = 0; i < rows.Length; i++)
            {
                // over the icon's top edge, on a dark strip: mind above luck, coloured as in the buy dialog
                var strip = MenuKit.Picture("StatusStrip", rows[i].Transform, "m_panel_dark", 0, 33, -0.6f);
                strip.Scale = new Vector3(0.3f, 0.15f, 1);
                // The gauges lie 4 above and 4 below the strip's centre at 33, so moving the strip
                // means moving both.
                list.m_MindStatus[i] = FaceGauge(rows[i].Transform, "MindStatus", 37, true);
                list.m_LuckStatus[i] = FaceGauge(rows[i].Transform, "LuckStatus", 29, false);
            }
        }
        list.m_Rows = rows;
        list.m_EquipMark = marks;
        list.m_PriceTag = tags;
        list.m_PriceText = prices;
        // Without a dialog no purchase button is built and m_PurchaseButton is not set, so the
        // list has to work without it.
        if (dialog != null)
        {
            var buy = MenuKit.Button("PurchaseButton", panel.Transform, "button_buy_jp", 0, -222, panel, nameof(DressListGUI.OpenPurchaseDialog));
            // Starts hidden; the list receives the object and can show it through that reference.
            buy.GameObject.SetActive(false);
            list.m_PurchaseButton = buy.GameObject;
        }
        return list;
    }
}
