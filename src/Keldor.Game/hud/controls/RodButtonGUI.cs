/*
 * Holds the rod control's state, its button wiring and its ratings. Start subscribes the touch
 * handlers and registers the control with the fish; the handlers just change flags and counts, and
 * the per-frame pass acts on them later. A side press has two stages: an event flag raised by
 * touch, then a hold granted by the pass if the other side and the cooldown allow it. Ratings turn
 * the emission timer into an Evaluation, and a jump rating goes on to change the combo and the
 * tension and to draw the result. OnDisable drops the presses so that none outlives the control.
 */
using Keldor.Game.Framework;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;

namespace Keldor.Game.Hud;

/// <summary>
/// The fight's rod control: holding left or right swings the rod and pulls the fish that way; the button opposite a
/// fish that leaves the reeling frame glows as a prompt (unanswered, it costs tension); while the fish is in the air
/// the down button replaces them and its press is rated by how soon it came.
/// </summary>
public partial class RodButtonGUI : Behaviour
{
    private IHudAngler AnglerLink => field ??= HudNeighbours.Resolve<IHudAngler>();
    private IHudFish FishLink => field ??= HudNeighbours.Resolve<IHudFish>();

    /// <summary>
    /// The values are used as indexes into the rating windows, the name arrays and
    /// JumpSubHookGauge, so their order must match those tables.
    /// </summary>
    public enum Evaluation { perfect = 0, great = 1, good = 2, bad = 3, miss = 4, Num = 5 }
    public enum EmissionButton { None = 0, Right = 1, Left = 2 }

    /// <summary>
    /// Four low and high pairs, for perfect to bad. Neighbours share an edge and the earlier one
    /// wins: 0.33 is perfect, 0.5 is great, and anything over 2 is a miss.
    /// </summary>
    public static readonly float[] EvaluationTime = { 0f, 0.33f, 0.33f, 0.66f, 0.66f, 1.0f, 1.0f, 2.0f };
    /// <summary>
    /// The same layout for jumps: 0.6 is great and 0.8 is good. The last pair yields bad, which
    /// JumpEvaluationSetting turns into a miss.
    /// </summary>
    public static readonly float[] JumpEvaluationTime = { 0f, 0.5f, 0.5f, 0.7f, 0.7f, 0.85f, 0.85f, 1.0f };
    /// <summary>
    /// The rod offset's limit to either side of the centre. At a speed of 20 a second, the swing
    /// from centre to limit takes 0.2 seconds.
    /// </summary>
    public const float RodMoveWidth = 4f;
    public const float RodMoveSpeed = 20f;
    public const float RodReturnRate = 5f;
    public const float MissTapAddGaugeValue = 10f;
    public const float ButtonCoolDownTime = 1f;
    /// <summary>
    /// Caps the count itself; the readout is one less, so 98 is the highest number shown.
    /// </summary>
    public const int MaxCombo = 99;

    public Sprite? m_RodLeftButton, m_RodRightButton;
    public GameObject? m_RodLeftButtonEmission, m_RodRightButtonEmission;
    public SpriteButton? m_RodLeftDownButton;
    public GameObject? m_RodDownButtonLeftEmission;
    public SpriteButton? m_RodRightDownButton;
    public GameObject? m_RodDownButtonRightEmission;
    public SpriteButton? m_RodRightUpButton;
    public GameObject? m_RodRightUpButtonEmission;
    public Keldor.Game.Angler.HitBoxCollision? m_HitBoxCollision;
    public Keldor.Game.Angler.RodUpCollision? m_RodUpCollision;
    public Sprite? m_EvaluationSprite;
    public GameObject?[] m_ReelButton = Array.Empty<GameObject?>();
    public GameObject? m_ComboUI;
    public TextMesh? m_ComboNumText, m_ComboText;

