using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// A picture standing in the world, drawn by the <see cref="SpriteBatch"/> that made it: a quad of <see cref="Size"/>
/// centred on its object in the object's x/y plane (turned, scaled and mirrored with the transform), tinted by
/// <see cref="Color"/>, showing the <see cref="UvRect"/> part of <see cref="Texture"/>. Shown while it is active and
/// enabled and its colour is not fully transparent; it is depth-tested like any surface, so what stands in front hides it.
/// </summary>
public sealed class WorldSprite : Behaviour
{
    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size = Vector2.One;
    public Color Color = Color.White;
    /// <summary>The part of the texture shown: (u min, v min, u max, v max), v running up the picture.</summary>
    public Vector4 UvRect = new(0f, 0f, 1f, 1f);
    /// <summary>Name of a texture asset, or null for a plain quad of the colour. Sprites of one texture draw together.</summary>
    public string? Texture;

    public bool IsShown => IsActiveAndEnabled && Color.A > 0f;
}
