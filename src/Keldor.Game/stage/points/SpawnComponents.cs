using Keldor.Game.Fishes;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Points;

/// <summary>The fish subsystem's components on a point's spawn places: river spawn places, lake school spawners, the point.</summary>
public static class SpawnComponents
{
    /// <summary>Chance in percent that a river spawn place creates a fish.</summary>
    public const int GenerateProbability = 70;
    /// <summary>Children a lake school keeps.</summary>
    public const int SchoolSize = 3;

    public static void Attach(GameObject spawn, bool river)
    {
        if (river) spawn.AddComponent<FishCreate>().m_GenerateProbability = GenerateProbability;
        else
        {
            // a point's schools follow its species table; occurrence schools are the placements' own
            var school = spawn.AddComponent<SchoolController>();
            school.m_GenerationType = SchoolController.GenerationType.SettingNone;
            school._childAmount = SchoolSize;
        }
    }

    public static void AttachPoint(GameObject fishPoint, GameObject summary) =>
        fishPoint.AddComponent<FishPoint>().m_Summary = summary;
}