    /// <summary>
    /// Side writes the first while it draws the prompts, and ButtonPass copies it to the second at
    /// the end of the frame.
    /// </summary>
    private EmissionButton mPreEmissionButton, mCurrentEmissionButton;
    private Evaluation mEvaluation = Evaluation.miss;
    private float mEmissionTimer;
    private float mRodUpCollisionDelayTimer;
    private float mButtonCoolDownTimer;
    private bool mIsJumpInput;
    /// <summary>
    /// True while a prompt has been lit and neither answered by a hold nor charged as a miss.
    /// </summary>
    private bool mLeftEmission, mRightEmission;
    private bool mIsEvaluation;
    /// <summary>
    /// Holds granted by ButtonPass, which keeps both from being true together.
    /// </summary>
    private bool mIsPressLeftButton, mIsPressRightButton;
    /// <summary>
    /// Raised by the touch handlers; a raised flag may still be waiting for the cooldown or for the
    /// other side to be let go.
    /// </summary>
    private bool mIsLeftPressedEvent, mIsRightPresseEvent;
    private bool mIsDownLeftButtonPress, mIsDownRightButtonPress;
    private bool mIsUpLeftButtonPress, mIsUpRightButtonPress;
    private bool mRodUpButtonActiveFlag, mIsJanpButtonFlag;
    private Color mComboNumTextColor = Color.White, mComboTextColor = Color.White;
    /// <summary>
    /// Counts side pushes made without a prompt, so that tapping at random stops working. A lit
    /// prompt sets it back to 0.
    /// </summary>
    private int m_TouchCount;
    public bool isPenalty;

    public bool IsRightButtonPreesed => mIsPressRightButton;
    public bool IsLeftButtonPressed => mIsPressLeftButton;
    public bool IsLeftPressedEvent => mIsLeftPressedEvent;
    public bool IsRightPressedEvent => mIsRightPresseEvent;
    public bool IsUpLeftButtonPress => mIsUpLeftButtonPress;
    public float RodUpCollisionDelayTimer => mRodUpCollisionDelayTimer;
    public bool IsJumpInput { get => mIsJumpInput; set => mIsJumpInput = value; }
    public bool IsEvaluation { get => mIsEvaluation; set => mIsEvaluation = value; }
    public float EmissionTimer { get => mEmissionTimer; set => mEmissionTimer = value; }
    public Evaluation RodButtonEvaluation => mEvaluation;
    public bool IsDownLeftButtonPress => mIsDownLeftButtonPress;
    public bool IsDownRightButtonPress => mIsDownRightButtonPress;
    public bool IsJanpButtonFlag => mIsJanpButtonFlag;
    public EmissionButton CurrentEmissionButton => mCurrentEmissionButton;
    public Keldor.Game.Angler.HitBoxCollision? hitBoxCollision => m_HitBoxCollision;
    public Keldor.Game.Angler.RodUpCollision? rodUpCollision => m_RodUpCollision;
    /// <summary>
    /// Without a hit box the fish counts as on the left, and as inside the frame below, so no
    /// prompt is due on either side.
    /// </summary>
    private bool FishRightView => m_HitBoxCollision?.isFishRightView() ?? false;
    private bool FishInReelFrame => m_HitBoxCollision?.isHitBox() ?? true;
    public int TouchCount => m_TouchCount;

    private static int RodCenterTouchCount => DefineTable.Instance?.MainGameParame?.FightControl_RodCenterTouchCount ?? 3;

