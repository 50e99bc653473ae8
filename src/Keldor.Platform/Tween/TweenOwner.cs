using Keldor.Platform.Core;

namespace Keldor.Platform.Tween;

/// <summary>Added to a tweened object so that deactivating it ends its tweens at once, even if it is active again before the next step.</summary>
internal sealed class TweenOwner : Behaviour
{
    protected internal override void OnDisable() => TweenSystem.Current.Stop(t => t.Target == GameObject);
}
