using System.Collections;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;

namespace Keldor.Game.Ui;

/// <summary>Removes its object once the watched animation has stopped playing.</summary>
public sealed class SimpleEffect : Behaviour
{
    public Animator? targetAnimation;

    protected override void Start() => StartCoroutine(WaitAnimationEnd());

    public IEnumerator WaitAnimationEnd()
    {
        while (IsPlaying(targetAnimation)) yield return null;
        Destroy(GameObject);
    }

    /// <summary>Playing: switched on, with a state that loops or has not reached its end.</summary>
    private static bool IsPlaying(Animator? animator)
    {
        if (animator == null || !animator.IsActiveAndEnabled || animator.Controller == null) return false;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        return state.Length > 0f && (state.Loop || state.NormalizedTime < 1f);
    }
}