    protected override void Start()
    {
        Bind(m_RodLeftButton, RodLeftTouchEvent, RodLeftDownEvent, RodLeftUpEvent);
        Bind(m_RodRightButton, RodRightTouchEvent, RodRightDownEvent, RodRightUpEvent);
        if (m_RodLeftDownButton != null) m_RodLeftDownButton.Pressed += RodDownLeftDownEvent;
        if (m_RodRightDownButton != null)
        {
            m_RodRightDownButton.Pressed += RodDownRightDownEvent;
            m_RodRightDownButton.Released += RodDownRightUpEvent;
        }
        if (m_RodRightUpButton != null)
        {
            // the up button answers the jump through the left rod-up flag the fish reads
            m_RodRightUpButton.Pressed += RodUpLeftDownEvent;
            m_RodRightUpButton.Released += RodUpLeftUpEvent;
        }
        FishLink.RegisterRodButtons(this);
        // The reeling frame and the rod tip belong to the angler's rig, built beside this HUD.
        m_HitBoxCollision ??= FindObjectOfType<Keldor.Game.Angler.HitBoxCollision>();
        m_RodUpCollision ??= FindObjectOfType<Keldor.Game.Angler.RodUpCollision>();
        // Starts with no contact, so the delay timer begins to run from the first pass.
        if (m_RodUpCollision != null) m_RodUpCollision.IsColliderHit = false;
        // EvaluationDraw puts these colours back each time it draws a rating.
        if (m_ComboNumText != null) mComboNumTextColor = m_ComboNumText.Color;
        if (m_ComboText != null) mComboTextColor = m_ComboText.Color;
        // every count the combo readout can show, made before play: a combo first reached mid-fight then builds nothing
        for (int shown = 1; shown < MaxCombo; shown++) mComboText.Number(shown);
    }

    private static void Bind(Sprite? button, PushSlideButton.ButtonHandlerDelegate push, PushSlideButton.ButtonHandlerDelegate hold, PushSlideButton.ButtonHandlerDelegate release)
    {
        // The PushSlideButton must sit on the same object as the sprite; without one the button
        // stays unbound and no error is raised.
        var b = button != null ? button.GetComponent<PushSlideButton>() : null;
        if (b == null) return;
        b.PushEvent += push;
        b.HoldEvent += hold;
        b.ReleaseEvent += release;
    }

    protected override void OnDisable()
    {
        // A PushSlideButton that is disabled stops its hold without raising a release, so the
        // presses are dropped here instead of waiting for one.
        mIsRightPresseEvent = mIsUpRightButtonPress = mIsLeftPressedEvent = false;
        mLeftEmission = mRightEmission = mIsEvaluation = false;
        mIsPressRightButton = mIsPressLeftButton = false;
        mIsDownLeftButtonPress = mIsDownRightButtonPress = mIsUpLeftButtonPress = false;
        InGameGUIManager.SetActive(m_EvaluationSprite?.GameObject, false);
        isPenalty = false;
        m_TouchCount = 0;
        InGameGUIManager.SetActive(m_ComboUI, false);
    }

    // ---- touch handlers ----

    public void RodLeftTouchEvent(PushSlideButton button) => SideTouch(EmissionButton.Left, ref mIsLeftPressedEvent);
    public void RodRightTouchEvent(PushSlideButton button) => SideTouch(EmissionButton.Right, ref mIsRightPresseEvent);

    private void SideTouch(EmissionButton side, ref bool pressed)
    {
        // With a limit of 3 and a count of 0, a push with no prompt on its side makes the count 1,
        // is accepted and leaves it at 2. The next makes it 3 and is refused, and so are later
        // ones until a lit prompt resets the count. A push on the prompted side starts from 0, so
        // it passes with that limit.
        m_TouchCount = mPreEmissionButton == side ? 0 : m_TouchCount + 1;
        if (m_TouchCount < RodCenterTouchCount)
        {
            pressed = true;
            m_TouchCount += 1;
        }
    }

    public void RodLeftDownEvent(PushSlideButton button)
    {
        // Runs on each frame the finger stays on after the push, so the event comes back after
        // something clears it, such as the end of an attraction. A refused push stays refused
        // while the count is at the limit.
        if (m_TouchCount < RodCenterTouchCount) mIsLeftPressedEvent = true;
    }

    public void RodRightDownEvent(PushSlideButton button)
    {
        if (m_TouchCount < RodCenterTouchCount) mIsRightPresseEvent = true;
    }

