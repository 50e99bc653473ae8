using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>Fires its list of events in order (bound to a control in the scene data).</summary>
public sealed class EventExecuter : Behaviour
{
    public List<BaseEventData>? _ClickEventArray;

    public void Exec()
    {
        if (_ClickEventArray == null || !EventManager.IsCreateAlive) return;
        foreach (var e in _ClickEventArray)
            if (e) EventManager.Instance!.TriggerEvent(e);
    }
}
