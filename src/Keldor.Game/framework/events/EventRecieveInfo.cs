namespace Keldor.Game.Framework;

/// <summary>One line of a receiver's list: an event name and the operation it calls on the receiver's object.</summary>
[Serializable]
public sealed class EventRecieveInfo
{
    public string _EventType = "";
    public string _MethodName = "";

    public EventRecieveInfo() { }

    public EventRecieveInfo(string eventType, string methodName)
    {
        _EventType = eventType;
        _MethodName = methodName;
    }

    public void ToLower() => _EventType = (_EventType ?? "").ToLowerInvariant();

    public int Type => EventHash.Of(_EventType);
    public string MethodName => _MethodName;
}
