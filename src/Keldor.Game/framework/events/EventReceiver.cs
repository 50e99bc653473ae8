using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>
/// Maps event names to operations of its own object. It registers with the bus when it first becomes active
/// (a bus created later never hears of it) and unregisters when destroyed; while its object is inactive it ignores events.
/// </summary>
public sealed class EventReceiver : Behaviour
{
    public List<EventRecieveInfo> _RecieveInfoArray = new();

    private bool mIsRecieveEntry;

    protected override void Awake()
    {
        foreach (var info in _RecieveInfoArray)
        {
            if (!EventManager.IsAlive) continue;
            info.ToLower();
            EventManager.Instance!.AddHandler(info.Type, RecieveEvent);
            mIsRecieveEntry = true;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var info in _RecieveInfoArray)
        {
            if (EventManager.IsAlive && mIsRecieveEntry) EventManager.Instance!.RemoveHandler(info.Type, RecieveEvent);
        }
    }

    public bool RecieveEvent(BaseEventData eventData)
    {
        foreach (var info in _RecieveInfoArray)
        {
            if (info.Type != eventData.Type) continue;
            if (!GameObject.ActiveInHierarchy || !mIsRecieveEntry) continue;
            if (!string.IsNullOrEmpty(info.MethodName)) GameObject.SendMessage(info.MethodName);
        }
        return true;
    }
}
