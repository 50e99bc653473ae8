/*
 * Turns the flags raised by the touch handlers into rod swing, fish pulls, prompts and ratings,
 * once a frame. Update runs ButtonPass first, which grants holds, then hands over to JumpPass
 * while the fish is in the air or to SidePass otherwise, and finally settles the state the next
 * frame starts from. SidePass runs the same Side method for both buttons, passing their flags by
 * reference. The tutorial lighting and the combo readout come after ButtonPass.
 */
using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Hud;

/// <summary>The per-frame pass of the rod control.</summary>
public partial class RodButtonGUI
{
    private static bool IsTutorial => InGameGUIManager.IsTutorial;
    private static bool IsScriptedTutorial => InGameGUIManager.IsScriptedTutorial;
    /// <summary>
    /// Shared with Start, which asks it for the numbers in advance, and with EvaluationDraw.
    /// </summary>
    private readonly CachedReadout mComboText = new();

    protected override void Update()
    {
        ButtonPass();
        if (IsTutorial)
        {
            // Read after ButtonPass so that the tutorial's choice replaces the faces just drawn.
            // With any other flag value the buttons stay as the pass left them.
            var effect = Managers.Get<InGameGUIManager>()?.GetRodEffectFlag;
            if (effect == InGameGUIManager.RodEffectFlag.RodEffectOn) LightBoth(true);
            else if (effect == InGameGUIManager.RodEffectFlag.RodEffectOff) LightBoth(false);
        }
        if (mButtonCoolDownTimer > 0f) mButtonCoolDownTimer -= Time.DeltaTime;
        // The readout is one less than the count: a first perfect shows nothing, and a count of 2
        // shows 1.
        int combo = AnglerLink.ComboNum;
        if (combo <= 1) InGameGUIManager.SetActive(m_ComboUI, false);
        else
        {
            InGameGUIManager.SetActive(m_ComboUI, true);
            if (m_ComboNumText != null) m_ComboNumText.Text = mComboText.Number(combo - 1);
        }
    }

    private void LightBoth(bool lit)
    {
        m_RodLeftButton?.SetSprite(lit ? "button_rod_left_a01" : "button_rod_left_a00");
        m_RodRightButton?.SetSprite(lit ? "button_rod_right_a01" : "button_rod_right_a00");
        InGameGUIManager.SetActive(m_RodLeftButtonEmission, lit);
        InGameGUIManager.SetActive(m_RodRightButtonEmission, lit);
    }

    private void ButtonPass()
    {
        float dt = Time.DeltaTime;
        // A press event becomes a hold when the other side is not held and the cooldown has run
        // out. If both events are up in one frame, left wins because it is tested first.
        if (mIsLeftPressedEvent && !mIsPressRightButton && mButtonCoolDownTimer <= 0f) mIsPressLeftButton = true;
        if (mIsRightPresseEvent && !mIsPressLeftButton && mButtonCoolDownTimer <= 0f) mIsPressRightButton = true;

        bool tipContact = m_RodUpCollision?.IsColliderHit ?? false;
        // Seconds since the rod tip last had contact; contact holds it at 0.
        mRodUpCollisionDelayTimer = tipContact ? 0f : mRodUpCollisionDelayTimer + dt;
        // Must come before JumpPass, which clears this flag: during a jump one up press pulls for
        // one frame.
        if (mIsUpLeftButtonPress) FishLink.FishRodUpPull();

        bool jump = FishLink.IsJump();
        // The flag follows the jump, and its falling edge, when the fish lands, also clears the
        // mark of a pressed jump button.
        if (jump && !mRodUpButtonActiveFlag) mRodUpButtonActiveFlag = true;
        else if (!jump && mRodUpButtonActiveFlag) mRodUpButtonActiveFlag = mIsJanpButtonFlag = false;

        if (jump) JumpPass(dt);
        else SidePass(dt);

        if (!mIsPressLeftButton && !mIsPressRightButton)
        {
            var offset = AnglerLink.RodOffset;
            // Eases the rod back to the centre by a share of what is left: at 60 frames a second 5
            // * dt is about 0.083. JumpPass clears both holds, so the rod also returns during a
            // jump.
            AnglerLink.RodOffset = Vector3.Lerp(offset, Vector3.Zero, RodReturnRate * dt);
        }
        bool leftShown = m_RodLeftButton != null && m_RodLeftButton.GameObject.ActiveInHierarchy;
        bool rightShown = m_RodRightButton != null && m_RodRightButton.GameObject.ActiveInHierarchy;
        if (!leftShown && !rightShown) mIsPressLeftButton = mIsPressRightButton = false;
        // Start subscribes just the press of the left down button, so its flag is dropped here
        // once the button is hidden.
        if (m_RodLeftDownButton == null || !m_RodLeftDownButton.GameObject.ActiveInHierarchy) mIsDownLeftButtonPress = mIsDownRightButtonPress = false;
        // The timer carries over to the next frame only while the fish is in the air and the rod
        // tip has no contact.
        if (!(jump && !tipContact)) mEmissionTimer = 0f;
        // Copied after the passes, so Side compares a held button with the prompt of the frame
        // before. A changed prompt opens a new rating.
        if (mPreEmissionButton != mCurrentEmissionButton)
        {
            mCurrentEmissionButton = mPreEmissionButton;
            mIsEvaluation = false;
        }
    }

