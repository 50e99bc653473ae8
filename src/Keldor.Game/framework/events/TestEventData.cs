/*
 * Takes key and name from GameEventType.EventTest, so handlers added under that key receive it.
 */
namespace Keldor.Game.Framework;

public sealed class TestEventData : BaseEventData
{
    public override int Type => GameEventType.EventTest.Type;
    public override string TypeName => GameEventType.EventTest.TypeName;
}
