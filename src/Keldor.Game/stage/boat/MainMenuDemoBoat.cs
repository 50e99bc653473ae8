/*
 * Swings the roll between the two limits, reading the angle back from the transform each frame and
 * reversing once a step reaches a limit. With the defaults a swing of 3 degrees takes about 2
 * seconds.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Stage;

/// <summary>Rocks the menu's boat from side to side.</summary>
public partial class MainMenuDemoBoat : Behaviour
{
    public enum BoatRotateState { RotateRight = 0, RotateLeft = 1 }

    private BoatRotateState mBoatRotateState;
    private float mWaitRotateZ;
    public float SwingAxisZSpeed = 1.5f;
    public float SwingAxisZ_LimitWidth = 1.5f;

    protected override void Update()
    {
        mWaitRotateZ = Mathx.DeltaAngle(0f, Transform.LocalEulerAngles.Z);
        float step = SwingAxisZSpeed * Time.DeltaTime;
        if (mBoatRotateState == BoatRotateState.RotateRight)
        {
            Transform.Rotate(new System.Numerics.Vector3(0, 0, step));
            // mWaitRotateZ was read before the rotation, so the step is added for the test.
            if (mWaitRotateZ + step >= SwingAxisZ_LimitWidth) mBoatRotateState = BoatRotateState.RotateLeft;
        }
        else
        {
            Transform.Rotate(new System.Numerics.Vector3(0, 0, -step));
            if (mWaitRotateZ - step <= -SwingAxisZ_LimitWidth) mBoatRotateState = BoatRotateState.RotateRight;
        }
    }
}
