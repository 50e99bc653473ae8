using System.Numerics;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a main colour, named colour, number, vector and matrix properties, textures with an
/// offset and scale each, and tags. The renderer reads "_Color", the main texture ("_MainTex": <see cref="Texture"/>
/// by name or a render texture) with its offset and scale, and the water textures "_ReflectionTex" and
/// "_RefractionTex"; other properties are kept for the code that set them.
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RenderTexture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Vector2 offset, Vector2 scale)> _uv = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _tags = new(StringComparer.Ordinal);

    public string Name { get; set; }
    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    /// <summary>Name of a texture asset, or null.</summary>
    public string? Texture { get; set; }
    public bool TwoSided { get; set; }
    /// <summary>Draw back faces instead of front faces (mirrored reflection passes).</summary>
    public bool InvertWinding { get; set; }
    /// <summary>Unlit surfaces ignore lights and fog.</summary>
    public bool Unlit { get; set; }
    /// <summary>Blended with what lies behind even with an opaque main colour: its texture or vertex colours carry the alpha.</summary>
    public bool Blended { get; set; }
    public bool IsTransparent => Blended || Color.A < 0.999f;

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
        foreach (var kv in other._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in other._matrices) _matrices[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in other._uv) _uv[kv.Key] = kv.Value;
        foreach (var kv in other._tags) _tags[kv.Key] = kv.Value;
        Texture = other.Texture; TwoSided = other.TwoSided; InvertWinding = other.InvertWinding; Unlit = other.Unlit;
        Blended = other.Blended;
    }

    public void SetColor(string property, Color value) => _colors[property] = value;
    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color.White;
    public bool HasColor(string property) => _colors.ContainsKey(property);
    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var f) ? f : 0f;
    public void SetVector(string property, Vector4 value) => _vectors[property] = value;
    public Vector4 GetVector(string property) => _vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;
    public void SetMatrix(string property, Matrix4x4 value) => _matrices[property] = value;
    public Matrix4x4 GetMatrix(string property) => _matrices.TryGetValue(property, out var m) ? m : Matrix4x4.Identity;

    /// <summary>Shows a render texture through a texture property (null clears it).</summary>
    public void SetTexture(string property, RenderTexture? texture) => _textures[property] = texture;
    public RenderTexture? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;

    public bool HasProperty(string property) =>
        _colors.ContainsKey(property) || _floats.ContainsKey(property) || _vectors.ContainsKey(property) ||
        _matrices.ContainsKey(property) || _textures.ContainsKey(property) || _uv.ContainsKey(property) ||
        (property == MainTex && Texture != null);

    /// <summary>Where a texture property's image starts, in UV units (a scroller drives the main texture's).</summary>
    public void SetTextureOffset(string property, Vector2 offset) => _uv[property] = (offset, GetTextureScale(property));
    public Vector2 GetTextureOffset(string property) => _uv.TryGetValue(property, out var t) ? t.offset : Vector2.Zero;
    /// <summary>How many times a texture property's image repeats across the UV range.</summary>
    public void SetTextureScale(string property, Vector2 scale) => _uv[property] = (GetTextureOffset(property), scale);
    public Vector2 GetTextureScale(string property) => _uv.TryGetValue(property, out var t) ? t.scale : Vector2.One;
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTex); set => SetTextureOffset(MainTex, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTex); set => SetTextureScale(MainTex, value); }

    /// <summary>A tag of the material ("WATERMODE"), or <paramref name="defaultValue"/> when it has none.</summary>
    public string GetTag(string tag, string defaultValue = "") => _tags.TryGetValue(tag, out var v) ? v : defaultValue;
    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value)) _tags.Remove(tag); else _tags[tag] = value;
    }
}
