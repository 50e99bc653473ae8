using Keldor.Game.Framework;
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Angler;

/// <summary>
/// The lure on the reel: it comes toward the angler over the water, a dry fly skims the surface, sinking lures hold
/// the depth fraction they sank to, and some types dive toward a depth of their own.
/// </summary>
public partial class LureAction
{

    /// <summary>The horizontal retrieve step, each frame the angler reels in without a fish.</summary>
    public void ReelInProcessing()
    {
        var c = mCastingInfo ?? Hub?.CastingInfo;
        var p = mPlayer ?? Hub?.Player;
        if (c == null || p == null) return;
        mCastingInfo = c;
        var dir = p.Transform.Position - c.lurePos;
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-8f) return;
        var s = Vector3.Normalize(dir) * (c.retrieveSpeed * c.retrieveSpeedMultiply * Time.DeltaTime);
        float wanted = s.Length();
        mLure?.CheckGroundHit(ref s, 0.5f);
        var before = c.lurePos;
        MoveLure(s);
        BankStall(wanted, FlatDistance(before, c.lurePos), Time.DeltaTime);
    }

    /// <summary>How long the bank has held the reeled lure short of the angler.</summary>
    private float mBankStallTimer;
    public const float BankStallSeconds = 0.5f;

    /// <summary>
    /// An angler standing back from the water's edge would reel the lure against the bank for ever: once the bank has
    /// held it for a moment, the lure comes in as it does from a limit wall.
    /// </summary>
    private void BankStall(float wanted, float moved, float dt)
    {
        if (wanted <= 1e-4f || moved > wanted * 0.1f)
        {
            mBankStallTimer = 0f;
            return;
        }
        mBankStallTimer += dt;
        if (mBankStallTimer < BankStallSeconds || mPlayer == null) return;
        mBankStallTimer = 0f;
        mPlayer.IsReturnFlag = true;
    }

    /// <summary>The height and attitude while reeled or worked, by lure type.</summary>
    private void RetrieveDepth(float dt)
    {
        int t = (int)mBassLureType;
        switch (t)
        {
            case <= 2:
                var tuning = Managers.Get<PlayerManager>()?.PlayerSettingParameter;
                float fast = (tuning?.NormalRitriaveSpeed ?? 3f) * (LureTuning?.ReelIn_EffectAppearanceTiming ?? 0.5f);
                if (mPlayer!.ReelIn && mCastingInfo!.retrieveSpeed >= fast) SteeringSpray(dt);
                Float(dt);
                break;
            case 3 or 4 or 5 or 14:
                DepthHold();
                Bubbles();
                LineHeading();
                SinkClock(dt);
                break;
            case 6 or 7 or 8:
                Bubbles();
                LineHeading();
                DepthHold();
                SinkClock(dt);
                break;
            case 9 or 10 or 11:
                DiveTarget(dt);
                LineHeading();
                SinkClock(dt);
                DepthHold();
                break;
            case 12:
                DiveTarget(dt);
                Bubbles();
                LineHeading();
                DepthHold();
                break;
            case 13:
                DepthHold();
                LevelOut(dt);
                DiveTarget(dt);
                Bubbles();
                LineHeading();
                SinkClock(dt);
                break;
        }
        mLureCount = Math.Min(100f, mLureCount + 150f * dt);
        Hub!.getLureStateInfo.IsDivingMargin = mMaxDepth - mCastingInfo!.lurePos.Y < Surface + DivingMarginValue;
    }

    private void DepthHold() => mCastingInfo!.lurePos.Y = SinkingDepth();

    private void Bubbles()
    {
        if (!mPlayer!.ReelOut && Transform.Position.Y < Surface) BubbleTrail();
    }

    private void LineHeading()
    {
        if (mPlayer!.ReelIn) YRotation = Heading(mLineInfo!.underLine[0].pos, mLineInfo.underLine[1].pos);
    }

    private void SinkClock(float dt)
    {
        var cam = Managers.Get<DefineTable>()?.CameraParame;
        mDeepChangeTimer = Math.Clamp(mDeepChangeTimer + dt, 0f, cam?.m_ReadingCamera_UnderChangeTime ?? 1f);
    }

    /// <summary>Plugs and streamers dive on the reel toward an absolute height below the surface, 0.25 m/s.</summary>
    private void DiveTarget(float dt)
    {
        var c = mCastingInfo!;
        float h = -((Depth?.FastReelingFallLureDepthRate ?? 0.5f) * mWaterSurfaceDepth);
        float e = MathF.Abs(c.lurePos.Y - h);
        if (e <= 0.05f && !mIsMoveComp)
        {
            mIsMoveComp = true;
            return;
        }
        if (e >= 0.5f) mIsMoveComp = false;
        if (mIsMoveComp) return;
        c.lurePos.Y = Mathx.MoveTowards(c.lurePos.Y, h, 0.25f * dt);
    }
}
