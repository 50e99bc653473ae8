using System.Globalization;

namespace Keldor.Desktop.Rendering;

/// <summary>
/// The share of the window's size the moving 3D view is drawn at, stepped from the time frames take to draw: down
/// when they run long against the frame's budget, back up when they have room, never under <see cref="Floor"/>.
/// Under a software rasteriser a large window costs by the pixel; the GUI is drawn at the window's own size over the
/// view drawn up to it. KELDOR_RESOLUTION_SCALE fixes the scale (for screenshots and comparisons).
/// </summary>
internal sealed class ResolutionScale
{
    /// <summary>
    /// The lowest scale, reached only where a frame cannot hold at 0.6: the line and the fly still
    /// read drawn up from it at 1920x1080, though the rod's thin tip starts to break up; below it the line would too.
    /// </summary>
    public const float Floor = 0.5f;
    public const float Step = 0.1f;
    /// <summary>Drawing may take this share of a frame; the rest is the game's step.</summary>
    private const double DrawShare = 0.7;
    /// <summary>A step up multiplies the pixels by up to (0.6/0.5)^2: it is taken only when even that would fit.</summary>
    private const double RoomShare = 0.45;
    private const int SettleFrames = 8;

    private readonly float? _fixed;
    private double _average = -1;
    private int _sinceChange;

    public ResolutionScale()
    {
        var text = Environment.GetEnvironmentVariable("KELDOR_RESOLUTION_SCALE");
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0) _fixed = Math.Clamp(v, 0.1f, 1f);
        Value = _fixed ?? 1f;
    }

    public float Value { get; private set; }

    /// <summary>Takes the time a frame with the moving view took to draw, against the frame's budget.</summary>
    public void Note(double drawMs, double frameMs)
    {
        if (_fixed != null) return;
        _average = _average < 0 ? drawMs : _average * 0.8 + drawMs * 0.2;
        if (++_sinceChange < SettleFrames) return;
        float next = Value;
        if (_average > frameMs * DrawShare) next = MathF.Max(Floor, Value - Step);
        else if (_average < frameMs * RoomShare) next = MathF.Min(1f, Value + Step);
        if (next == Value) return;
        Value = MathF.Round(next * 10f) / 10f;
        _sinceChange = 0;
        // the frames drawn at the old scale say little about the new one
        _average = -1;
    }
}
