using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Shop;

/// <summary>
/// A face row's two gauges, mind and luck: each end cap stands at the value's tenth of the way from its start cap to
/// the gauge's end marker, the middle spanning the two.
/// </summary>
public static class FaceGauges
{
    public const string EndMarker = "EndLimit";

    /// <summary>
    /// The gauge part names of the shop tuning (the same table whether or not the scene holds the tuning object, so
    /// the builder and the list agree), or the names the shop is built with where it cannot be read.
    /// </summary>
    public static ShopSettingParameter Names =>
        DefineTable.Instance?.ShopParame ?? AssetLoad.Load<ShopSettingParameter>(DefineTable.Folder + nameof(ShopSettingParameter)) ?? Default;

    private static readonly ShopSettingParameter Default = new()
    {
        m_MindGaugeRangeName = "MindGaugeRange", m_MindGaugeName = "MindGauge_",
        m_LackGaugeRangeName = "LackGaugeRange", m_LackGaugeName = "LackGauge_",
        m_GaugeFrameName = new[] { "gauge_frame_00", "gauge_frame_01" },
    };

    /// <summary>Shows <paramref name="value"/> (0..10) on the gauge.</summary>
    public static void Place(FaceGaugeParts? parts, int value)
    {
        if (parts == null) return;
        var g = parts.Gauge;
        if (g.GageStartSprite is not { } start || g.GageEndSprite is not { } end || parts.EndLimit is not { } limit) return;
        var from = start.Transform.LocalPosition;
        var to = limit.LocalPosition;
        end.Transform.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(value, 0, 10) * 0.1f);
        if (g.GageMiddleSprite is not { } middle) return;
        float width = end.Transform.LocalPosition.X - from.X;
        float baseWidth = MathF.Max(1f, middle.BaseSize.X);
        middle.Scale = middle.Scale with { X = width / baseWidth };
        var p = middle.Transform.LocalPosition;
        middle.Transform.LocalPosition = new Vector3(from.X + width / 2f, p.Y, p.Z);
    }
}