    /// <summary>
    /// Clears the event as well as the hold; with the event left up, ButtonPass would grant the
    /// hold again.
    /// </summary>
    public void RodLeftUpEvent(PushSlideButton button) => mIsPressLeftButton = mIsLeftPressedEvent = false;
    public void RodRightUpEvent(PushSlideButton button) => mIsPressRightButton = mIsRightPresseEvent = false;
    public void RodDownLeftDownEvent(SpriteButton button) => mIsDownLeftButtonPress = true;
    public void RodDownLeftUpEvent(SpriteButton button) => mIsDownLeftButtonPress = false;
    public void RodDownRightDownEvent(SpriteButton button) => mIsDownRightButtonPress = true;
    public void RodDownRightUpEvent(SpriteButton button) => mIsDownRightButtonPress = false;
    public void RodUpLeftTouchEvent(SpriteButton button) => mIsUpLeftButtonPress = true;
    public void RodUpLeftDownEvent(SpriteButton button) => mIsUpLeftButtonPress = true;
    public void RodUpLeftUpEvent(SpriteButton button) => mIsUpLeftButtonPress = false;
    public void RodUpRightDownEvent(SpriteButton button) => mIsUpRightButtonPress = true;
    public void RodUpRightUpEvent(SpriteButton button) => mIsUpRightButtonPress = false;
    public void AnimationEnd() { }
    public void setActiveUpPressButton(bool active) { }

    public void ResetRodButtonFlag()
    {
        // The down-button flags and the rating state are left alone. A finger still on a side
        // button raises its event again through the hold handler.
        mIsPressLeftButton = mIsPressRightButton = false;
        mIsUpLeftButtonPress = mIsUpRightButtonPress = false;
        mIsLeftPressedEvent = mIsRightPresseEvent = false;
    }

    // ---- ratings ----

    /// <summary>The first window (low, high pairs, both ends included) that holds the time; miss when none does.</summary>
    public static Evaluation Rate(float[] windows, float time)
    {
        // The pair's index is the rating itself, so the array needs at least eight entries.
        // Testing upwards gives a shared edge to the better rating.
        for (int i = 0; i < 4; i++)
            if (time >= windows[2 * i] && time <= windows[2 * i + 1]) return (Evaluation)i;
        return Evaluation.miss;
    }

    /// <summary>The tension factor of a perfect-combo count.</summary>
    public static float ComboFactor(int combo) => combo switch
    {
        >= 11 => 4f,
        >= 6 => 3.5f,
        >= 2 => 3f,
        _ => 1f,
    };

    private void EvaluationSetting()
    {
        // Leaves mIsEvaluation false when no prompt is up or the fish is in the frame, so Side
        // tries again on the next frame of the hold. A rating made here is stored and logged but
        // changes neither combo nor tension.
        if (FishInReelFrame || mCurrentEmissionButton == EmissionButton.None) return;
        mEvaluation = Rate(EvaluationTime, mEmissionTimer);
        mIsEvaluation = true;
        DebugManager.DebugLog(EvaluationLog[(int)mEvaluation]);
    }

    public void JumpEvaluationSetting()
    {
        // Set so that JumpPass does not rate the same jump again while the button is down.
        mIsJumpInput = true;
        var rating = Rate(JumpEvaluationTime, mEmissionTimer);
        // Jumps have no bad rating: a press at 0.9 seconds falls in that window and counts as a
        // miss.
        if (rating == Evaluation.bad) rating = Evaluation.miss;
        mEvaluation = rating;
        // Only a perfect extends the combo; any other rating sets it to 0.
        int combo = rating == Evaluation.perfect ? Math.Min(AnglerLink.ComboNum + 1, MaxCombo) : 0;
        // Must be stored before EvaluationDraw, which reads the count back to choose the readout.
        AnglerLink.ComboNum = combo;
        EvaluationDraw(EvaluationNames[(int)rating]);
        // A miss adds its gauge value. Other ratings subtract theirs times the combo factor: 1 for
        // great, good or a first perfect, 3 from the second perfect in a row.
        if (rating == Evaluation.miss) FishLink.AddTension(KeldorDefine.JumpSubHookGauge[(int)Evaluation.miss]);
        else FishLink.SubTension(ComboFactor(combo) * KeldorDefine.JumpSubHookGauge[(int)rating]);
    }

