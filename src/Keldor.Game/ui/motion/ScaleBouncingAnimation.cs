using System.Numerics;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>Tweens its element's local scale (x and y) to <see cref="lastScale"/>, then tells the target object.</summary>
public sealed class ScaleBouncingAnimation : BouncingAnimation
{
    private const float StartDelay = 0.01f;

    public Vector2 lastScale = Vector2.One;
    public float scalingTime = 1f;

    public override void StartAnimation() => Begin(0f);

    public void StartAnimationDeray() => Begin(StartDelay);

    private void Begin(float delay)
    {
        var z = Transform.LocalScale.Z;
        mTween = Tweening.ScaleTo(GameObject, new Vector3(lastScale.X, lastScale.Y, z), Args(scalingTime, delay), mTween);
    }
}
