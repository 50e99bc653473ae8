namespace Keldor.Platform.Gui;

/// <summary>
/// One entry of a sprite collection. Pictures are drawn from the entry's description (shape, colours, label), or from
/// an image file when <see cref="Texture"/> names one, so every entry has a visible picture without art files.
/// </summary>
public sealed class SpriteDefinition
{
    public enum Shape { Panel, Button, Icon, Gauge, Frame, Label, Arrow, Image }

    public string Name = "";
    /// <summary>Size in pixels at sprite scale 1.</summary>
    public float Width = 64;
    public float Height = 64;
    public Shape Style = Shape.Panel;
    /// <summary>Fill colour, "#RRGGBB" or "#RRGGBBAA".</summary>
    public string Fill = "#3A6EA5";
    /// <summary>Outline colour; empty for none.</summary>
    public string Border = "#FFFFFF";
    /// <summary>Text written on the picture (in the entry's language for "_jp" / "_en" entries); empty for none.</summary>
    public string Label = "";
    public string LabelColor = "#FFFFFF";
    /// <summary>Label height in pixels at scale 1; 0 picks one from the height.</summary>
    public float LabelSize;
    /// <summary>Corner roundness 0..1 for panels and buttons.</summary>
    public float Roundness = 0.3f;
    /// <summary>An image under the asset folder (without extension) drawn instead of the shape.</summary>
    public string Texture = "";

    /// <summary>The index of the entry in its collection.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int Id { get; internal set; }
}
