using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Ui;

/// <summary>Follows an object's position and heading, never its pitch or roll, so effects placed under it stay level.</summary>
public sealed class EffectCompliance : Behaviour
{
    public GameObject? complianceObject;

    protected override void Update()
    {
        if (!complianceObject) return;
        var t = complianceObject!.Transform;
        Transform.Position = t.Position;
        var f = t.Forward;
        float heading = MathF.Abs(f.X) + MathF.Abs(f.Z) > 1e-5f ? MathF.Atan2(f.X, f.Z) * Mathx.Rad2Deg : t.EulerAngles.Y;
        Transform.Rotation = Mathx.Euler(0f, heading, 0f);
    }
}
