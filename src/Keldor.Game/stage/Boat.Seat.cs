using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

public partial class Boat
{
    /// <summary>Where the angler sits: on the front deck, facing the bow.</summary>
    public static readonly Vector3 SeatPosition = new(0f, 0.4f, -0.6f);

    private bool mAnglerSeated;

    protected override void Update() => SeatAngler();

    /// <summary>
    /// On a boat stage the angler rides in the boat: its whole rig becomes the boat's child once both exist, so
    /// casts start from wherever the boat has been driven to.
    /// </summary>
    public void SeatAngler()
    {
        if (mAnglerSeated || !PlayerManager.IsCreateAlive || Game is not { IsBoat: true }) return;
        var player = PlayerManager.Instance!.Player;
        if (player == null) return;
        var root = player.Transform;
        while (root.Parent != null && root.Parent != Transform) root = root.Parent;
        if (root == Transform) return;
        root.SetParent(Transform, false);
        root.LocalPosition = SeatPosition;
        root.LocalRotation = Quaternion.Identity;
        PlayerManager.Instance!.m_Boat = GameObject;
        mAnglerSeated = true;
    }
}
