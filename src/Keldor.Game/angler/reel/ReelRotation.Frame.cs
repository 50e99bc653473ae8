using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Game.Angler;

/// <summary>The reeling frame's pictures spread sideways with the high-power reel, as its rating bands widen.</summary>
public partial class ReelRotation
{
    /// <summary>The frame's picture group (the scene sets it).</summary>
    public GameObject? m_HitFrame;
    private Transform[] mReelingAreaFrame = Array.Empty<Transform>();
    private Vector3[] mDefaultAreaFramePos = Array.Empty<Vector3>();
    private bool InitFlag;

    /// <summary>The group and all its descendants with their positions as built, once per object.</summary>
    private void CollectAreaFrame()
    {
        if (InitFlag || m_HitFrame == null) return;
        var all = new List<Transform>();
        Collect(m_HitFrame.Transform, all);
        mReelingAreaFrame = all.ToArray();
        mDefaultAreaFramePos = all.Select(t => t.LocalPosition).ToArray();
        InitFlag = true;
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var child in t.Children) Collect(child, into);
    }

    /// <summary>Every element at its built position with x and z scaled by the reel's coefficient.</summary>
    private void SpreadAreaFrame(float c)
    {
        for (int i = 0; i < mReelingAreaFrame.Length; i++)
        {
            var p = mDefaultAreaFramePos[i];
            mReelingAreaFrame[i].LocalPosition = new Vector3(p.X * c, p.Y, p.Z * c);
        }
    }
}
