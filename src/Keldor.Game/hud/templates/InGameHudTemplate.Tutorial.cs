using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;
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
        (hud.mTextUpWindow, hud.mTutorialUpText, hud.mUpTextFishIcon) = TextWindow(layer.Transform, "TextUpWindow", 0, 85);
        (hud.mTextUnderWindow, hud.mTutorialUnderText, hud.mUnderTextFishIcon) = TextWindow(layer.Transform, "TextUnderWindow", 15, -150);

        // the skip button's column: the lessons move it down its heights; it stands left of the pause and zoom
        // buttons, clear of the course map and the sonar
        var skip = Button("SkipButton", Anchored(p, "Skip", SkipColumnX, SkipColumnY, layer.Transform).Transform, "button_skip_jp", hud.GameObject,
            nameof(InGameGUIManager.SkipTutorial), 0, KeldorDefine.SkipButtonPosY[0] * p.Anchor.Y, localize: true, sound: "seButton");
        skip.GetComponent<Sprite>()!.Scale = new Vector3(0.8f, 0.8f, 1);
        skip.GetComponent<TouchBox>()!.FitToPicture();
        skip.GameObject.SetActive(false);
        hud.mSkipButton = skip.GameObject;

        // the step title sits in the top row between the clock and the line readout, clear of the aiming gauge
        hud.mTitleFream = Pic("TitleFrame", Anchored(p, "Title", -200, 240, layer.Transform).Transform, "g_title_frame", 0, 0, 1, false, 0.7f, 0.7f).GameObject;
        hud.mTitle = Pic("Title", hud.mTitleFream.Transform, "tu_title_00_jp", 0, 0, -1, true, 0.7f, 0.7f).GameObject;
        hud.mTitleFream.SetActive(false);

        hud.mTutorialAnchor = p.Anchor;
        hud.ArrowParent0 = Group("ArrowParent0", layer.Transform, 0, 0, -1);
        hud.mArrow0 = Arrow("Arrow0", hud.ArrowParent0.Transform);
        hud.mAnimatorArrowParent0 = ArrowMotions(hud.ArrowParent0, "Arrow0");
        hud.ArrowParent1 = Group("ArrowParent1", layer.Transform, 0, 0, -1);
        hud.mArrow1 = Arrow("Arrow1", hud.ArrowParent1.Transform);
        hud.mAnimatorArrowParent1 = ArrowMotions(hud.ArrowParent1, "Arrow1");
        hud.mFingerIcon = Pic("Finger", layer.Transform, "g_finger", 0, 0, -2).GameObject;
        hud.mFingerIcon.SetActive(false);

        // left of the skip button, which steps down beside it while an instruction shows
        var instruction = Anchored(p, "Instruction", -60, 100, layer.Transform);
        hud.mInstructionFream = Pic("Frame", instruction.Transform, "g_instruction", 0, 0, 1).GameObject;
        hud.mInstructionText = LocalText("Text", instruction.Transform, "tutorial/tutorial_instruction_casting", 0, 0, 20, Ink);
        hud.mInstructionFream.SetActive(false);
        hud.mInstructionText.GameObject.SetActive(false);
        hud.m_TutorialGUI = hud.m_CastGUI?.m_TutorialGUI;
        hud.mReelButtonBoxCollider = hud.mReelButton?.GetComponent<TouchBox>();
        hud.mTwitchButtonBoxCollider = hud.mTwitchButton?.GetComponent<TouchBox>();
        hud.mRodButton = p.Layout.GetComponentInChildren<RodButtonGUI>(true);
        hud.mAutoMoveTestCube = RouteMarker();

        // the reel lesson moves on once the first rating has been shown
        if (hud.m_RodEvaluation?.GetComponent<Keldor.Game.Ui.ScaleBouncingAnimation>() is { } rating)
        {
            rating.targetObject = hud.GameObject;
            rating.methodName = nameof(InGameGUIManager.endScaleAnimation);
        }
    }

    /// <summary>
    /// The skip button's column on the design screen: left of the course map, its heights a little lower than the
    /// lessons give them, so the button keeps under the aiming and appeal gauges and clear of the sonar.
    /// </summary>
    private const float SkipColumnX = 185f, SkipColumnY = -24f;

    /// <summary>An arrow whose tip sits on its parent, pointing down at what lies below it; turned over it points up.</summary>
    private static GameObject Arrow(string name, Transform parent)
    {
        var arrow = Group(name, parent);
        var bob = Group("Bob", arrow.Transform);
        var pic = Pic("Picture", bob.Transform, "g_tutorial_arrow", 0, 32, 0, false, 0.9f, 0.9f);
        pic.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// The arrow's two motions: "default" bobs toward the tip so the eye finds it; "sonar", over a round display,
    /// bobs slower and swells as it comes down.
    /// </summary>
    private static Animator ArrowMotions(GameObject parent, string arrow)
    {
        string bob = arrow + "/Bob";
        var point = new AnimationClip(InGameGUIManager.ArrowDefault, 0.9f, loop: true)
            .KeyPosition(bob, (0f, Vector3.Zero), (0.45f, new Vector3(0, -10, 0)), (0.9f, Vector3.Zero));
        var sonar = new AnimationClip(InGameGUIManager.ArrowSonar, 1.4f, loop: true)
            .KeyPosition(bob, (0f, Vector3.Zero), (0.7f, new Vector3(0, -14, 0)), (1.4f, Vector3.Zero));
        var grow = new Keldor.Platform.Animation.AnimationCurve();
        grow.AddKey(0f, 1f);
        grow.AddKey(0.7f, 1.18f);
        grow.AddKey(1.4f, 1f);
        var flat = new Keldor.Platform.Animation.AnimationCurve();
        flat.AddKey(0f, 1f);
        sonar.SetCurve(bob, AnimationClip.Property.Scale, grow, grow, flat);
        var controller = new AnimatorController { DefaultState = InGameGUIManager.ArrowDefault };
        controller.AddState(InGameGUIManager.ArrowDefault, point);
        controller.AddState(InGameGUIManager.ArrowSonar, sonar);
        var animator = parent.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The debug marker of a route point: a small bright block standing on the water.</summary>
    private static GameObject RouteMarker()
    {
        var marker = new GameObject("AutoMoveTestCube");
        MeshRenderer.Create(marker, Mesh.CreateBox(new Vector3(0.6f, 2f, 0.6f)), new Color(1f, 0.35f, 0.2f));
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A text window with its fish icon in the upper left corner, hidden while the boat drives.</summary>
    private static (GameObject, Keldor.Game.Ui.AutoTextSetter, GameObject) TextWindow(Transform parent, string name, float x, float y)
    {
        var window = Group(name, parent, x, y, 0, active: false);
        Pic("Back", window.Transform, "g_tutorial_window", 0, 0, 1, false, 0.58f, 0.8f);
        var text = LocalText("Text", window.Transform, "tutorial/tutorial00", 0, 0, 20, Ink);
        var fish = Pic("FishIcon", window.Transform, "fish_icon_l_00", -170, 30, -1, false, 0.5f, 0.5f).GameObject;
        return (window, text, fish);
    }
}
