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
        filter.Color = new Color(0, 0, 0, 0.01f);
        filter.GameObject.AddComponent<TouchBox>().FitToPicture();
        var tap = filter.GameObject.AddComponent<SpriteButton>();
        tap.Target = hud.GameObject;
        tap.Message = nameof(InGameGUIManager.TouchFilter);
        filter.GameObject.SetActive(false);
        hud.mTouchFilter = filter.GameObject;

        // both windows keep clear of the stick and the rod buttons on the left and the item, cast and reel buttons on
        // the right, the upper one of the fight gauges above it and of the fish in the middle of the view below it
        (hud.mTextUpWindow, hud.mTutorialUpText) = TextWindow(layer.Transform, "TextUpWindow", 0, 85);
        (hud.mTextUnderWindow, hud.mTutorialUnderText) = TextWindow(layer.Transform, "TextUnderWindow", 15, -150);

        var skip = Button("SkipButton", Anchored(p, "Skip", 400, 236, layer.Transform).Transform, "button_skip_jp", hud.GameObject,
            nameof(InGameGUIManager.SkipTutorial), 0, 0, localize: true, sound: "seButton");
        skip.GameObject.SetActive(false);
        hud.mSkipButton = skip.GameObject;

        // the step title sits in the top row between the clock and the line readout, clear of the aiming gauge
        hud.mTitleFream = Pic("TitleFrame", Anchored(p, "Title", -200, 240, layer.Transform).Transform, "g_title_frame", 0, 0, 1, false, 0.7f, 0.7f).GameObject;
        hud.mTitle = Pic("Title", hud.mTitleFream.Transform, "tu_title_00_jp", 0, 0, -1, true, 0.7f, 0.7f).GameObject;
        hud.mTitleFream.SetActive(false);

        hud.mTutorialAnchor = p.Anchor;
        hud.ArrowParent0 = Group("ArrowParent0", layer.Transform, 0, 0, -1);
        hud.mArrow0 = Arrow("Arrow0", hud.ArrowParent0.Transform);
        hud.ArrowParent1 = Group("ArrowParent1", layer.Transform, 0, 0, -1);
        hud.mArrow1 = Arrow("Arrow1", hud.ArrowParent1.Transform);
        hud.mFingerIcon = Pic("Finger", layer.Transform, "g_finger", 0, 0, -2).GameObject;
        hud.mFingerIcon.SetActive(false);

        var instruction = Anchored(p, "Instruction", 0, 100, layer.Transform);
        hud.mInstructionFream = Pic("Frame", instruction.Transform, "g_instruction", 0, 0, 1).GameObject;
        hud.mInstructionText = LocalText("Text", instruction.Transform, "tutorial/tutorial_instruction_casting", 0, 0, 20, Ink);
        hud.mInstructionFream.SetActive(false);
        hud.mInstructionText.GameObject.SetActive(false);
        hud.m_TutorialGUI = hud.m_CastGUI?.m_TutorialGUI;
        hud.mReelButtonBoxCollider = hud.mReelButton?.GetComponent<TouchBox>();

        // the reel lesson moves on once the first rating has been shown
        if (hud.m_RodEvaluation?.GetComponent<Keldor.Game.Ui.ScaleBouncingAnimation>() is { } rating)
        {
            rating.targetObject = hud.GameObject;
            rating.methodName = nameof(InGameGUIManager.endScaleAnimation);
        }
    }

    /// <summary>
    /// An arrow whose tip sits on its parent, pointing down at what lies below it; turned over it points up.
    /// It bobs toward the tip so the eye finds it.
    /// </summary>
    private static GameObject Arrow(string name, Transform parent)
    {
        var arrow = Group(name, parent);
        var bob = Group("Bob", arrow.Transform);
        var pic = Pic("Picture", bob.Transform, "g_tutorial_arrow", 0, 32, 0, false, 0.9f, 0.9f);
        pic.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, -90);
        Keldor.Platform.Tween.Tweening.MoveTo(bob, new System.Numerics.Vector3(0, -10, 0), new Keldor.Platform.Tween.TweenArgs
        {
            Time = 0.45f, IsLocal = true, LoopType = Keldor.Platform.Tween.Tweening.LoopType.PingPong,
            EaseType = Keldor.Platform.Tween.Tweening.EaseType.EaseInOutSine,
        });
        arrow.SetActive(false);
        return arrow;
    }

    private static (GameObject, Keldor.Game.Ui.AutoTextSetter) TextWindow(Transform parent, string name, float x, float y)
    {
        var window = Group(name, parent, x, y, 0, active: false);
        Pic("Back", window.Transform, "g_tutorial_window", 0, 0, 1, false, 0.58f, 0.8f);
        var text = LocalText("Text", window.Transform, "tutorial/tutorial00", 0, 0, 20, Ink);
        return (window, text);
    }
}
