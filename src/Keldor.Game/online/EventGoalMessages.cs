using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Online;

/// <summary>
/// The goal messages of an event panel, one per message type and language, each with the amount still to go;
/// filled by the builder that makes them.
/// </summary>
public sealed class EventGoalMessages : Behaviour
{
    public readonly record struct Message(string? Type, bool Japanese, GameObject Line, TextMesh? Num);

    public List<Message> Messages = new();

    /// <summary>The message of a type in a language; none when the panel was built without it.</summary>
    public Message? Of(string? type, bool japanese)
    {
        foreach (var m in Messages)
            if (string.Equals(m.Type ?? "", type ?? "", StringComparison.Ordinal) && m.Japanese == japanese) return m;
        return null;
    }
}
