using System.Numerics;

namespace Keldor.Game.Angler;

/// <summary>Where the menus' preview of the stage puts the angler.</summary>
public partial class Player
{
    /// <summary>The walking path in use (the stage sets it from its start point).</summary>
    internal WalkPath WalkingPath => mWalk;

    /// <summary>The conditions screen: the angler on the first point of its walking path, aiming from there.</summary>
    public void SetConditionGUIPlayerPos()
    {
        if (mWalk.Points.Length > 0) Transform.Position = mWalk.Points[0];
        CastPointSetUp();
    }

    /// <summary>The settings screen: the angler at the stage's menu look point; without one, on the path's first point facing back.</summary>
    public void SetSettingGUIPlayerPos()
    {
        if (m_StartLookPoint != null)
        {
            Transform.SetPositionAndRotation(m_StartLookPoint.Position, m_StartLookPoint.Rotation);
            return;
        }
        if (mWalk.Points.Length > 0) Transform.Position = mWalk.Points[0];
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y + 180f, e.Z);
    }
}
