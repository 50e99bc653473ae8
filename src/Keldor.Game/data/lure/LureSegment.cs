namespace Keldor.Game.Data;

/// <summary>Where one lure lives in the save arrays and which number the screens show for it.</summary>
public sealed class LureSegment
{
    public string name { get; init; } = "";
    public int PluginSegment { get; init; }
    public int SaveDataSegment { get; init; }
    public int DisplayNumber { get; init; }
}
