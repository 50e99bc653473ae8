/*
 * Fits a scroll view to the device in one pass at Awake: ScaleFactors places the transform, then
 * the rectangle's size is multiplied by factors from the camera's resolution scale. Without a
 * camera the factors are 1.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>Places a scroll view's rectangle for the device when created and resizes it (its size, not its scale).</summary>
public sealed class AutoScaleNativeScrollGui : Behaviour
{
    /// <summary>
    /// The numbers differ from AutoScaleNativeGUI.ScalingMode, where 2 is UseMin3D, so values
    /// cannot be cast between the two.
    /// </summary>
    public enum ScalingMode { UseMin = 0, UseMax = 1, UseBoth = 2, UseMin3D = 3, UseMax3D = 4 }
    public enum PositionScalingMode { Global = 0, Local = 1 }

    public GuiCamera? viewCamera;
    public ScalingMode scalingMode = ScalingMode.UseMin;
    public PositionScalingMode positionScalingMode = PositionScalingMode.Local;
    public AutoScaleNativeGUI.ScalingCenter scalingCenter = AutoScaleNativeGUI.ScalingCenter.Center;
    public bool isNotMoveZPos;

    protected override void Awake()
    {
        viewCamera ??= ScaleFactors.FindGuiCamera();
        var r = viewCamera != null ? viewCamera.ResolutionScale : Vector2.One;
        bool local = positionScalingMode == PositionScalingMode.Local;
        bool is3D = scalingMode is ScalingMode.UseMin3D or ScalingMode.UseMax3D;
        ScaleFactors.PlaceForDevice(Transform, local, r, ScaleFactors.DepthFactor(is3D, isNotMoveZPos, r));

        if (GetComponent<RectTransform>() is not { } rect) return;
        float min = ScaleFactors.Min(r), max = ScaleFactors.Max(r);
        // With factors (1.5, 1.2), a 400 by 300 view becomes 480 by 360 under UseMin, 600 by 450
        // under UseMax and 600 by 360 under UseBoth.
        rect.Size = scalingMode switch
        {
            ScalingMode.UseMin or ScalingMode.UseMin3D => rect.Size * min,
            ScalingMode.UseMax or ScalingMode.UseMax3D => rect.Size * max,
            _ => new Vector2(rect.Size.X * r.X, rect.Size.Y * r.Y),
        };
    }
}
