using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Platform.Rendering;

/// <summary>
/// A full-screen quad of one colour (alpha included) drawn over everything else, lowest <see cref="Order"/> first.
/// Drawn while the component is active and enabled; an alpha of 0 draws nothing visible.
/// </summary>
public sealed class ScreenOverlay : Behaviour
{
    public Color Color = Color.Black;
    public int Order;

    private static readonly EngineLocal<List<ScreenOverlay>> LiveList = new(static () => new());
    private static List<ScreenOverlay> Live => LiveList.Value;

    /// <summary>The overlays to draw this frame, in drawing order.</summary>
    public static IReadOnlyList<ScreenOverlay> Visible
    {
        get
        {
            Live.RemoveAll(o => !o);
            var shown = Live.Where(o => o.IsActiveAndEnabled && o.Color.A > 0f).ToList();
            shown.Sort((a, b) => a.Order.CompareTo(b.Order));
            return shown;
        }
    }

    protected internal override void Awake() { if (!Live.Contains(this)) Live.Add(this); }
    protected internal override void OnDestroy() => Live.Remove(this);
}
