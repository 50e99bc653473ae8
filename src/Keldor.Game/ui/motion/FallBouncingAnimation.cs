/*
 * Plays position tweens on its object, with mAnimCount as the index of the step in hand. Each
 * start zeroes that index and goes through StartTween or StartTween2 into Step, which builds one
 * tween. The tween's end comes back to OnAnimationCompleted, which can go on to a further step, or
 * to OnAnimationCompleted2, which just reports. The StartAnimation overloads first return the
 * element to its recorded start position; the auto-scale starts leave it where it stands.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Ui;

/// <summary>
/// Moves its element through a list of points, one tween per step, and tells <see cref="targetObject"/> by
/// <see cref="methodName"/> after each step. Targets are absolute, or offsets from the origin position when no
/// absolute ones are given; both are multiplied by the position scale.
/// </summary>
public sealed class FallBouncingAnimation : Behaviour
{
    public Vector2[] targetPositions = Array.Empty<Vector2>();
    public Vector2[] targetSwapPositions = Array.Empty<Vector2>();
    public float[] moveTimes = Array.Empty<float>();
    public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    public GameObject? targetObject;
    public string methodName = "";
    public Tweening.LoopType loopType = Tweening.LoopType.None;
    public bool beginningStart;
    public bool isAnimationLoop;
    public bool isAnimationOne;
    public int mAnimCount;
    public Vector2 mPositionScale = Vector2.One;
    public bool started;
    /// <summary>
    /// Shared by two pairs of methods: StartAnimationAutoScaleXY_Init and StopTween_loop use it as
    /// "already started", PauseTween_My and ResumeTween_My as "paused". While the first pair has it
    /// set, PauseTween_My returns at once.
    /// </summary>
    public bool pause;
    public Vector3 startPosition;
    public Vector3 originPosition;

    public string MethodName { set => methodName = value; }
    public GameObject? TargetObject { set => targetObject = value; }

    protected override void Awake()
    {
        mPositionScale = Vector2.One;
        // Must be recorded before the start below, because Step adds it to offset targets.
        originPosition = Transform.Position;
        if (beginningStart) StartAnimation();
    }

    public void StartAnimation()
    {
        CheckStarted();
        mAnimCount = 0;
        mPositionScale = Vector2.One;
        // StartTween chains through the list; StartTween2 runs the step at index 0 and leaves the
        // index alone when it ends.
        if (isAnimationOne) StartTween(); else StartTween2();
    }

    public void StartAnimation(Vector2 scale)
    {
        CheckStarted();
        mAnimCount = 0;
        mPositionScale = scale;
        StartTween();
    }

    public void StartAnimation(Tweening.LoopType type, Vector2 scale)
    {
        CheckStarted();
        // Unlike the other two overloads, this one stops the object's tweens before starting, and
        // the loop type it stores stays in force for later starts.
        Tweening.Stop(GameObject);
        mAnimCount = 0;
        mPositionScale = scale;
        loopType = type;
        StartTween();
    }

    public void StartAnimationAutoScale()
    {
        mAnimCount = 0;
        if (GetComponent<AutoScaleSprite>() is { } auto)
        {
            // Runs before Scale is read, because it may set it; on a sprite already scaled it does
            // nothing. Without the component, mPositionScale keeps its last value.
            auto.Scaling(false);
            mPositionScale = auto.Scale;
        }
        StartTween();
    }

    public void StartAnimationAutoScaleXY()
    {
        mAnimCount = 0;
        if (GetComponent<AutoScaleSpriteXY>() is { } auto)
        {
            auto.Scaling();
            mPositionScale = auto.Scale;
        }
        StartTween();
    }

    /// <summary>Starts once until <see cref="StopTween_loop"/>; calling it every frame is harmless.</summary>
    public void StartAnimationAutoScaleXY_Init()
    {
        if (pause) return;
        // Offsets now count from where the element stands at this call, replacing the position
        // Awake recorded.
        originPosition = Transform.Position;
        StartAnimationAutoScaleXY();
        pause = true;
    }

    public void StopTween()
    {
        if (Tweening.Count(GameObject) > 0) Tweening.Stop(GameObject);
    }

    public void StopTween_loop()
    {
        if (!pause) return;
        StopTween();
        pause = false;
    }

    public void PauseTween() => Tweening.PauseAll();
    public void ResumeTween() => Tweening.ResumeAll();

    public void PauseTween_My()
    {
        if (Tweening.Count(GameObject) == 0 || pause) return;
        Tweening.Pause(GameObject);
        pause = true;
    }

    public void ResumeTween_My()
    {
        if (Tweening.Count(GameObject) == 0 || !pause) return;
        Tweening.Resume(GameObject);
        pause = false;
    }

    public void SetTargetPos(float x, float y)
    {
        // An empty list grows to one entry; in a longer one just the first point is replaced. Once
        // targetPositions has an entry, Step ignores targetSwapPositions.
        if (targetPositions.Length == 0) targetPositions = new Vector2[1];
        targetPositions[0] = new Vector2(x, y);
    }

    public void SetMoveTime(float time)
    {
        if (moveTimes.Length == 0) moveTimes = new float[1];
        moveTimes[0] = time;
    }

    /// <summary>
    /// Starts zero the count, so this matters to a chain already running: with LoopType.None,
    /// setting 2 makes index 3 the next step, as the end of the current tween adds one.
    /// </summary>
    public void SetAnimCount(int count) => mAnimCount = count;
    /// <summary>
    /// The first start overwrites this value with the element's position; set after that, it is
    /// where later StartAnimation calls begin.
    /// </summary>
    public void StartPosition(float x, float y, float z) => startPosition = new Vector3(x, y, z);

    /// <summary>The first start records where the element stands; every later start puts it back there.</summary>
    private void CheckStarted()
    {
        if (!started)
        {
            // Scaling comes first so that the recorded position is the one after scaling.
            GetComponent<AutoScaleSpriteXY>()?.Scaling();
            startPosition = Transform.Position;
            started = true;
        }
        else Transform.Position = startPosition;
    }

    // each end reaches this animation alone, not every animation sharing its object
    private void StartTween() => Step(mFirstEnd ??= () => { if (this) OnAnimationCompleted(); });
    private void StartTween2() => Step(mSecondEnd ??= () => { if (this) OnAnimationCompleted2(); });
    private Action? mFirstEnd, mSecondEnd;

    private void Step(Action onComplete)
    {
        int i = mAnimCount;
        bool absolute = targetPositions.Length > 0;
        var targets = absolute ? targetPositions : targetSwapPositions;
        // An index past the authored lists has no step to run.
        if (i < 0 || i >= targets.Length || i >= moveTimes.Length) return;
        // The scale applies to the target or offset, not to the origin: offset (10, 20) with scale
        // (2, 0.5) and origin (100, 50) gives (120, 60).
        float x = targets[i].X * mPositionScale.X, y = targets[i].Y * mPositionScale.Y;
        if (!absolute) { x += originPosition.X; y += originPosition.Y; }
        Tweening.MoveTo(GameObject, new Vector3(x, y, Transform.Position.Z), new TweenArgs
        {
            Time = moveTimes[i],
            EaseType = easeType,
            LoopType = loopType,
            OnCompleteAction = onComplete,
        });
    }

    public void OnAnimationCompleted()
    {
        // Under a repeating loop type the index stays on the same step.
        if (loopType == Tweening.LoopType.None) mAnimCount++;
        if (isAnimationLoop)
        {
            // With three move times the index runs 0, 1, 2 and back to 0. This branch returns
            // before SendCompletion, so a looping chain sends no message.
            if (mAnimCount >= moveTimes.Length) mAnimCount = 0;
            StartTween();
            return;
        }
        // With two points, the end of step 0 starts step 1 and reports; the end of step 1 starts
        // nothing and reports. The index has already moved on when the message goes out.
        if (mAnimCount < targetPositions.Length) StartTween();
        SendCompletion();
    }

    public void OnAnimationCompleted2() => SendCompletion();

    private void SendCompletion()
    {
        if (targetObject && !string.IsNullOrEmpty(methodName)) targetObject!.SendMessage(methodName);
    }
}
