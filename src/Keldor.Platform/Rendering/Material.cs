using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>How a surface is drawn: a main colour, named colour and number properties, an optional texture.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string Name { get; set; }
    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    /// <summary>Name of a texture asset, or null.</summary>
    public string? Texture { get; set; }
    public bool TwoSided { get; set; }
    /// <summary>Draw back faces instead of front faces (mirrored reflection passes).</summary>
    public bool InvertWinding { get; set; }
    /// <summary>Unlit surfaces ignore lights and fog.</summary>
    public bool Unlit { get; set; }
    public bool IsTransparent => Color.A < 0.999f;

    public Material(string name = "Material", Color? color = null)
    {
        Name = name;
        _colors["_Color"] = color ?? Color.White;
    }

    public Material(Material other)
    {
        Name = other.Name;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        Texture = other.Texture; TwoSided = other.TwoSided; InvertWinding = other.InvertWinding; Unlit = other.Unlit;
    }

    public void SetColor(string property, Color value) => _colors[property] = value;
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;
    public bool HasColor(string property) => _colors.ContainsKey(property);
    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;
}
