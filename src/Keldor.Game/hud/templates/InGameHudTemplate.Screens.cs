using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    private static void BuildBoatScreen(Parts p)
    {
        var boat = Screen<BoatMoveGUI>(p, "BoatMoveGUI");
        p.Hud.m_BoatMoveGUI = boat.GameObject;
        var fishing = Button("FishingButton", Anchored(p, "Fishing", 370, -190, boat.Transform).Transform, "button_fishing_jp", p.Hud.GameObject,
            nameof(InGameGUIManager.CastingButton), 0, 0, localize: true);
        p.Hud.mFishingButton = fishing.GameObject;
        p.Hud.mFishingButtonBoxCollider = fishing.GetComponent<TouchBox>();
        var item = Button("ItemButton", Anchored(p, "Item", 400, -100, boat.Transform).Transform, "button_item", boat.GameObject, nameof(BoatMoveGUI.PressItemButton), 0, 0, sound: "");
        p.Hud.mItemButton = item.GameObject;
    }

    private static void BuildCastingScreen(Parts p)
    {
        var casting = Screen<CastingGUI>(p, "CastingGUI");
        p.Hud.m_CastingGUI = casting.GameObject;
        var controls = Group("Controls", casting.Transform);
        casting.m_CastingGUI = controls;
        var cast = Button("CastingButton", Anchored(p, "Cast", 370, -170, controls.Transform).Transform, "button_casting_jp", casting.GameObject,
            nameof(CastingGUI.startCasting), 0, 0, localize: true, sound: "seButton");
        casting.m_CastingButton = cast.GetComponent<Sprite>();
        p.Hud.mCastingButton = cast.GameObject;

        // Walk buttons: held, they step the angler every frame, as a relay does.
        var walk = Anchored(p, "Walk", 0, -226, controls.Transform);
        casting.m_LeftButton = WalkButton("LeftButton", walk.Transform, -74, casting.GameObject, nameof(CastingGUI.PlayerLeftMove), mirror: true);
        casting.m_RightButton = WalkButton("RightButton", walk.Transform, 74, casting.GameObject, nameof(CastingGUI.PlayerRightMove), mirror: false);

        // beside the cast button, clear of the sonar above it
        var back = Button("BackBoatButton", Anchored(p, "BackBoat", 215, -95, controls.Transform).Transform, "button_boat_jp", p.Hud.GameObject,
            nameof(InGameGUIManager.CastingButton), 0, 0, localize: true);
        casting.m_ReturnBoat = back.GameObject;
        p.Hud.mBackBoatButton = back.GameObject;

        var item = Button("CastingItemButton", Anchored(p, "Item", 250, -210, controls.Transform).Transform, "button_item", casting.GameObject, nameof(CastingGUI.ItemWindowOpen), 0, 0);
        p.Hud.mCastingItemButton = item.GameObject;

        // The walking gauge: how far along the bank path the angler stands.
        var gaugeParent = Anchored(p, "MoveCursorParent", 0, 196, controls.Transform);
        casting.m_MoveCursorParent = gaugeParent;
        casting.m_MoveGauge = Pic("MoveGauge", gaugeParent.Transform, "g_cast_gage_00", 0, 0, 1);
        casting.m_MovePosition = new Transform?[] { Group("End0", gaugeParent.Transform, -130, 0).Transform, Group("End1", gaugeParent.Transform, 130, 0).Transform };
        casting.m_MiddleMovePosition = new Transform?[] { Group("Middle0", gaugeParent.Transform, -65, 0).Transform, Group("Middle1", gaugeParent.Transform, 65, 0).Transform };
        casting.m_RiverMovePosition = Group("River", gaugeParent.Transform, 0, 0).Transform;
        casting.m_MoveCursor = Pic("MoveCursor", gaugeParent.Transform, "g_cast_cursor", -130, 0, -1).Transform;
        casting.m_PauseButton = p.Hud.m_PauseButton;
        p.Hud.m_CastGUI = casting;
    }

    private static GameObject WalkButton(string name, Transform parent, float x, GameObject target, string message, bool mirror)
    {
        var pic = Pic(name, parent, mirror ? "button_walk_left" : "button_walk_right", x, 0);
        if (mirror) pic.Transform.LocalRotation = Keldor.Platform.Math.Mathx.Euler(0, 0, 180);
        pic.GameObject.AddComponent<TouchBox>().FitToPicture();
        var relay = pic.GameObject.AddComponent<ButtonDown>();
        relay.targetObj = target;
        relay.sendMessage = message;
        relay.sendMessageUp = nameof(CastingGUI.PlayerMoveOff);
        return pic.GameObject;
    }

    private static void BuildRetrieveScreen(Parts p)
    {
        var retrieve = Screen<RetrieveGUI>(p, "RetrieveGUI");
        p.Hud.mRetrieve = retrieve;
        // top right, where the pause and zoom buttons hide while the lure is out, clear of the sonar below
        var cancel = Button("CancelButton", Anchored(p, "Cancel", 395, 175, retrieve.Transform).Transform, "button_retrieve_cancel_jp", retrieve.GameObject,
            nameof(RetrieveGUI.castingCancel_Button), 0, 0, localize: true);
        p.Hud.mBackCastingButton = cancel.GameObject;
        retrieve.m_PauseButton = p.Hud.m_PauseButton;

        // The lure is worked with these while it is on the water, whatever control set shows beside them.
        var actions = Anchored(p, "ActionButtons", 330, -170, retrieve.Transform);
        retrieve.m_ActionButton = BuildActionButtons(p, actions.Transform, p.LureControllerSet ?? actions.Transform);
        p.Hud.mActionButton = actions;

        // The appeal meter, top centre under the line readout.
        var appeal = Anchored(p, "AppealGauge", 0, 196, retrieve.Transform);
        // a dark plate under the label, the meter and the lure level keeps them readable over the bright bank
        Pic("Plate", appeal.Transform, "g_readout", -2, 0, 3, false, 2.3f, 0.95f);
        Pic("Frame", appeal.Transform, "g_appeal_frame", 0, 0, 1);
        Pic("Label", appeal.Transform, "g_label_appeal_jp", -150, 0, 0, true);
        var segments = new GameObject?[10];
        for (int i = 0; i < segments.Length; i++) segments[i] = Pic("Segment" + i, appeal.Transform, "g_appeal_segment", -90 + i * 20, 0).GameObject;
        appeal.AddComponent<AppealGauge>().m_ColorBarSprite = segments;
        retrieve.m_AppealGUI = appeal;
        p.Hud.mAppealFream = appeal;
        // the lure level sits on the meter's plate and goes with it, not left floating when a lesson hides the meter
        var level = Group("LureLevel", appeal.Transform, 150 * p.Anchor.X, 0, 0);
        Text("Lv", level.Transform, "Lv", -18, 0, 16, Soft);
        retrieve.m_LevelNumber = Digits("Number", level.Transform, 2, 18, 0, 14f, NumberCounter.Type.LeftAligned, "num_w_", 0.7f);
    }
}
