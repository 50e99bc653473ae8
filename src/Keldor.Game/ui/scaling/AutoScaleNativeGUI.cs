/*
 * Fits a GUI element to the device by multiplying its scale by factors taken from the camera's
 * resolution scale, or from 1 when no camera is found. SetScale places the element, scales it,
 * then shifts it for an edge anchor; that shift needs the new x scale, so the order matters.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>
/// Places and sizes an engine GUI element once for the device; with an edge anchor the element's left (right) edge
/// lands where that edge of the design layout lands when stretched by the x factor.
/// </summary>
public sealed class AutoScaleNativeGUI : Behaviour
{
    public enum ScalingMode { UseMin = 0, UseMax = 1, UseMin3D = 2, UseMax3D = 3, UseIndividual = 4 }
    public enum PositionScalingMode { Global = 0, Local = 1 }
    public enum ScalingCenter { Left = 0, Center = 1, Right = 2 }

    public GuiCamera? viewCamera;
    public ScalingMode scalingMode = ScalingMode.UseMin;
    public PositionScalingMode positionScalingMode = PositionScalingMode.Local;
    public ScalingCenter scalingCenter = ScalingCenter.Center;
    public bool isNotZpos;
    public bool scaling;

    public bool IsScaling { get => scaling; set => scaling = value; }

    protected override void Awake() => SetScale();

    public void SetScale()
    {
        // The scale is multiplied in place, so a second pass would compound it. Setting IsScaling
        // to false allows another pass.
        if (scaling) return;
        viewCamera ??= ScaleFactors.FindGuiCamera();
        var r = viewCamera != null ? viewCamera.ResolutionScale : Vector2.One;
        var rect = GetComponent<RectTransform>();
        float h2 = (rect?.Width ?? 0f) / 2f;
        bool local = positionScalingMode == PositionScalingMode.Local;
        bool is3D = scalingMode is ScalingMode.UseMin3D or ScalingMode.UseMax3D;
        ScaleFactors.PlaceForDevice(Transform, local, r, ScaleFactors.DepthFactor(is3D, isNotZpos, r));

        var s = Transform.LocalScale;
        if (scalingMode == ScalingMode.UseIndividual)
            s = new Vector3(s.X * r.X, s.Y * r.Y, s.Z * AutoScale3DGUI.FlatDepthMax);
        else
        {
            // The cast relies on the first four modes having the same numbers in both enums;
            // UseIndividual has no counterpart there.
            var (f, fz) = AutoScale3DGUI.Factors((AutoScale3DGUI.ScalingMode)(int)scalingMode, r);
            s = new Vector3(s.X * f, s.Y * f, s.Z * fz);
        }
        Transform.LocalScale = s;

        // With width 200, x scale 1.2 and x factor 1.5 this is 120 - 150 = -30: a left anchor
        // moves 30 left, a right one 30 right. Without a rectangle it is 0.
        float shift = h2 * s.X - r.X * h2;
        if (scalingCenter != ScalingCenter.Center)
        {
            float dx = scalingCenter == ScalingCenter.Left ? shift : -shift;
            if (local) Transform.LocalPosition += new Vector3(dx, 0, 0);
            else Transform.Position += new Vector3(dx, 0, 0);
        }
        scaling = true;
    }
}
