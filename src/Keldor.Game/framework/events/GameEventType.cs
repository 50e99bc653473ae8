/*
 * Keeps event names in code; "Test" is stored and hashed as "test".
 */
namespace Keldor.Game.Framework;

public static class GameEventType
{
    public static readonly EventTypeString EventTest = new("Test");
}
