using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>Plain screen text drawn over the 3D view: position in pixels from the screen centre (y up), centred.</summary>
public sealed class ScreenLabel : Behaviour
{
    public string Text = "";
    public Vector2 Position;
    public float Size = 32f;
    public Color Color = Color.White;
    /// <summary>Drawn over the full-screen overlays, so it still shows while a fade covers the screen.</summary>
    public bool AboveOverlays;
}
