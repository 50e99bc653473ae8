namespace Keldor.Platform.Rendering;

/// <summary>
/// Global shader keywords: named switches the renderer's shaders read (for example the water surface's quality
/// variants). Keywords no shader knows are kept and ignored.
/// </summary>
public static class Shader
{
    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal);

    public static void EnableKeyword(string keyword) => Keywords.Add(keyword);
    public static void DisableKeyword(string keyword) => Keywords.Remove(keyword);
    public static bool IsKeywordEnabled(string keyword) => Keywords.Contains(keyword);
    public static IReadOnlyCollection<string> EnabledKeywords => Keywords;

    internal static void ResetGlobals() => Keywords.Clear();
}

/// <summary>Draw switches that hold for every camera until changed back.</summary>
public static class GL
{
    /// <summary>Cull front faces instead of back faces: a mirrored view turns every triangle's winding round.</summary>
    public static bool InvertCulling;
}

/// <summary>Quality limits the renderer honours.</summary>
public static class QualitySettings
{
    public const int DefaultPixelLightCount = 4;

    /// <summary>How many point lights may light one surface (nearest first); 0 leaves only the directional light.</summary>
    public static int PixelLightCount = DefaultPixelLightCount;

    internal static void Reset() => PixelLightCount = DefaultPixelLightCount;
}
