/*
 * Builds the tutorial's objects under one layer group and stores them in fields of the HUD
 * manager, so that it can switch them on by reference. The windows, touch filter, skip button,
 * title frame, arrows, finger and instruction start hidden, so none of them shows before the HUD
 * asks for it. Taps and the end of the rating animation come back to the HUD's GameObject by
 * method name.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    /// <summary>The tutorial's layer: two text windows, a touch catcher, the skip button, arrows, finger and title.</summary>
    private static void BuildTutorial(Parts p)
    {
        var hud = p.Hud;
        var layer = Group("Tutorial", p.Layout, 0, 0, -10);
        var filter = Pic("TouchFilter", layer.Transform, "filter_black", 0, 0, 4, false, 4f, 4f);
        // Nearly clear, because the picture is there to carry the touch box over the screen and
        // not to be seen.
        filter.Color = new Color(0, 0, 0, 0.01f);
        filter.GameObject.AddComponent<TouchBox>().FitToPicture();
        var tap = filter.GameObject.AddComponent<SpriteButton>();
        tap.Target = hud.GameObject;
        tap.Message = nameof(InGameGUIManager.TouchFilter);
        filter.GameObject.SetActive(false);
        hud.mTouchFilter = filter.GameObject;

        (hud.mTextUpWindow, hud.mTutorialUpText) = TextWindow(layer.Transform, "TextUpWindow", 150);
        (hud.mTextUnderWindow, hud.mTutorialUnderText) = TextWindow(layer.Transform, "TextUnderWindow", -150);

        var skip = Button("SkipButton", Anchored(p, "Skip", 400, 236, layer.Transform).Transform, "button_skip_jp", hud.GameObject,
            nameof(InGameGUIManager.SkipTutorial), 0, 0, localize: true, sound: "seButton");
        skip.GameObject.SetActive(false);
        hud.mSkipButton = skip.GameObject;

        // The title picture hangs under the frame, so switching the frame on or off takes the
        // title with it.
        hud.mTitleFream = Pic("TitleFrame", Anchored(p, "Title", 0, 236, layer.Transform).Transform, "g_title_frame", 0, 0, 1).GameObject;
        hud.mTitle = Pic("Title", hud.mTitleFream.Transform, "tu_title_00_jp", 0, 0, -1, true).GameObject;
        hud.mTitleFream.SetActive(false);

        // The parent group stays active and only the arrow inside it is hidden, so parent and
        // arrow can be handled separately.
        hud.ArrowParent0 = Group("ArrowParent0", layer.Transform, 0, 0, -1);
        hud.mArrow0 = Pic("Arrow0", hud.ArrowParent0.Transform, "g_tutorial_arrow", 0, 0, 0).GameObject;
        hud.mArrow0.SetActive(false);
        hud.ArrowParent1 = Group("ArrowParent1", layer.Transform, 0, 0, -1);
        hud.mArrow1 = Pic("Arrow1", hud.ArrowParent1.Transform, "g_tutorial_arrow", 0, 0, 0).GameObject;
        hud.mArrow1.SetActive(false);
        hud.mFingerIcon = Pic("Finger", layer.Transform, "g_finger", 0, 0, -2).GameObject;
        hud.mFingerIcon.SetActive(false);

        var instruction = Anchored(p, "Instruction", 0, 100, layer.Transform);
        hud.mInstructionFream = Pic("Frame", instruction.Transform, "g_instruction", 0, 0, 1).GameObject;
        hud.mInstructionText = LocalText("Text", instruction.Transform, "tutorial/tutorial_instruction_casting", 0, 0, 20, Ink);
        // Frame and text are siblings under the anchor, so hiding one leaves the other; both have
        // to be switched.
        hud.mInstructionFream.SetActive(false);
        hud.mInstructionText.GameObject.SetActive(false);
        // Needs m_CastGUI to be set already; without it the tutorial part of the casting screen
        // stays null here.
        hud.m_TutorialGUI = hud.m_CastGUI?.m_TutorialGUI;

        // the reel lesson moves on once the first rating has been shown
        if (hud.m_RodEvaluation?.GetComponent<Keldor.Game.Ui.ScaleBouncingAnimation>() is { } rating)
        {
            rating.targetObject = hud.GameObject;
            rating.methodName = nameof(InGameGUIManager.endScaleAnimation);
        }
    }

    /// <summary>
    /// Returns the window and its text setter together. The text is a child of the window, so
    /// activating the window is enough to show both.
    /// </summary>
    private static (GameObject, Keldor.Game.Ui.AutoTextSetter) TextWindow(Transform parent, string name, float y)
    {
        var window = Group(name, parent, 0, y, 0, active: false);
        Pic("Back", window.Transform, "g_tutorial_window", 0, 0, 1);
        var text = LocalText("Text", window.Transform, "tutorial/tutorial00", 0, 0, 20, Ink);
        return (window, text);
    }
}
