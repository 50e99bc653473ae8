using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>
/// What the bouncing GUI animations share: one tween with its ease and loop, started on the first frame when asked,
/// and a message to the target object when it ends.
/// </summary>
public abstract class BouncingAnimation : Behaviour
{
    public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    public Tweening.LoopType loopType = Tweening.LoopType.None;
    public bool beginningStart;
    public GameObject? targetObject;
    public string methodName = "";
    private Action<float>? mReportValue;
    private Action? mReportEnd;
    private TweenArgs? mArgs;
    /// <summary>The last tween started, handed back at the next start to be set up afresh once it has ended.</summary>
    protected Tweener? mTween;

    protected override void Start()
    {
        if (beginningStart) StartAnimation();
    }

    public abstract void StartAnimation();

    /// <summary>
    /// The tween's settings, ending in <see cref="OnAnimationCompleted"/>; value tweens report each step to
    /// <see cref="OnAnimationUpdate"/> through a delegate made once, as a call by name would box the value every frame.
    /// One settings object serves every start: a tween still running from an earlier start has the same settings.
    /// The end goes to this animation alone: a call by name would reach every animation on the object, so a pop
    /// ending would also run the handler of a fade sharing its object.
    /// </summary>
    protected TweenArgs Args(float time, float delay = 0f, bool reportsValue = false)
    {
        var a = mArgs ??= new TweenArgs();
        a.Time = time;
        a.Delay = delay;
        a.EaseType = easeType;
        a.LoopType = loopType;
        a.OnUpdateAction = reportsValue ? mReportValue ??= OnAnimationUpdate : null;
        a.OnComplete = null;
        a.OnCompleteAction = mReportEnd ??= () => { if (this) OnAnimationCompleted(); };
        return a;
    }

    public virtual void OnAnimationUpdate(float value) { }

    public virtual void OnAnimationCompleted() => Notify();

    /// <summary>Sends the message to the target; false when there is none to send.</summary>
    protected bool Notify()
    {
        if (!targetObject || string.IsNullOrEmpty(methodName)) return false;
        targetObject!.SendMessage(methodName);
        return true;
    }
}

/// <summary>The two alpha fades: the tween runs from the element's alpha to <see cref="lastAlpha"/>.</summary>
public abstract class AlphaBouncingAnimation : BouncingAnimation
{
    public float lastAlpha;
    public float scalingTime = 1f;

    public void SetlastAlpha(float value) => lastAlpha = value;

    /// <summary>The faded element's alpha; null when the object has none.</summary>
    protected abstract float? Alpha { get; set; }

    public override void StartAnimation()
    {
        if (Alpha is not { } from) return;
        Started();
        mTween = Tweening.ValueTo(GameObject, from, lastAlpha, Args(scalingTime, reportsValue: true), mTween);
    }

    protected virtual void Started() { }

    public override void OnAnimationUpdate(float value) => Alpha = value;
}
