using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

/// <summary>Spins a model by a fixed rate about each axis, in degrees per second.</summary>
public partial class ModelRotation : Behaviour
{
    public Vector3 m_RotationValue;

    protected override void Update() => Transform.EulerAngles += m_RotationValue * Time.DeltaTime;
}
