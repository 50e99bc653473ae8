using Keldor.Platform.Diagnostics;
using Keldor.Platform.Rendering;
using Raylib_cs;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// Texture assets on the GPU, loaded once by name through the texture registry; a name that fails to load is
/// remembered as missing, so its log line is written once and the surface keeps its plain colour.
/// </summary>
internal sealed class GpuTextureCache
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <summary>Textures on the GPU now.</summary>
    public int Held => _textures.Count;

    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_textures.TryGetValue(name, out var known)) return known;
        Texture2D? texture = null;
        var info = TextureRegistry.Find(name);
        if (info != null)
        {
            var loaded = Raylib.LoadTexture(info.File);
            if (loaded.Id != 0)
            {
                Raylib.GenTextureMipmaps(ref loaded);
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                Raylib.SetTextureWrap(loaded, TextureWrap.Repeat);
                texture = loaded;
            }
            else EngineLog.Error($"Texture {name} could not be decoded");
        }
        _textures[name] = texture;
        return texture;
    }
}
