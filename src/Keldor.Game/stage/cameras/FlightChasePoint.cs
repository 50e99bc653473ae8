using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Cameras;

/// <summary>
/// The point the cast-flight camera chases: behind the flying fly along the line of the throw, off the rod's side
/// and above it. Until the fly has gone out past the framing point it stays there, so the camera holds its framing
/// through the false casts and never rides the fly in through the rod's sweep.
/// </summary>
public partial class FlightChasePoint : Behaviour
{
    /// <summary>Metres behind the fly along the throw.</summary>
    public float Back = 4.2f;
    /// <summary>Metres above the fly, and the least above the angler's feet.</summary>
    public float Height = 1.3f, MinHeight = 1.9f;
    /// <summary>The framing point it rests on, in the angler's frame: right, up, forward (as the flight camera frames).</summary>
    public Vector3 Rest = new(-1.1f, 2.5f, -2.6f);

    private static IStageCameraSubjects Subjects => StageCameraManager.Instance?.Subjects ?? StageCameraManager.NoStage;

    protected override void Update() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        // only the cast's flight reads it: the rest of the day it stands still
        if (StageCameraManager.Instance is not { } cameras || cameras.getCameraType_notInt() != StageCameraManager.CameraType.CastingMoveCamera) return;
        if (Subjects.Angler is not { } angler || Subjects.LureRoot is not { } lure) return;
        Transform.Position = At(angler.Position, angler.Forward, lure.Position);
    }

    /// <summary>The chase point for an angler standing at <paramref name="feet"/> facing <paramref name="facing"/> with the fly at <paramref name="fly"/>.</summary>
    public Vector3 At(Vector3 feet, Vector3 facing, Vector3 fly)
    {
        var ahead = new Vector3(facing.X, 0f, facing.Z);
        ahead = ahead.LengthSquared() > 1e-8f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        float along = Vector3.Dot(fly - feet, ahead);
        float behind = along - Back;
        if (behind <= Rest.Z) return feet + ahead * Rest.Z + right * Rest.X + new Vector3(0f, Rest.Y, 0f);
        // leaving the framing point it eases down from the framing height to its height over the fly
        float up = MathF.Max(MathF.Max(fly.Y - feet.Y + Height, MinHeight), Rest.Y - (behind - Rest.Z) * 0.25f);
        return feet + ahead * behind + right * Rest.X + new Vector3(0f, up, 0f);
    }
}
