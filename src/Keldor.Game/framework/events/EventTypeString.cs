namespace Keldor.Game.Framework;

/// <summary>An event name held in code, lower-cased at construction.</summary>
public sealed class EventTypeString
{
    private readonly string mEventType;

    public EventTypeString(string eventType) => mEventType = (eventType ?? "").ToLowerInvariant();

    public int Type => EventHash.Of(mEventType);
    public string TypeName => mEventType;
}
