/*
 * Turns button presses into calls on the lure action machine of the angler's lure. Awake wires two
 * kinds of buttons: action buttons go through Hold, which looks up the action type in the lure's
 * table by button index, and slide buttons set the steering state directly. The pressActionButton
 * methods are a second way in, through getSeleceButtonLureAction and callLureAction. Button
 * arrays, level texts and the table's LureActionTypeInfo share one index, so their order has to
 * match. Without a player manager, Table and Machine return null and presses have no effect on a
 * lure.
 */
using Keldor.Game.Framework;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Shop;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using AT = Keldor.Game.Angler.BassLure.ActionType;

namespace Keldor.Game.Hud;

/// <summary>
/// The lure-action buttons of the retrieve: a held reel-in button, up to four action buttons from the equipped lure's
/// table (unlocked by the lure's level), and the two slide buttons that steer a floating fly across the current.
/// Every frame the buttons are dressed from the lure action machine; presses go to it.
/// </summary>
public partial class ActionButtonGUI : Behaviour
{
    public enum LureButton { LureButton1 = 0, LureButton2 = 1, LureButton3 = 2, LureButton4 = 3, LureButton5 = 4 }

    public const string LevelName = "Lv ";

    public Sprite?[] m_ActionButton = Array.Empty<Sprite?>();
    public LureAction? m_LureAction;
    public TextMesh?[] m_ActionLevelText = Array.Empty<TextMesh?>();
    public GameObject?[] m_LockSprite = Array.Empty<GameObject?>();
    public PushSlideButton?[] m_LureControlButton = Array.Empty<PushSlideButton?>();
    /// <summary>
    /// Filled by Awake in the order of m_ActionButton, so the position of a button here is also its
    /// index in the lure's table. The four slots limit how many buttons get press and release
    /// handlers.
    /// </summary>
    public SpriteButton?[] m_ActionButtonEvent = new SpriteButton?[4];
    private readonly TouchBox?[] mLureControlCollider = new TouchBox?[2];
    private readonly Sprite?[] mLureControlSprite = new Sprite?[2];

    private static Player? Angler => PlayerManager.IsCreateAlive ? PlayerManager.Instance!.Player : null;
    /// <summary>
    /// A lure number outside the array counts as not falling.
    /// </summary>
    private static bool IsFallLure(int lure) => lure >= 0 && lure < KeldorDefine.IsFallLure.Length && KeldorDefine.IsFallLure[lure];

    protected override void Awake()
    {
        for (int i = 0; i < m_ActionButtonEvent.Length && i < m_ActionButton.Length; i++)
        {
            var b = m_ActionButton[i] != null ? m_ActionButton[i]!.GetComponent<SpriteButton>() : null;
            m_ActionButtonEvent[i] = b;
            if (b == null) continue;
            b.Pressed += OnPush;
            b.Released += OnReboot;
        }
        // Stops at two because the collider and sprite arrays have two slots: 0 for left, 1 for
        // right.
        for (int i = 0; i < m_LureControlButton.Length && i < 2; i++)
        {
            var b = m_LureControlButton[i];
            if (b == null) continue;
            b.PushEvent += OnPush;
            b.HoldEvent += OnPush;
            b.ReleaseEvent += OnReboot;
            mLureControlCollider[i] = b.GetComponent<TouchBox>();
            mLureControlSprite[i] = b.GetComponent<Sprite>();
        }
    }

    /// <summary>
    /// Returns the buttons to full size each time the component is enabled, whatever scale they
    /// were left with.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var b in m_ActionButton)
            if (b != null) b.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// Looked up on first use and then kept; as long as nothing is found, each call searches again.
    /// </summary>
    private LureAction? Machine => m_LureAction ??= PlayerManager.IsCreateAlive ? PlayerManager.Instance!.SummaryLure?.GetComponentInChildren<LureAction>(true) : null;

    /// <summary>
    /// Always sets lure, to 0 without an angler, even when it returns null because the data is
    /// absent or the number lies outside the table. callLureAction relies on that and uses the
    /// number alone.
    /// </summary>
    private static LureAppealPoint? Table(out int lure)
    {
        lure = (int)(Angler?.CurrentEquipBassLure ?? 0);
        var table = PlayerManager.IsCreateAlive ? PlayerManager.Instance!.LureInfoData?.pLureAppealPoint : null;
        return table != null && lure >= 0 && lure < table.Length ? table[lure] : null;
    }

    private static int LureLevel(int lure) => Managers.Get<GameManager>()?.PlayerData.getLureLv(lure) ?? 0;

    public void InitText()
    {
        foreach (var t in m_ActionLevelText)
            if (t != null) t.Text = "";
    }

    /// <summary>
    /// Writes only when the lure's level is below Volume: level 2 with Volume 3 gives "Lv 3". At or
    /// above it the old text stays, so InitText has to clear it. Button 0 is skipped, and num must
    /// not be negative.
    /// </summary>
    public void SetLevelText(int num, int lureNum, int Volume)
    {
        if (num == 0 || num >= m_ActionLevelText.Length || m_ActionLevelText[num] == null) return;
        if (LureLevel(lureNum) < Volume) m_ActionLevelText[num]!.Text = LevelName + Volume;
    }

    public int GetLevelTextVolume() => m_ActionLevelText.Length;

