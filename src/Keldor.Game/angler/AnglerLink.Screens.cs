/*
 * Answers the angler's questions about the HUD and carries out its screen changes, by handing each
 * on to the stick pad, rod buttons, landing screen or GUI manager. Those neighbours may be absent,
 * so each is null-checked at every use: a question then gets false or a zero vector, and an order
 * does nothing. The methods that open a screen first switch the GUI manager to it and then, for
 * casting and retrieving, choose the control that goes with it.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.Fishes;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Cameras;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

internal sealed partial class AnglerLink : IAnglerScreens
{

    public Vector2 StickAxes => Pad is { } p ? new Vector2(p.getAxisX(), p.getAxisY()) : Vector2.Zero;
    public bool StickTouched => Pad?.isTouch() ?? false;
    public bool StickAtRim => Pad?.isCorrection() ?? false;
    public bool HasRodButtons => RodButtons != null;
    public bool RodLeftPressedEvent => RodButtons?.IsLeftPressedEvent ?? false;
    public bool RodRightPressedEvent => RodButtons?.IsRightPressedEvent ?? false;
    public bool RodPenalty => RodButtons?.isPenalty ?? false;
    public bool TimeUpActive => Screens != null && !Screens.TimeUpActive;
    public bool MissionCleared => Landing?.IsMissionClear ?? false;

    public void ShowCastingLength(bool on) => Screens?.setActiveCastingLengthGUI(on);
    public void ShowLineLength(bool on) => Screens?.setActiveLineLengthGUI(on);
    public void ShowLureStars(int stars) { }

    public void ShowCastingMiss(bool on) => Screens?.CastingMissGUI?.SetActive(on);
    public void ShowReelRating(string rating) => RodButtons?.EvaluationDraw(rating);

    /// <summary>0.2 s after the splash-down: the retrieve screen and, outside the tutorial, the camera pad.</summary>
    public void OpenRetrieveScreen()
    {
        // In the tutorial the control button stays as it was; with no game manager the status
        // compares as not tutorial, so the button is changed. Item flag 512 selects the lure
        // controller in place of the camera pad.
        var screens = Screens;
        if (screens == null) return;
        screens.ChangeRetrieveGUI();
        bool tutorial = Game?.GameStatus == GameManager.GameStatusNum.Tutorial;
        if (!tutorial) screens.changeButton(ItemActive(512) ? CommonGUI.ButtonType.LureController : CommonGUI.ButtonType.CameraController);
    }

    public void OpenCastingScreen()
    {
        var screens = Screens;
        if (screens == null) return;
        screens.ChangeCastingGUI();
        screens.changeButton(CommonGUI.ButtonType.VirtualPad);
    }

    public void CloseScreen() => Screens?.CloseGUI();

    /// <summary>The retrieve screen's action buttons show the level each action of the lure needs.</summary>
    public void ShowActionLevels(int kind, LureExcelData data)
    {
        // The kind is checked here because it indexes the table below. Action k takes its level
        // from appeal state k + 3, and both arrays bound the loop: with 4 action types and 6
        // appeal states, k = 1 and 2 read states 4 and 5, and action 3 keeps what InitText left.
        if (Screens == null || kind < 0 || kind >= data.pLureAppealPoint.Length) return;
        var buttons = Neighbour.LiveFind(ref mRetrieve, true)?.ActionButton;
        if (buttons == null) return;
        var lure = data.pLureAppealPoint[kind];
        buttons.InitText();
        for (int k = 1; k < lure.LureActionTypeInfo.Length && k + 3 < lure.AppealState.Length; k++)
            buttons.SetLevelText(k, kind, lure.AppealState[k + 3].Level);
    }

    /// <summary>The landing screen books the fish and fills its texts, then opens.</summary>
    public void OpenLandingScreen(GameObject fish)
    {
        // Only the GUI manager is required: without a landing object the booking is skipped, yet
        // the screens still switch.
        var screens = Screens;
        if (screens == null) return;
        // the landing screen's booking is bound by name, as its scene binds it
        Landing?.GameObject.SendMessage("SettingText", fish);
        screens.hideButton();
        screens.CloseGUI();
        screens.ChangeLandingGUI();
    }
}
