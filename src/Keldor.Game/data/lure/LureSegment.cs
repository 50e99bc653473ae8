namespace Keldor.Game.Data;

/// <summary>Where one lure lives in the save arrays and which number the screens show for it.</summary>
public sealed class LureSegment
{
    public string name = "";
    public int PluginSegment;
    public int SaveDataSegment;
    public int DisplayNumber;
}
