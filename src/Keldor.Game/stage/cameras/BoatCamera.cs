/*
 * Sets the camera's first yaw from the game mode's start data, then leaves each follow step to
 * AutoFollow. The first heading matters because the follow turns only gradually, so a wrong one
 * would show as a slow swing.
 */
using Keldor.Game.State;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>Trails the boat, starting with the yaw of the stage's start pose for the game mode.</summary>
public partial class BoatCamera : PivotBasedCamera
{
    public AutoFollow m_Follow = new();

    protected override void Start()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        // No manager, a status without a pose or a missing tutorial table leaves the rotation
        // alone.
        if (game == null || StartYaw(game) is not { } yaw) return;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new System.Numerics.Vector3(e.X, yaw, e.Z);
    }

    private static float? StartYaw(GameManager game) => game.GameStatus switch
    {
        GameManager.GameStatusNum.Mission => game.GetMissionInformation().rotationY,
        GameManager.GameStatusNum.FreeFishing => game.GetFreeFishingInfo().initRotation.Y,
        GameManager.GameStatusNum.Tournament => game.TournamentInitRotation.Y,
        GameManager.GameStatusNum.Tutorial => game.TutorialInit?.getTutorialInit().InitPlayerAnzleY,
        _ => null,
    };

    protected override void FollowTarget(float deltaTime) => m_Follow.Step(Transform, m_Target, targetRigidbody, deltaTime);
}
