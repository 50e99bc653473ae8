/*
 * Sets sprite, touch box and visibility of the lure-action buttons on every Update.
 * setActionButtonType reads the lock and the running action from the lure action machine, takes
 * the equipped lure's table and level, and walks buttons and table entries by the same index. Each
 * button first gets a touch state from the lock, which the case for its action type may override,
 * so the last Touch call decides. Presses are handled apart from this, in Hold, OnPush and
 * callLureAction.
 */
using Keldor.Game.Framework;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Game.Stage.Cameras;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using AT = Keldor.Game.Angler.BassLure.ActionType;

namespace Keldor.Game.Hud;

/// <summary>The per-frame dressing of the lure-action buttons.</summary>
public partial class ActionButtonGUI
{
    /// <summary>Lure controller: item 9 of the in-fishing items.</summary>
    private static bool LureControllerRuns => Managers.Get<ItemManager>()?.FlagCheck(KeldorDefine.ItemFlags[9]) ?? false;

    protected override void Update() => setActionButtonType();

    // the buttons are dressed every frame: each sprite name is made once
    private static readonly Dictionary<(string face, string tail), string> SpriteNames = new();

    /// <summary>
    /// Joins the fixed prefix, face and tail, so ("left", "_off") gives "button_action_left_off".
    /// The cache is static and therefore shared by all instances.
    /// </summary>
    private static string SpriteName(string face, string tail = "")
    {
        if (!SpriteNames.TryGetValue((face, tail), out var name)) SpriteNames[(face, tail)] = name = "button_action_" + face + tail;
        return name;
    }

    public void setActionButtonType()
    {
        var machine = Machine;
        var table = Table(out int lure);
        bool busy = machine?.getIsActiongButtonLock() ?? false;
        // Done before the table check, so the slide buttons follow the lock even when the lure has
        // no table.
        foreach (var box in mLureControlCollider)
            if (box != null) box.Enabled = !busy;
        if (table == null) return;
        int level = LureLevel(lure);
        bool fall = IsFallLure(lure);
        var angler = Angler;
        var debug = DebugManager.DebugParams;
        for (int n = 0; n < m_ActionButton.Length && n < table.LureActionTypeInfo.Length; n++)
        {
            var button = m_ActionButton[n];
            if (button == null) continue;
            var box = button.GetComponent<TouchBox>();
            var info = table.LureActionTypeInfo[n];
            void Touch(bool on) { if (box != null) box.Enabled = on; }
            Touch(!busy);
            // Reel-out shows only in development builds. A hidden button is switched off and skips
            // the rest of the dressing, but is looked at again next frame.
            bool hidden = info.ActionSpriteName == "none" || (info.ActionType == AT.ReelOut && !Application.IsDevelopmentBuild);
            if (info.ActionSpriteName == "none") Touch(false);
            button.GameObject.SetActive(!hidden);
            if (hidden) continue;
            bool unlocked(AT t) => table.isLureActionCommand(level, t);
            // Buttons past the end of AppealState use its last entry: with four entries, n = 4
            // reads entry 3. The array must not be empty, since Math.Clamp throws when the upper
            // bound is below the lower.
            int gate = table.AppealState[Math.Clamp(n, 0, table.AppealState.Length - 1)].Level;
            // A case that leaves suffix null has set its sprite itself; the others have it set
            // once after the switch.
            string? suffix = null, tail = "";
            switch (info.ActionType)
            {
                case AT.LeeRingAndPause:
                    bool reeling = angler?.ReelIn == true && machine?.getCurrentLureAction() == AT.LeeRingAndPause;
                    // Busy gives "reelin_n" in either state. Otherwise the button is lit while
                    // reeling, and for a fall lure also when not reeling; any other lure shows
                    // "reelin_off".
                    suffix = reeling ? (busy ? "reelin_n" : "reelin") : busy ? "reelin_n" : fall ? "reelin" : "reelin_off";
                    Touch(unlocked(AT.LeeRingAndPause) && !busy);
                    break;
                case AT.ReelOut:
                    bool out_ = angler?.ReelOut == true && machine?.getCurrentLureAction() == AT.ReelOut && !busy && !fall;
                    button.SetSprite(unlocked(AT.ReelOut) ? SpriteName(out_ ? "pose" : "none") : "button_action_lock");
                    Touch(unlocked(AT.ReelOut));
                    break;
                case AT.LeftMove or AT.RightMove:
                {
                    string side = info.ActionType == AT.LeftMove ? "left" : "right";
                    var state = info.ActionType == AT.LeftMove ? LureAction.DualActionName.LeftMove : LureAction.DualActionName.RightMove;
                    // The direction is already running: its touch depends on the lock alone, so
                    // the button keeps working even if the lure controller item stops meanwhile.
                    // In the other branch a new slide needs that item or the debug switch.
                    if (machine?.dualActionName == state)
                    {
                        (suffix, tail) = (side, level < gate || busy ? "_n" : fall ? "_off" : "");
                        Touch(!busy);
                    }
                    else
                    {
                        (suffix, tail) = (side, level < gate || busy || !LureControllerRuns ? "_n" : "_off");
                        Touch(!busy && (LureControllerRuns || (debug?.IsLureControllerDebugActive ?? false)));
                    }
                    break;
                }
                case AT.SlowMove:
                    suffix = machine?.getDryDecelerationState() == true
                        ? (level < gate || busy ? "slow_n" : fall ? "slow_off" : "slow")
                        : (level < gate || busy ? "slow_n" : "slow_off");
                    // The level only dims the sprite here; Hold checks it when the button is
                    // pressed.
                    Touch(!busy);
                    break;
                default:
                {
                    bool dimmed = busy && info.ActionSpriteName != "none";
                    string name = SpriteName(info.ActionSpriteName, dimmed ? "_n" : "");
                    if (dimmed) Touch(false);
                    bool open = unlocked(info.ActionType);
                    button.SetSprite(open ? name : "button_action_exclamation");
                    if (n < m_ActionLevelText.Length && m_ActionLevelText[n] != null) m_ActionLevelText[n]!.GameObject.SetActive(!open);
                    // Lock sprites are shifted by one, because the first button has none: button 1
                    // uses m_LockSprite[0].
                    if (n >= 1 && n - 1 < m_LockSprite.Length) InGameGUIManager.SetActive(m_LockSprite[n - 1], !open);
                    if (!open) Touch(false);
                    else if (!busy) Touch(true);
                    break;
                }
            }
            if (suffix != null) button.SetSprite(SpriteName(suffix, tail));
        }
    }
}
