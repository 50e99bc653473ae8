using System.Numerics;
using Keldor.Game.Scenes.Points;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Rendering;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    private static void BuildCommon(Parts p)
    {
        var hud = p.Hud;
        var commonGo = Group("CommonGUI", p.Layout);
        var common = commonGo.AddComponent<CommonGUI>();
        hud.m_CommonGUI = common;

        // The clock and, beside it, the end time, top left.
        var time = Anchored(p, "Time", -398, 240, commonGo.Transform);
        Pic("Back", time.Transform, "g_readout", 0, 0, 1, false, 0.75f, 1f);
        var hour = Digits("Hour", time.Transform, 2, -14, 0, 17f);
        Pic("Colon", time.Transform, "num_w_colon", 0, 2);
        var minute = Digits("Minute", time.Transform, 2, 31, 0, 17f, NumberCounter.Type.ZeroAligned);
        var end = Group("EndTime", time.Transform, 118, 0);
        Pic("Back", end.Transform, "g_readout", 0, 0, 1, false, 0.5f, 0.75f);
        Text("Until", end.Transform, "~", -30, 0, 16, Soft);
        var endManager = end.AddComponent<TimeEndManager>();
        endManager.m_HourCounter = Digits("Hour", end.Transform, 2, -6, 0, 18f, NumberCounter.Type.RightAligned, "num_w_", 0.6f);
        Pic("Colon", end.Transform, "num_w_colon", 3, 1, 0, false, 0.6f, 0.6f);
        endManager.m_MinuteCounter = Digits("Minute", end.Transform, 2, 23, 0, 18f, NumberCounter.Type.ZeroAligned, "num_w_", 0.6f);
        common.m_TimeParent = time;
        hud.mTime = time;
        var timeManage = time.AddComponent<TimeManage>();
        timeManage.m_HourCounter = hour;
        timeManage.m_MinuteCounter = minute;
        timeManage.m_TimeEndManager = end;
        p.TimeManage = timeManage;
        hud.mTimeManage = timeManage;

        // Stamina, under the clock: label, bar and "now/max".
        var stamina = Anchored(p, "Stamina", -390, 188, commonGo.Transform);
        // a dark plate keeps the label and the numbers readable over a bright sky
        Pic("Plate", stamina.Transform, "g_readout", 18, 10, 3, false, 1.15f, 1.05f);
        Pic("Label", stamina.Transform, "g_label_stamina_jp", -34, 20, 0, true);
        Pic("Back", stamina.Transform, "g_gauge_back", 10, 0, 1, false, 0.6f, 0.64f);
        var staminaBar = Pic("Bar", stamina.Transform, "g_stamina_bar", 10, 0, 0);
        var staminaFrame = Pic("Frame", stamina.Transform, "g_gauge_frame", 10, 0, -1, false, 0.6f, 0.62f);
        var staminaGauge = stamina.AddComponent<StaminaGauge>();
        staminaGauge.m_FishLifeGaugeBar = staminaBar;
        staminaGauge.m_FishLifeGaugeFrame = staminaFrame;
        staminaGauge.m_StaminaNumText = Text("Num", stamina.Transform, "", 60, 20, 14, Ink);
        hud.m_StaminaGUI = stamina;

        // The active-item strip, beside the clock. It shows only the icons of running items, so it
        // starts empty; its inner row drops out of the fight gauges' way while a fish is on.
        var item = Anchored(p, "ItemIcon", -160, 240, commonGo.Transform);
        var strip = new GameObject("Strip", item.Transform);
        strip.AddComponent<ItmeIconCorrection>();
        item.SetActive(false);
        hud.m_ItemIconGUI = item;

        // Line and cast readouts, top centre (only one shows at a time).
        var line = Anchored(p, "LineLength", 0, 240, commonGo.Transform, active: false);
        Pic("Back", line.Transform, "g_readout", 0, 0, 1);
        // the numbers end beside their unit, whatever their width
        common.m_lengthNumText = Text("Num", line.Transform, "0/0", 50, 0, 22, Ink, TextLayout.Anchor.MiddleRight);
        common.m_Unit = Pic("Unit", line.Transform, "num_a_m", 62, -2);
        common.m_LineLengthGUI = line;
        hud.mLineLength = line;
        var cast = Anchored(p, "CastingLength", 0, 240, commonGo.Transform, active: false);
        Pic("Back", cast.Transform, "g_readout", 0, 0, 1);
        common.m_CastingLengthMeter = Text("Num", cast.Transform, "0/0", 50, 0, 22, Ink, TextLayout.Anchor.MiddleRight);
        common.m_CastingUnit = Pic("Unit", cast.Transform, "num_a_m", 62, -2);
        common.m_CastingLengthGUI = cast;

        // Pause and camera zoom, top right.
        var pause = Button("PauseButton", Anchored(p, "TopRight", 440, 236, commonGo.Transform).Transform, "button_pause", commonGo, nameof(CommonGUI.OpenFishLog), 0, 0);
        common.m_PauseButton = pause.GameObject;
        hud.m_PauseButton = pause.GameObject;
        hud.mPauseButton = pause.GameObject;
        var zoom = Button("CameraButton", Anchored(p, "Zoom", 440, 168, commonGo.Transform).Transform, "button_camera_on", commonGo, nameof(CommonGUI.ChangeCamera), 0, 0);
        common.mArrowGUI = zoom.GetComponent<Sprite>();
        BuildSmallView(p, common);
        // boat stages: the course map, top right, clear of the sonar below it, of the tutorial's skip button beside
        // the pause button and of the landing window's corner (the map hides itself on the shore)
        if (Templates.Exists(MiniMapTemplate.TemplateName))
        {
            var mapParent = Anchored(p, "MiniMapParent", 280, 225, commonGo.Transform);
            mapParent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            Templates.Instantiate(MiniMapTemplate.TemplateName, mapParent.Transform);
            hud.mMinMap = mapParent;
        }

        // The three control sets: the sticks bottom left, the lure-controller item's slide buttons bottom centre.
        var padSet = Anchored(p, "VirtualPadSet", -360, -160, commonGo.Transform);
        BuildVirtualPad(p, padSet.Transform);
        var cameraSet = Anchored(p, "CameraControllerSet", -360, -160, commonGo.Transform, active: false);
        BuildCameraPad(cameraSet.Transform);
        var lureSet = Anchored(p, "LureControllerSet", -90, -170, commonGo.Transform, active: false);
        p.LureControllerSet = lureSet.Transform;
        common.m_Button = new GameObject?[] { padSet, cameraSet, lureSet };
        hud.mVirtualPad = padSet;
        hud.mCameraController = cameraSet;
    }

    /// <summary>Where the small view sits on the design screen: the corner the boat's cast-point camera draws into.</summary>
    private static readonly Vector2 SmallViewCentre = new(-372.5f, 87.75f), SmallViewSize = new(192f, 162f);

    /// <summary>
    /// The small under-water view, top left under the stamina: the second-window camera's picture in a frame, and the
    /// second frame the fish finder shows in its place.
    /// </summary>
    private static void BuildSmallView(Parts p, CommonGUI common)
    {
        var frame = Anchored(p, "CameraFrame", SmallViewCentre.X, SmallViewCentre.Y, common.Transform);
        var scale = new Vector2(SmallViewSize.X / 256f, SmallViewSize.Y / 160f);
        common.m_CameraFrameTex = Pic("Frame", frame.Transform, "g_camera_frame", 0, 0, 0, false, scale.X, scale.Y);
        var window = Templates.Exists(StageCameraRig.SmallViewTemplateName) ? Templates.Instantiate(StageCameraRig.SmallViewTemplateName) : null;
        var camera = window?.GetComponentInChildren<Camera>(true);
        if (camera?.TargetTexture is { } texture)
        {
            // the HUD is not the camera's to draw
            camera.CullingMask &= ~(1 << GuiLayer);
            var picture = Group("Picture", frame.Transform, 0, 0, 1);
            var image = picture.AddComponent<RawImage>();
            image.Rect.Size = SmallViewSize;
            image.RenderTexture = texture;
            // the square texture cropped to the frame's shape
            float shown = SmallViewSize.Y / SmallViewSize.X * texture.Width / texture.Height;
            image.UvRect = new GuiRect(0, (1 - shown) / 2, 1, shown);
            var view = frame.AddComponent<SmallView>();
            view.m_Image = image;
            view.m_Camera = camera;
            view.m_Follow = window!.GetComponent<AnotherWindowCamera>();
            view.m_Frame = common.m_CameraFrameTex;
        }
        common.m_CameraFrameObject = frame;
        common.m_CameraFrame = frame;
        p.SmallViewCamera = window;
        var second = Anchored(p, "CameraFrame2", SmallViewCentre.X, SmallViewCentre.Y, common.Transform, active: false);
        Pic("Frame", second.Transform, "g_camera_frame", 0, 0, 0, false, scale.X, scale.Y);
        common.m_CameraFrame2Object = second;
        BuildFishFinder(p, common);
    }

    /// <summary>
    /// The fish finder: its button beside the small view, the marker over the picked fish inside the view and the
    /// caption along the view's foot while the camera follows that fish; all hidden until the item is on.
    /// </summary>
    private static void BuildFishFinder(Parts p, CommonGUI common)
    {
        var at = Anchored(p, "TargetButtonAt", SmallViewCentre.X + SmallViewSize.X / 2 + 40, SmallViewCentre.Y - SmallViewSize.Y / 2 + 32, common.Transform);
        var button = Button("TargetButton", at.Transform, "button_tc_target_n", common.GameObject, nameof(CommonGUI.TargetItemButton), 0, 0, sound: "seButton");
        button.GetComponent<TouchBox>()!.Enabled = false;
        button.GameObject.SetActive(false);
        common.m_TargetButton = button.GetComponent<Sprite>();
        var icon = Pic("TargetIcon", common.Transform, "g_target_icon", 0, 0, -2, false, 0.6f, 0.6f);
        icon.GameObject.SetActive(false);
        common.m_TargetIcon = icon;
        var caption = Pic("TargetText", Anchored(p, "TargetTextAt", SmallViewCentre.X, SmallViewCentre.Y - SmallViewSize.Y / 2 + 18, common.Transform).Transform,
            "m_target_jp", 0, 0, -2, true);
        caption.GameObject.SetActive(false);
        common.m_TargetText = caption.GameObject;
    }

    private static void BuildVirtualPad(Parts p, Transform parent)
    {
        var padGo = Pic("AnalogPad", parent, "g_pad_base", 0, 0, 1);
        padGo.GameObject.AddComponent<TouchBox>().FitToPicture();
        var button = padGo.GameObject.AddComponent<SpriteButton>();
        var knob = Pic("AnalogKey", padGo.Transform, "g_pad_knob", 0, 0, -1);
        var handle = Pic("Handle", parent, "g_casting_area", 0, 0, 2);
        var pad = parent.GameObject.AddComponent<VirtualPad>();
        pad.AnalogPad = button;
        pad.AnalogKey = knob;
        pad.m_HandleGUI = handle.GameObject;
    }

    private static void BuildCameraPad(Transform parent)
    {
        var padGo = Pic("CameraPad", parent, "g_pad_base", 0, 0, 1);
        padGo.GameObject.AddComponent<TouchBox>().FitToPicture();
        var button = padGo.GameObject.AddComponent<SpriteButton>();
        var knob = Pic("AnalogKey", padGo.Transform, "g_pad_knob", 0, 0, -1);
        var pad = padGo.GameObject.AddComponent<CameraPad>();
        pad.AnalogPad = button;
        pad.AnalogKey = knob;
    }
}
