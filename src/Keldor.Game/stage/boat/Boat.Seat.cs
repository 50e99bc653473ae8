using Keldor.Game.Framework;
using Keldor.Game.State;
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage;

public partial class Boat
{
    /// <summary>Where the seated angler's feet rest: the seat box amidships, facing the bow.</summary>
    public static readonly Vector3 SeatSpot = new(0f, 0.55f, -0.6f);
    /// <summary>Where the angler stands to cast: on the front deck, just ahead of the seat.</summary>
    public static readonly Vector3 DeckSpot = new(0f, 0.65f, -0.95f);

    /// <summary>The angler's parent inside the boat, once seated.</summary>
    public Transform? AnglerMount { get; private set; }

    private Player? mAngler;

    protected override void Update()
    {
        SeatAngler();
        FitMount();
    }

    /// <summary>
    /// On a boat stage the angler rides in the boat: its whole rig hangs under the boat's angler mount once both
    /// exist, so casts start from wherever the boat has been driven to.
    /// </summary>
    public void SeatAngler()
    {
        if (mAngler != null || !PlayerManager.IsCreateAlive || Managers.Get<GameManager>() is not { IsBoat: true }) return;
        var player = PlayerManager.Instance!.Player;
        if (player == null) return;
        var root = player.Transform;
        while (root.Parent != null && root.Parent != Transform) root = root.Parent;
        if (root == Transform) return;
        AnglerMount ??= new GameObject("AnglerMount", Transform).Transform;
        root.SetParent(AnglerMount, false);
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        // standing, as the angler's first motion has it, until the HUD poses it; a pose it gave already stands
        if (!player.IsSeated) player.Transform.LocalPosition = Player.CastingLocalPosition;
        player.Transform.LocalEulerAngles = Player.DefaultPlayerLocalEulerAngles;
        PlayerManager.Instance!.m_Boat = GameObject;
        mAngler = player;
        FitMount();
    }

    /// <summary>
    /// The angler's standing and seated places are fixed local points, 3 m apart, laid out for a longer boat than
    /// this hull: the mount moves so that whichever the angler takes lands on this hull's deck or seat.
    /// </summary>
    private void FitMount()
    {
        if (mAngler == null || AnglerMount == null) return;
        var mount = mAngler.IsSeated ? SeatSpot - Player.SittingLocalPosition : DeckSpot - Player.CastingLocalPosition;
        if (AnglerMount.LocalPosition != mount) AnglerMount.LocalPosition = mount;
    }
}
