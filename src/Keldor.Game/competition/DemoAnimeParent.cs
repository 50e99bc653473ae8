using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Competition;

/// <summary>The anglers' anchor of the intro: placed for the course and the rival count, it dresses each angler once.</summary>
public class DemoAnimeParent : Behaviour
{
    public DemoAnimeParentTbl m_ParentInfoTable = new();
    public DemoPlayer?[] m_DemoPlayer = new DemoPlayer?[3];

    protected override void Start()
    {
        int n = DemoManager.IsCreateAlive ? DemoManager.Instance!.NpcCount : 0;
        for (int num = 0; num < m_DemoPlayer.Length; num++)
        {
            var player = m_DemoPlayer[num];
            if (player == null) continue;
            // a boat without its angler has no place in the intro
            if (num > n) { if (player.m_Body) player.m_Body!.SetActive(false); continue; }
            player.ChangeDressTexture(num);
        }
    }

    public void updateParentPosition(int course, int anime)
    {
        var info = m_ParentInfoTable.getDemoAnimeParentInfoTbl(course);
        if (info == null || anime < 0 || anime >= info.m_ParentData.Length) return;
        var p = info.m_ParentData[anime];
        Transform.Position = p.ParentPosition;
        Transform.Rotation = Mathx.Euler(p.ParentRotation.X, p.ParentRotation.Y, p.ParentRotation.Z);
    }
}

/// <summary>Where the anglers' anchor stands on each course for each rival count.</summary>
public sealed class DemoAnimeParentTbl
{
    public const int BoatDataNum = 10;

    public sealed class DemoAnimeParent
    {
        public Vector3 ParentPosition;
        public Vector3 ParentRotation;
    }

    public sealed class DemoAnimeParentInfo
    {
        public DemoAnimeParent[] m_ParentData = { new(), new(), new() };
    }

    public DemoAnimeParentInfo[] m_DemoAnimeParentInfo = { new(), new(), new() };

    public DemoAnimeParentInfo? getDemoAnimeParentInfoTbl(int index) =>
        index >= 0 && index < m_DemoAnimeParentInfo.Length ? m_DemoAnimeParentInfo[index] : null;

    public DemoAnimeParentInfo[] getDemoAnimeParentInfoTbl() => m_DemoAnimeParentInfo;
}
