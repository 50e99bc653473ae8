using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Framework;

/// <summary>
/// The event bus: handlers listed per event key (the hash of the lower-cased event name), called in the order
/// they were added. Kept across scene loads.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    public delegate bool HandleEvent(BaseEventData eventData);

    public const int DefaultTableSize = 128;

    private readonly Dictionary<int, List<HandleEvent>> mEventTable = new(DefaultTableSize);

    protected override void Awake() => ApplyPersistentRule();

    public bool AddHandler(int key, HandleEvent handler)
    {
        if (!mEventTable.TryGetValue(key, out var list))
        {
            list = new List<HandleEvent>();
            mEventTable[key] = list;
        }
        list.Add(handler);
        return true;
    }

    /// <summary>Removes the last equal handler of the key; the entry goes when its list empties. False when the key has no entry.</summary>
    public bool RemoveHandler(int key, HandleEvent handler)
    {
        if (!mEventTable.TryGetValue(key, out var list))
        {
            EngineLog.Error(key + " is not exist.");
            return false;
        }
        int at = list.FindLastIndex(h => h.Equals(handler));
        if (at >= 0) list.RemoveAt(at);
        if (list.Count == 0) mEventTable.Remove(key);
        return true;
    }

    /// <summary>Calls the event's handlers as listed when it was triggered; reports the last one's result, false when none listens.</summary>
    public bool TriggerEvent(BaseEventData eventData)
    {
        if (!mEventTable.TryGetValue(eventData.Type, out var list))
        {
            DevLog.Log("no listener EventType." + eventData.TypeName);
            return false;
        }
        // Handlers may remove themselves (or others) while running.
        var handlers = list.ToArray();
        bool result = false;
        foreach (var handler in handlers) result = handler(eventData);
        return result;
    }

    public bool HasHandlers(int key) => mEventTable.ContainsKey(key);
}
