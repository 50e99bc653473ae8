/*
 * Carries an object along a list of targets with tweens. Start launches a move and a turn for
 * entry 0; when the move ends, MoveCompleteHandler advances mIslandIndex and launches the next
 * pair. Only the move carries that callback, so the turn never advances the route.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Stage;

/// <summary>Moves and turns its object through a list of target points, one leg after another.</summary>
public partial class MoveIsland : Behaviour
{
    [Serializable]
    public class MoveInfo
    {
        public GameObject? position;
        public float time = 1f;
        public float delay;
        public Tweening.LoopType loopType = Tweening.LoopType.None;
        public Tweening.EaseType easeType = Tweening.EaseType.Linear;
    }

    public MoveInfo[] moveTargets = Array.Empty<MoveInfo>();
    private int mIslandIndex;

    public int IslandIndex => mIslandIndex;

    protected override void Start()
    {
        mIslandIndex = 0;
        if (moveTargets.Length == 0) return;
        MoveToTarget(0);
        RotateToTarget(0);
    }

    public void MoveToTarget(int index)
    {
        var t = moveTargets[index];
        // A leg without a target object starts no move, so no completion callback follows and the
        // route rests at this index.
        if (t.position == null) return;
        Tweening.MoveTo(GameObject, t.position.Transform.Position, Args(t, nameof(MoveCompleteHandler)));
    }

    public void RotateToTarget(int index)
    {
        var t = moveTargets[index];
        if (t.position == null) return;
        Tweening.RotateTo(GameObject, t.position.Transform.EulerAngles, Args(t, null));
    }

    /// <summary>
    /// The callback is passed by name together with its target object; null for the turn leaves
    /// both unset.
    /// </summary>
    private TweenArgs Args(MoveInfo t, string? onComplete) => new()
    {
        Time = t.time, Delay = t.delay, LoopType = t.loopType, EaseType = t.easeType,
        OnComplete = onComplete, OnCompleteTarget = onComplete != null ? GameObject : null,
    };

    /// <summary>A leg that loops repeats by itself; otherwise the island heads for the next target, round to the first.</summary>
    public void MoveCompleteHandler()
    {
        if (moveTargets[mIslandIndex].loopType != Tweening.LoopType.None) return;
        // The remainder wraps the route: with three targets, index 2 gives (2 + 1) % 3 = 0.
        mIslandIndex = (mIslandIndex + 1) % moveTargets.Length;
        MoveToTarget(mIslandIndex);
        RotateToTarget(mIslandIndex);
    }

    public void Stop() => Tweening.Stop(GameObject);
}