    /// <summary>
    /// Gives the result of a missed jump without looking at the timer, and leaves mIsJumpInput as
    /// it is.
    /// </summary>
    public void MissumpEvaluationSetting()
    {
        mEvaluation = Evaluation.miss;
        AnglerLink.ComboNum = 0;
        EvaluationDraw("miss");
        FishLink.AddTension(KeldorDefine.JumpSubHookGauge[(int)Evaluation.miss]);
    }

    // the ratings' names, sprites and log lines, made once rather than at every rated press
    private static readonly string[] EvaluationNames = Enum.GetNames<Evaluation>();
    /// <summary>
    /// Static fields are set in the order they are written, so EvaluationNames has to stay above
    /// this array and the next.
    /// </summary>
    private static readonly string[] EvaluationSprites = Array.ConvertAll(EvaluationNames, n => "e_action_" + n);
    private static readonly string[] EvaluationLog = Array.ConvertAll(EvaluationNames, n => "Evaluation:" + n);

    private static string EvaluationSprite(string evaluationType)
    {
        int i = Array.IndexOf(EvaluationNames, evaluationType);
        // A name outside the enum still gets a sprite name, built on the spot.
        return i >= 0 ? EvaluationSprites[i] : "e_action_" + evaluationType;
    }

    public void EvaluationDraw(string evaluationType)
    {
        int combo = AnglerLink.ComboNum;
        // Update applies the same rule each frame; doing it here shows the new count at once.
        if (combo > 1 && evaluationType == "perfect")
        {
            InGameGUIManager.SetActive(m_ComboUI, true);
            if (m_ComboNumText != null) m_ComboNumText.Text = mComboText.Number(combo - 1);
        }
        else InGameGUIManager.SetActive(m_ComboUI, false);
        var main = DefineTable.Instance?.MainGameParame;
        // Perfect has its own vibration setting, great and good share the other, and bad and miss
        // give none. Without the define table the value passed is 0.
        if (evaluationType == "perfect") Managers.Get<GameManager>()?.VibrationActive(main?.Vibration_PerfectEvaluationn ?? 0);
        else if (evaluationType != "miss" && evaluationType != "bad") Managers.Get<GameManager>()?.VibrationActive(main?.Vibration_Evaluationn ?? 0);
        // Marks the current prompt as rated too, so Side will not rate a hold until the prompt
        // changes.
        mIsEvaluation = true;
        if (m_EvaluationSprite != null)
        {
            m_EvaluationSprite.SetSprite(EvaluationSprite(evaluationType));
            m_EvaluationSprite.GameObject.SetActive(true);
            m_EvaluationSprite.Transform.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
            m_EvaluationSprite.Alpha = 1f;
            // Ends tweens still running from an earlier rating before the animations start again,
            // so the two do not work on the sprite together.
            Keldor.Platform.Tween.Tweening.Stop(m_EvaluationSprite.GameObject);
            m_EvaluationSprite.GetComponent<ScaleBouncingAnimation>()?.StartAnimationDeray();
            m_EvaluationSprite.GetComponent<SpriteAlphaBouncingAnimation>()?.StartAnimation();
        }
        if (m_ComboUI)
        {
            // Runs for a hidden combo display as well, which leaves its scale and colours ready
            // for the next time it is shown.
            m_ComboUI!.Transform.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
            if (m_ComboNumText != null) m_ComboNumText.Color = mComboNumTextColor;
            if (m_ComboText != null) m_ComboText.Color = mComboTextColor;
            m_ComboUI.GetComponent<ScaleBouncingAnimation>()?.StartAnimation();
        }
    }
}
