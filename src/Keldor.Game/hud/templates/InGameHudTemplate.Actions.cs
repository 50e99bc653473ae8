using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    // The reel-in button under the thumb, the four actions in two arcs to its left, clear of the screen's edge, of the
    // cancel button and of the boat's sonar above them.
    private static readonly (float x, float y)[] ActionSlots = { (40, 0), (-95, -45), (-120, 75), (-210, -40), (-220, 80) };

    /// <summary>The action row under <paramref name="parent"/>; the two slide buttons go to the lure-controller set.</summary>
    private static ActionButtonGUI BuildActionButtons(Parts p, Transform parent, Transform slideParent)
    {
        var gui = parent.GameObject.AddComponent<ActionButtonGUI>();
        var buttons = new Sprite?[ActionSlots.Length];
        var levels = new TextMesh?[ActionSlots.Length];
        var locks = new GameObject?[ActionSlots.Length - 1];
        string[] messages =
        {
            nameof(ActionButtonGUI.pressActionButton1), nameof(ActionButtonGUI.pressActionButton2), nameof(ActionButtonGUI.pressActionButton3),
            nameof(ActionButtonGUI.pressActionButton4), nameof(ActionButtonGUI.pressActionButton5),
        };
        for (int i = 0; i < ActionSlots.Length; i++)
        {
            var (x, y) = ActionSlots[i];
            var b = Button("ActionButton" + (i + 1), parent, i == 0 ? "button_action_reelin" : "button_action_none", parent.GameObject, messages[i], x, y);
            var pic = b.GetComponent<Sprite>()!;
            if (i == 0) pic.Scale = new System.Numerics.Vector3(1.3f, 1.3f, 1);
            b.GetComponent<TouchBox>()!.FitToPicture();
            buttons[i] = pic;
            levels[i] = Text("Level", pic.Transform, "", 0, -26, 18, Gold);
            if (i > 0)
            {
                locks[i - 1] = Pic("Lock", pic.Transform, "g_lock", 30, 30, -1).GameObject;
                locks[i - 1]!.SetActive(false);
            }
        }
        var slides = new PushSlideButton?[2];
        for (int i = 0; i < 2; i++)
        {
            var s = Pic(i == 0 ? "LureLeftButton" : "LureRightButton", slideParent, i == 0 ? "button_action_left_off" : "button_action_right_off", -50 + i * 100, 0, 0, false, 0.8f, 0.8f);
            s.GameObject.AddComponent<TouchBox>().FitToPicture();
            slides[i] = s.GameObject.AddComponent<PushSlideButton>();
        }
        gui.m_ActionButton = buttons;
        gui.m_ActionLevelText = levels;
        gui.m_LockSprite = locks;
        gui.m_LureControlButton = slides;
        // the lure-action lesson teaches the reel-in, the first action of every lure
        p.Hud.mTwitchButton = buttons[0]?.GameObject;
        return gui;
    }
}
