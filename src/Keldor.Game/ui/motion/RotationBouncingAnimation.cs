using System.Numerics;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>Adds <see cref="rotationVector"/> degrees to its element's rotation over a time, then tells the target object.</summary>
public sealed class RotationBouncingAnimation : BouncingAnimation
{
    public float rotationTime = 1f;
    public Vector3 rotationVector;

    public Vector3 RotationVector { set => rotationVector = value; }
    public float RotationTime { set => rotationTime = value; }
    public string MethodName { set => methodName = value; }

    public override void StartAnimation() => mTween = Tweening.RotateBy(GameObject, rotationVector, Args(rotationTime), mTween);
}
