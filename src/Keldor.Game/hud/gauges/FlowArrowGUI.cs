using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Hud;

/// <summary>
/// Draws the river-current indicator as seen from above. The cast point turns each arrow by its local yaw, as it
/// would a model lying on the water; the HUD draws flat, so each arrow's picture (a child of the arrow, its art
/// pointing right) is turned on screen instead: yaw 0 points up the screen, away from the angler, and 90 to the
/// right. The indicator shows once a current has been read into it, and not while the boat is being driven, when
/// the cast-target marker is hidden too.
/// </summary>
public sealed class FlowArrowGUI : Behaviour
{
    public FlowArrowParts? m_Parts;
    /// <summary>The picture of each arrow of <see cref="FlowArrowParts.Arrows"/>, a child of that arrow.</summary>
    public readonly Transform?[] m_Pictures = new Transform?[2];
    /// <summary>How far each picture sits from the dial's centre along the current (the wake behind).</summary>
    public readonly float[] m_PictureOffset = new float[2];
    /// <summary>What shows and hides as a whole: the dial with its arrows, and the speed readout.</summary>
    public GameObject?[] m_Shown = Array.Empty<GameObject?>();
    /// <summary>The boat screen: open while the boat is driven.</summary>
    public GUIBase? m_DriveScreen;

    private readonly float[] mTurnedFor = { float.NaN, float.NaN };

    protected override void LateUpdate()
    {
        bool shown = m_Parts?.Speed is { Text.Length: > 0 } && !(m_DriveScreen?.IsOpen ?? false);
        foreach (var go in m_Shown)
            if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
        if (!shown || m_Parts == null) return;
        for (int i = 0; i < m_Pictures.Length && i < m_Parts.Arrows.Length; i++)
        {
            var arrow = m_Parts.Arrows[i];
            var picture = m_Pictures[i];
            if (arrow == null || picture == null) continue;
            float yaw = arrow.LocalEulerAngles.Y;
            if (yaw == mTurnedFor[i]) continue;
            mTurnedFor[i] = yaw;
            Turn(arrow, picture, yaw, m_PictureOffset[i]);
        }
    }

    /// <summary>The on-screen angle, counter-clockwise from the right, of a picture pointing right turned to <paramref name="yaw"/>.</summary>
    public static float ScreenAngle(float yaw) => 90f - yaw;

    /// <summary>
    /// Places the picture so that, whatever the arrow's own rotation, it lies flat on the screen at the yaw's angle,
    /// <paramref name="offset"/> from the arrow's origin along that heading.
    /// </summary>
    private static void Turn(Transform arrow, Transform picture, float yaw, float offset)
    {
        float a = ScreenAngle(yaw) * Mathx.Deg2Rad;
        var undo = Quaternion.Inverse(arrow.LocalRotation);
        picture.LocalRotation = undo * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        picture.LocalPosition = Vector3.Transform(new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * offset, undo);
    }
}
