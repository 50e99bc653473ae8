namespace Keldor.Game.Framework;

/// <summary>An event named in the scene data; the name is lower-cased when the component first becomes active.</summary>
public sealed class SimpleEventData : BaseEventData
{
    public string _EventType = "";

    public override int Type => EventHash.Of(_EventType);
    public override string TypeName => _EventType;

    protected override void Awake() => _EventType = (_EventType ?? "").ToLowerInvariant();
}
