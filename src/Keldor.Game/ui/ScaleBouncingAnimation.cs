/*
 * Scales its element with one tween that Begin sets up for both public start methods. Start
 * launches it without delay when beginningStart is set. At completion the tween calls
 * OnAnimationCompleted by name, which sends methodName to targetObject.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>Tweens its element's local scale (x and y) to <see cref="lastScale"/>, then tells the target object.</summary>
public sealed class ScaleBouncingAnimation : Behaviour
{
    private const float StartDelay = 0.01f;

    public Vector2 lastScale = Vector2.One;
    public float scalingTime = 1f;
    public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    public Tweening.LoopType loopType = Tweening.LoopType.None;
    public bool beginningStart;
    public GameObject? targetObject;
    public string methodName = "";

    protected override void Start()
    {
        if (beginningStart) StartAnimation();
    }

    public void StartAnimation() => Begin(0f);

    /// <summary>
    /// Passes a delay of 0.01 where StartAnimation passes 0; everything else is shared.
    /// </summary>
    public void StartAnimationDeray() => Begin(StartDelay);

    private void Begin(float delay)
    {
        // lastScale has no z, so the current z scale is passed as its own target and stays
        // unchanged.
        var z = Transform.LocalScale.Z;
        Tweening.ScaleTo(GameObject, new Vector3(lastScale.X, lastScale.Y, z), new TweenArgs
        {
            Time = scalingTime,
            Delay = delay,
            EaseType = easeType,
            LoopType = loopType,
            OnComplete = nameof(OnAnimationCompleted),
            OnCompleteTarget = GameObject,
        });
    }

    public void OnAnimationCompleted()
    {
        if (targetObject && !string.IsNullOrEmpty(methodName)) targetObject!.SendMessage(methodName);
    }
}
