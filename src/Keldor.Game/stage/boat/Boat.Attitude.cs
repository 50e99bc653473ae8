/*
 * Works out the hull's pitch and roll as the last stage of Step, after playerInput has settled the
 * throttle and yaw. Angles are read back from the transform, so only the swing directions and the
 * first-dip flag steer the next call. At a throttle of AxisZRotatebleAceelValue or more the bow
 * lifts and bobs; below it the pitch sinks while the hull rocks.
 */
using System.Numerics;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage;

public partial class Boat
{
    /// <summary>Pitch under hard throttle with a bobbing bow, roll into turns, and an idle roll otherwise.</summary>
    private void moveRotate(float dt, bool timerOn)
    {
        var e = Transform.LocalEulerAngles;
        float pitch = Mathx.DeltaAngle(0f, e.X), roll = Mathx.DeltaAngle(0f, e.Z);
        float top = AxisXAngleMax * mAccelAnalogRate;
        if (mAccel >= AxisZRotatebleAceelValue)
        {
            float p = Math.Clamp(pitch + AxisXRotateSpeed * dt, AxisXAngleMin, top);
            // Clamp returns top itself, so with the defaults equality needs an analog rate of
            // exactly 1; at 0.5 the bow stops at 2.5 and doesn't bob.
            if (p == SwingAxisXMax) isBowRotationMax = true;
            else if (p <= SwingAxisXMin) isBowRotationMax = false;
            if (isBowRotationMax)
            {
                p = Math.Clamp(pitch - AxisXRotateSpeed * SwingAxisXSpeed_Down * dt, AxisXAngleMin, top);
                isFirstBowDown = true;
            }
            else if (isFirstBowDown) p = Math.Clamp(pitch + AxisXRotateSpeed * SwingAxisXSpeed_Up * dt, AxisXAngleMin, top);
            pitch = p;
            float x = mAnalogKeyPositionX;
            if (timerOn && mAnalogKeyPositionY > AnalogPadAxisYLength && MathF.Abs(x) > AnalogPadAxisXLength)
                roll = Math.Clamp(roll + MathF.Sign(x) * AxisZRotateSpeed * dt, AxisZAngleMin, AxisZAngleMax);
            else if (mBotaState == BoatState.Advance)
            {
                // Within 0.25 either way the roll is left alone, so small steps don't flip it from
                // side to side.
                if (roll < -0.25f) roll += 15f * dt;
                else if (roll > 0.25f) roll -= 15f * dt;
            }
        }
        else
        {
            isFirstBowDown = false;
            pitch = Math.Clamp(pitch - AxisXRotateSpeedEnd * dt, AxisXAngleMin, AxisXAngleMax);
            if (mBoatRotateState == BoatRotateState.RotateRight)
            {
                roll += SwingAxisZSpeed * dt;
                if (roll >= SwingAxisZ_LimitWidth) mBoatRotateState = BoatRotateState.RotateLeft;
            }
            else
            {
                roll -= SwingAxisZSpeed * dt;
                if (roll <= -SwingAxisZ_LimitWidth) mBoatRotateState = BoatRotateState.RotateRight;
            }
        }
        mWaitRotateZ = roll;
        Transform.LocalEulerAngles = new Vector3(pitch, Transform.LocalEulerAngles.Y, roll);
    }
}
