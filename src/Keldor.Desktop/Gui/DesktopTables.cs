using System.Text.Json;
using System.Text.Json.Serialization;

namespace Keldor.Desktop.Gui;

/// <summary>
/// Readers generated at compile time for the window's own tables read before the first frame, with the shared table
/// options' settings, so the launch does not set up the reflection-based reader for them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString, UseStringEnumConverter = true)]
[JsonSerializable(typeof(ExtraFingerKeys.Table))]
internal sealed partial class DesktopTables : JsonSerializerContext;