    private void JumpPass(float dt)
    {
        InGameGUIManager.SetActive(m_RodLeftDownButton?.GameObject, true);
        AnglerLink.SetReelIn(false);
        foreach (var reel in m_ReelButton) InGameGUIManager.SetActive(reel, false);
        InGameGUIManager.SetActive(m_RodLeftButton?.GameObject, false);
        InGameGUIManager.SetActive(m_RodRightButton?.GameObject, false);
        InGameGUIManager.SetActive(m_RodLeftButtonEmission, false);
        InGameGUIManager.SetActive(m_RodRightButtonEmission, false);
        m_RodLeftDownButton?.GetComponent<Sprite>()?.SetSprite(mIsDownLeftButtonPress ? "button_rod_left_under_02" : "button_rod_left_under_01");
        InGameGUIManager.SetActive(m_RodDownButtonLeftEmission, !mIsDownLeftButtonPress);
        // JumpEvaluationSetting sets mIsJumpInput, so a button that stays down is not rated again
        // until IsJumpInput is set back to false.
        if ((mIsDownLeftButtonPress || mIsDownRightButtonPress) && !mIsJumpInput)
        {
            JumpEvaluationSetting();
            mIsJanpButtonFlag = true;
        }
        // The side buttons were hidden above, and a PushSlideButton that is disabled raises no
        // release, so their flags have to be cleared here.
        mIsPressRightButton = mIsPressLeftButton = mIsUpLeftButtonPress = mIsUpRightButtonPress = false;
        mIsLeftPressedEvent = mIsRightPresseEvent = false;
        mEmissionTimer += dt;
    }

    private void SidePass(float dt)
    {
        InGameGUIManager.SetActive(m_RodLeftButton?.GameObject, true);
        InGameGUIManager.SetActive(m_RodRightButton?.GameObject, true);
        InGameGUIManager.SetActive(m_RodLeftDownButton?.GameObject, false);
        InGameGUIManager.SetActive(m_RodDownButtonLeftEmission, false);
        // JumpPass hides the whole array, but just the first reel button comes back.
        if (m_ReelButton.Length > 0) InGameGUIManager.SetActive(m_ReelButton[0], true);
        bool fishRight = FishRightView;
        bool inFrame = FishInReelFrame;
        // One side is the fish's own and the other may glow: with the fish on the right, ownSide
        // is false for left. Just one of the two calls can therefore set a prompt in a frame.
        Side(EmissionButton.Left, ref mIsPressLeftButton, ref mIsLeftPressedEvent, ref mLeftEmission, m_RodLeftButton, m_RodLeftButtonEmission,
            LeftFaces, ownSide: !fishRight, inFrame, dt);
        Side(EmissionButton.Right, ref mIsPressRightButton, ref mIsRightPresseEvent, ref mRightEmission, m_RodRightButton, m_RodRightButtonEmission,
            RightFaces, ownSide: fishRight, inFrame, dt);
    }

    // a button's faces: dark, lit, held
    private static readonly string[] LeftFaces = { "button_rod_left_a00", "button_rod_left_a01", "button_rod_left_a02" };
    private static readonly string[] RightFaces = { "button_rod_right_a00", "button_rod_right_a01", "button_rod_right_a02" };

    private void Side(EmissionButton side, ref bool held, ref bool pressedEvent, ref bool emission, Sprite? button, GameObject? glow,
        string[] faces, bool ownSide, bool inFrame, float dt)
    {
        bool left = side == EmissionButton.Left;
        if (held)
        {
            // Holding the button answers its prompt, so MissCheck will find nothing to charge.
            emission = false;
            InGameGUIManager.SetActive(glow, false);
            button?.SetSprite(faces[2]);
            if (left) FishLink.FishPullLeft(); else FishLink.FishPullRight();
            var offset = AnglerLink.RodOffset;
            // The limit is tested before the step, so the offset may end up to one step beyond 4.
            if (left && offset.X >= -RodMoveWidth) offset.X -= RodMoveSpeed * dt;
            if (!left && offset.X <= RodMoveWidth) offset.X += RodMoveSpeed * dt;
            AnglerLink.RodOffset = offset;
            if (!mIsEvaluation && mCurrentEmissionButton == side) EvaluationSetting();
            // The end of the attraction ends the hold, and the cooldown keeps ButtonPass from
            // granting a new one for a second, even if the finger stays down.
            if (FishLink.TakeAttractedEnd())
            {
                held = pressedEvent = false;
                mButtonCoolDownTimer = ButtonCoolDownTime;
            }
            return;
        }
        if (ownSide)
        {
            // The scripted tutorial lights the right button even on the fish's own side, and
            // returns before MissCheck so nothing is charged.
            if (!left && IsScriptedTutorial)
            {
                button?.SetSprite(faces[1]);
                InGameGUIManager.SetActive(glow, true);
                m_TouchCount = 0;
                return;
            }
            button?.SetSprite(faces[0]);
            InGameGUIManager.SetActive(glow, false);
            // The fish has crossed to this side, so a prompt still armed here went unanswered.
            MissCheck(ref emission);
            return;
        }
        if (inFrame)
        {
            MissCheck(ref emission);
            mPreEmissionButton = EmissionButton.None;
            button?.SetSprite(faces[0]);
            InGameGUIManager.SetActive(glow, false);
            return;
        }
        button?.SetSprite(faces[1]);
        InGameGUIManager.SetActive(glow, true);
        // A lit prompt wipes the count of pushes, so SideTouch accepts the next one.
        m_TouchCount = 0;
        // Leaves before the prompt is armed, so letting the left one lapse costs nothing in the
        // scripted tutorial.
        if (left && IsScriptedTutorial) return;
        emission = true;
        mPreEmissionButton = side;
        mEmissionTimer += dt;
    }

    /// <summary>A lit prompt that went out without its button being held costs tension once.</summary>
    private void MissCheck(ref bool emission)
    {
        // With no fish in the fight the prompt stays armed and no tension is added.
        if (!emission || !FishLink.HasFightFish()) return;
        FishLink.AddTension(MissTapAddGaugeValue);
        emission = false;
    }
}
