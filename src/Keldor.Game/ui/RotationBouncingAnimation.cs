/*
 * Turns its element by a relative angle with one tween. Start launches it when beginningStart is
 * set; otherwise a caller uses StartAnimation. At completion the tween calls OnAnimationCompleted
 * by name on the same element, which sends methodName to targetObject.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>Adds <see cref="rotationVector"/> degrees to its element's rotation over a time, then tells the target object.</summary>
public sealed class RotationBouncingAnimation : Behaviour
{
    public float rotationTime = 1f;
    public Vector3 rotationVector;
    public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    public Tweening.LoopType loopType = Tweening.LoopType.None;
    public bool beginningStart;
    public GameObject? targetObject;
    public string methodName = "";

    public Vector3 RotationVector { set => rotationVector = value; }
    public float RotationTime { set => rotationTime = value; }
    public string MethodName { set => methodName = value; }

    protected override void Start()
    {
        if (beginningStart) StartAnimation();
    }

    public void StartAnimation()
    {
        // The settings are read at this call, so values assigned later only reach the next start.
        Tweening.RotateBy(GameObject, rotationVector, new TweenArgs
        {
            Time = rotationTime,
            EaseType = easeType,
            LoopType = loopType,
            OnComplete = nameof(OnAnimationCompleted),
            OnCompleteTarget = GameObject,
        });
    }

    public void OnAnimationCompleted()
    {
        // With no target or an empty name the end passes silently.
        if (targetObject && !string.IsNullOrEmpty(methodName)) targetObject!.SendMessage(methodName);
    }
}
