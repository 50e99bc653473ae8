using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

/// <summary>Holds its object level whatever its parent does.</summary>
public partial class Billboard : Behaviour
{
    protected override void LateUpdate()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.EulerAngles = Vector3.Zero;
    }
}
