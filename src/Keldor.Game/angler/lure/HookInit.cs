using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>Holds its object at its parent's origin.</summary>
public partial class HookInit : Behaviour
{
    protected override void Update() => Transform.LocalPosition = Vector3.Zero;
}
