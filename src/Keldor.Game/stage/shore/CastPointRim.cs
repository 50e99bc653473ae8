using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>
/// The cast-target marker's edge: a bright rim round the landing area over a dark outline (which keeps its colour), both held to a few pixels
/// on screen so the marker reads at any distance and however flat the view, while the water inside it shows through.
/// The rim takes the area's own colour (the "can't cast" red as well) and brightens and dims softly, so the eye finds
/// it on glinting water.
/// </summary>
public sealed class CastPointRim : Behaviour
{
    public Renderer? area;
    public LineRenderer? rim;
    /// <summary>Seconds of one brightening and dimming of the rim.</summary>
    public float pulsePeriod = 1.2f;
    /// <summary>How far the rim's colour is lifted toward white at the top of a pulse.</summary>
    public float pulseLift = 0.45f;
    private float mTime;

    protected override void LateUpdate()
    {
        if (area == null || rim == null) return;
        mTime = (mTime + Time.DeltaTime) % pulsePeriod;
        var c = area.Material.Color;
        rim.StartColor = rim.EndColor = RimColour(c, Pulse(mTime / pulsePeriod) * pulseLift);
    }

    /// <summary>0 at the start of a pulse, 1 at its middle, smooth both ways.</summary>
    public static float Pulse(float phase) => 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);

    /// <summary>The area's colour made opaque and lifted toward white by <paramref name="lift"/>.</summary>
    public static Color RimColour(Color area, float lift) =>
        new(area.R + (1f - area.R) * lift, area.G + (1f - area.G) * lift, area.B + (1f - area.B) * lift, 1f);
}
