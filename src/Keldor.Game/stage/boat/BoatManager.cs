using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Stage;

/// <summary>Holds the one boat of the stage for the sonar, the minimap, the fish and the HUD.</summary>
public partial class BoatManager : Singleton<BoatManager>
{
    private Boat? mBoat;

    /// <summary>The first boat registers; a later one, or none, is ignored.</summary>
    public void RegisterBoat(Boat? boat)
    {
        if (boat == null || mBoat != null) return;
        mBoat = boat;
    }

    public Boat? getBoat() => mBoat;
    public Vector3 getPosition() => mBoat != null ? mBoat.Transform.Position : Vector3.Zero;
    public void setCasting(bool casting) { if (mBoat != null) mBoat.mIsCasting = casting; }
    public bool isCasting() => mBoat != null && mBoat.mIsCasting;
    public void resetParam() => mBoat?.resetParam();

    protected override void Start()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        if (!MapManager.IsCreateAlive || game == null || game.IsBoat || mBoat == null) return;
        foreach (var r in mBoat.GameObject.GetComponentsInChildren<Renderer>()) r.Enabled = false;
    }

}
