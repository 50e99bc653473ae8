/*
 * Fades a GUI text with a value tween that calls OnAnimationUpdate by name to set the alpha. Start
 * launches it when beginningStart is set, and callers can do so through StartAnimation. When it
 * completes, OnAnimationCompleted sends methodName to targetObject.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>Fades an engine GUI text's alpha to <see cref="lastAlpha"/>, then tells the target object.</summary>
public sealed class SpriteAlphaBouncingAnimationNativeText : Behaviour
{
    public GuiText? text;
    public float lastAlpha;
    public float scalingTime = 1f;
    public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    public Tweening.LoopType loopType = Tweening.LoopType.None;
    public bool beginningStart;
    public GameObject? targetObject;
    public string methodName = "";

    public void SetlastAlpha(float value) => lastAlpha = value;

    protected override void Start()
    {
        if (beginningStart) StartAnimation();
    }

    public void StartAnimation()
    {
        // An assigned text wins; otherwise the component on this element is looked up and kept for
        // later starts. With neither, nothing fades and no message is sent.
        text ??= GetComponent<GuiText>();
        if (text == null) return;
        Tweening.ValueTo(GameObject, text.Alpha, lastAlpha, new TweenArgs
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
        if (text != null) text.Alpha = value;
    }

    public void OnAnimationCompleted()
    {
        if (targetObject && !string.IsNullOrEmpty(methodName)) targetObject!.SendMessage(methodName);
    }
}
