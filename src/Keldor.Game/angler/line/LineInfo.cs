using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>The drawn line's record: its two bound ends, the paid-out length and the sag.</summary>
public sealed class LineInfo
{
    public sealed class LinePos
    {
        public Vector3 pos;
        public GameObject? obj;
    }

    public bool isVisible;
    public Line.Mode mode;
    /// <summary>The sag; only the height is used, negative hangs the line below the chord.</summary>
    public Vector3 hari;
    public float len;
    public LinePos[] line = { new(), new() };
    public LinePos[] underLine = { new(), new() };
    /// <summary>The rod tip of the last drawn frame.</summary>
    public Vector3 trans;

    public void Clear() { }
}
