using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Angler;

/// <summary>A trigger on the rod that tells the fight whether the rod touches something.</summary>
public partial class RodUpCollision : Behaviour
{
    private bool mIsColliderHit;

    public bool IsColliderHit { get => mIsColliderHit; set => mIsColliderHit = value; }

    protected override void OnTriggerEnter(Collider other) => DebugManager.DebugLog("Enter");
    protected override void OnTriggerStay(Collider other) => mIsColliderHit = true;
    protected override void OnTriggerExit(Collider other) => mIsColliderHit = false;
}
