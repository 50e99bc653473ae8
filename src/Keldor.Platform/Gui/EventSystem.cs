using Keldor.Platform.Core;

namespace Keldor.Platform.Gui;

/// <summary>
/// The input switch of the engine GUI widgets (sliders, scroll views, input fields): while the scene's event system
/// is disabled they take no new fingers. Toolkit sprite buttons are not governed by it. A scene without one lets
/// the widgets work.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly EngineLocal<EventSystem?> Found = new(keptAcrossReset: true);

    /// <summary>The scene's event system (the first one created that still lives), or null.</summary>
    public static EventSystem? Current
    {
        get
        {
            if (Found.Value == null) Found.Value = FindObjectOfType<EventSystem>(true);
            return Found.Value;
        }
    }

    /// <summary>Whether engine GUI widgets may take fingers now.</summary>
    internal static bool WidgetsAccept
    {
        get
        {
            var c = Current;
            return c == null || c.IsActiveAndEnabled;
        }
    }

    internal static void ResetAll() => Found.Value = null;
}
