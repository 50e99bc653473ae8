using Keldor.Platform.Core;

namespace Keldor.Platform.Rendering;

/// <summary>
/// Global shader keywords: named switches the renderer's shaders read (for example the water surface's quality
/// variants). Keywords no shader knows are kept and ignored.
/// </summary>
public static class Shader
{
    private static readonly EngineLocal<HashSet<string>> Keywords = new(static () => new(StringComparer.Ordinal), keptAcrossReset: true);

    public static void EnableKeyword(string keyword) => Keywords.Value.Add(keyword);
    public static void DisableKeyword(string keyword) => Keywords.Value.Remove(keyword);
    public static bool IsKeywordEnabled(string keyword) => Keywords.Value.Contains(keyword);
    public static IReadOnlyCollection<string> EnabledKeywords => Keywords.Value;

    internal static void ResetGlobals() => Keywords.Value.Clear();
}

/// <summary>Draw switches that hold for every camera until changed back.</summary>
public static class GL
{
    /// <summary>Cull front faces instead of back faces: a mirrored view turns every triangle's winding round.</summary>
    public static bool InvertCulling { get => Inverted.Value; set => Inverted.Value = value; }
    private static readonly EngineLocal<bool> Inverted = new(keptAcrossReset: true);
}

/// <summary>Quality limits the renderer honours.</summary>
public static class QualitySettings
{
    public const int DefaultPixelLightCount = 4;

    /// <summary>How many point lights may light one surface (nearest first); 0 leaves only the directional light.</summary>
    public static int PixelLightCount { get => LightCount.Value; set => LightCount.Value = value; }
    private static readonly EngineLocal<int> LightCount = new(static () => DefaultPixelLightCount, keptAcrossReset: true);

    internal static void Reset() => PixelLightCount = DefaultPixelLightCount;
}