    public void pressActionButton1() => callLureAction(getSeleceButtonLureAction(0));
    public void pressActionButton2() => PressWithStatus(1, LureAppealPoint.LureActionName.Action1);
    public void pressActionButton3() => PressWithStatus(2, LureAppealPoint.LureActionName.Action2);
    public void pressActionButton4() => PressWithStatus(3, LureAppealPoint.LureActionName.Action3);
    public void pressActionButton5() => PressWithStatus(4, LureAppealPoint.LureActionName.Action4);

    /// <summary>
    /// Buttons 2 to 5 pass index 1 to 4 with the matching Action1 to Action4 status; the first
    /// button leaves the status alone.
    /// </summary>
    private void PressWithStatus(int index, LureAppealPoint.LureActionName status)
    {
        callLureAction(getSeleceButtonLureAction(index));
        if (Angler != null) Angler.AppealStatus = status;
    }

    /// <summary>
    /// More than a lookup: for a reel-out entry each call also flips the machine's reel-out state,
    /// so call it once per press and not to query the type. Returns None without a table or for an
    /// index outside it.
    /// </summary>
    public AT getSeleceButtonLureAction(int index)
    {
        var table = Table(out _);
        if (table == null || index < 0 || index >= table.LureActionTypeInfo.Length) return AT.None;
        var type = table.LureActionTypeInfo[index].ActionType;
        if (type == AT.ReelOut && Machine != null) Machine.setIsReelOutButton(!Machine.getIsReelOutButton());
        return type;
    }

    public void callLureAction(AT type)
    {
        // Reel-in is held, not tapped, so Hold starts and ends it.
        if (type == AT.LeeRingAndPause) return;
        Table(out int lure);
        // Compares by the order of the enum: types after ReelOut are ignored for lures 0 to 2 and
        // pass from lure 3 on. Reordering ActionType would change what is blocked.
        if (type > AT.ReelOut && lure < 3) return;
        Machine?.setLureActionType(type);
        MarkTutorialAction();
    }

    /// <summary>
    /// Sets the flag once and only in the tutorial; later actions find it set and leave it.
    /// </summary>
    private static void MarkTutorialAction()
    {
        var hud = InGameGUIManager.Instance;
        if (InGameGUIManager.IsTutorial && hud != null && !hud.IsActionStart1) hud.IsActionStart1 = true;
    }

    /// <summary>
    /// Uses the last AppealState entry for indexes beyond it, as the dressing does; the debug
    /// switch lets any level through.
    /// </summary>
    private bool LevelAllows(LureAppealPoint table, int index, int lure) =>
        LureLevel(lure) >= table.AppealState[Math.Clamp(index, 0, table.AppealState.Length - 1)].Level || (DebugManager.DebugParams?.ActionLevelSkip ?? false);

    public void OnPush(SpriteButton source) => Hold(source, true);

    public void OnReboot(SpriteButton source) => Hold(source, false);

    /// <summary>Starts (<paramref name="down"/>) or ends the action of the pressed button, as far as the lure's level allows.</summary>
    private void Hold(SpriteButton source, bool down)
    {
        // A button that is not in the array gives -1, which is raised to 0 and so treated as the
        // first button.
        int i = Math.Max(0, Array.IndexOf(m_ActionButtonEvent, source));
        var table = Table(out int lure);
        var machine = Machine;
        if (table == null || machine == null || i >= table.LureActionTypeInfo.Length) return;
        switch (table.LureActionTypeInfo[i].ActionType)
        {
            case AT.LeftMove or AT.RightMove when LevelAllows(table, i, lure):
                // Subtracting 26 makes the state number from the enum value, so it depends on the
                // numbering of LeftMove and RightMove. OnPush for the slide buttons passes 1 for
                // left and 2 for right to the same method, and 0 ends the slide.
                machine.setDryActionState(down ? (int)table.LureActionTypeInfo[i].ActionType - 26 : 0);
                break;
            case AT.SlowMove when LevelAllows(table, i, lure):
                machine.setDryDecelerationState(down);
                break;
            // The guard drops repeats that would not change the held state. Press and release both
            // pass on, the flag first and then the action type, so the machine has the new state
            // when the action is set.
            case AT.LeeRingAndPause when machine.getIsReelInButton() != down:
                machine.setIsReelInButton(down);
                machine.setLureActionType(AT.LeeRingAndPause);
                MarkTutorialAction();
                break;
        }
    }

    /// <summary>
    /// Wired to both the push and the hold event, so a press refused during the lock can still take
    /// effect from a later hold event.
    /// </summary>
    public void OnPush(PushSlideButton source)
    {
        var machine = Machine;
        if (machine == null || machine.getIsActiongButtonLock()) return;
        int i = Math.Max(0, Array.IndexOf(m_LureControlButton, source));
        // Index 0 is left and any other is right; Math.Min keeps the index within the two sprite
        // slots.
        mLureControlSprite[Math.Min(i, 1)]?.SetSprite(i == 0 ? "button_action_left" : "button_action_right");
        machine.setDryActionState(i == 0 ? 1 : 2);
    }

    /// <summary>
    /// Ignores which button was released: both sprites go to their off look and the slide ends. The
    /// lock is not checked, so a release gets through while the machine is busy.
    /// </summary>
    public void OnReboot(PushSlideButton source)
    {
        mLureControlSprite[0]?.SetSprite("button_action_left_off");
        mLureControlSprite[1]?.SetSprite("button_action_right_off");
        Machine?.setDryActionState(0);
    }
}
