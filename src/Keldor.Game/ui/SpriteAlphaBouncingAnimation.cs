/*
 * Fades a sprite by having a value tween feed OnAnimationUpdate, which writes each value into the
 * sprite's alpha. StartAnimation launches it and raises isAnimation, which callers can poll
 * through GetisAnimation. At completion OnAnimationCompleted sends methodName to targetObject.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>Fades a sprite's alpha to <see cref="lastAlpha"/>, then tells the target object; colour stays.</summary>
public sealed class SpriteAlphaBouncingAnimation : Behaviour
{
    public Sprite? sprite;
    public float lastAlpha;
    public float scalingTime = 1f;
    public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    public Tweening.LoopType loopType = Tweening.LoopType.None;
    public bool beginningStart;
    public GameObject? targetObject;
    public string methodName = "";
    public bool isAnimation;

    public bool GetisAnimation => isAnimation;

    public void SetlastAlpha(float value) => lastAlpha = value;

    protected override void Start()
    {
        if (beginningStart) StartAnimation();
    }

    public void StartAnimation()
    {
        sprite ??= GetComponent<Sprite>();
        // Leaves before the flag is raised: with no sprite there is no tween, no message and no
        // running state.
        if (sprite == null) return;
        isAnimation = true;
        Tweening.ValueTo(GameObject, sprite.Alpha, lastAlpha, new TweenArgs
        {
            Time = scalingTime,
            EaseType = easeType,
            LoopType = loopType,
            OnUpdate = nameof(OnAnimationUpdate),
            OnUpdateTarget = GameObject,
            OnComplete = nameof(OnAnimationCompleted),
            OnCompleteTarget = GameObject,
        });
    }

    public void OnAnimationUpdate(float value)
    {
        if (sprite != null) sprite.Alpha = value;
    }

    public void OnAnimationCompleted()
    {
        // Without a receiver the running flag stays set.
        if (!targetObject || string.IsNullOrEmpty(methodName)) return;
        // Cleared before the message, so a receiver that restarts the fade from its handler leaves
        // the flag true.
        isAnimation = false;
        targetObject!.SendMessage(methodName);
    }
}
