using Keldor.Platform.Core;

namespace Keldor.Platform.Tween;

/// <summary>
/// Added to a tweened object. Deactivating the object ends its tweens at once, even if it is active again before the
/// next step; disabling only this component (a selective pause of the object's scripts) holds them until it is
/// enabled again.
/// </summary>
[ScriptComponent]
internal sealed class TweenOwner : Behaviour
{
    private bool _holding;

    protected internal override void OnEnable()
    {
        if (!_holding) return;
        _holding = false;
        TweenSystem.Current.SetPaused(GameObject, false);
    }

    protected internal override void OnDisable()
    {
        if (!Enabled && GameObject.ActiveInHierarchy)
        {
            _holding = true;
            TweenSystem.Current.SetPaused(GameObject, true);
            return;
        }
        _holding = false;
        TweenSystem.Current.Stop(GameObject, null);
    }
}
