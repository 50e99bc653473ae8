using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Ui;

/// <summary>Moves its element once for the device: local x by the GUI x factor, y by the y factor.</summary>
public sealed class AutoScalePosition : Behaviour
{
    public bool mIsScaling;
    public Vector2 mScale = Vector2.One;

    public Vector2 Scale => mScale;
    public bool IsScaling { set => mIsScaling = value; }

    protected override void Awake() => Scaling(false);

    public void Scaling(bool isReset)
    {
        if (mIsScaling && !isReset) return;
        var r = ScaleFactors.Gui;
        ScaleFactors.ScaleLocalXY(Transform, r.X, r.Y);
        mScale = r;
        mIsScaling = true;
    }

    public void ReScaling() => Scaling(true);
}
