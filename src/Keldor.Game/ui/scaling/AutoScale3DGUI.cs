using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Places and sizes a flat 3D element drawn by the GUI camera once, before its first frame.</summary>
public sealed class AutoScale3DGUI : Behaviour
{
    public enum ScalingMode { UseMin = 0, UseMax = 1, UseMin3D = 2, UseMax3D = 3 }
    public enum PositionScalingMode { Global = 0, Local = 1 }

    /// <summary>Depth factor of the flat modes, and the box depth of the two non-3D scale modes.</summary>
    internal const float FlatDepth = 1.125f;
    internal const float FlatDepthMax = 1.333333f;

    public GuiCamera? viewCamera;
    public ScalingMode scalingMode = ScalingMode.UseMin;
    public PositionScalingMode positionScalingMode = PositionScalingMode.Global;
    public float mZpos;

    protected override void Start()
    {
        viewCamera ??= ScaleFactors.FindGuiCamera();
        var r = viewCamera != null ? viewCamera.ResolutionScale : Vector2.One;
        bool local = positionScalingMode == PositionScalingMode.Local;
        bool is3D = scalingMode is ScalingMode.UseMin3D or ScalingMode.UseMax3D;
        ScaleFactors.PlaceForDevice(Transform, local, r, mZpos > 0 ? 1f : ScaleFactors.DepthFactor(is3D, false, r));
        var (f, fz) = Factors(scalingMode, r);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X * f, s.Y * f, s.Z * fz);
    }

    /// <summary>The x-y factor and the z factor of a scale mode.</summary>
    internal static (float f, float z) Factors(ScalingMode mode, Vector2 r) => mode switch
    {
        ScalingMode.UseMin => (ScaleFactors.Min(r), FlatDepth),
        ScalingMode.UseMax => (ScaleFactors.Max(r), FlatDepthMax),
        ScalingMode.UseMin3D => (ScaleFactors.Min(r), ScaleFactors.Min(r)),
        _ => (ScaleFactors.Max(r), ScaleFactors.Max(r)),
    };
}
