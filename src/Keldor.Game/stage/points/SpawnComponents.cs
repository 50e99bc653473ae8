using Keldor.Game.Fishes;
using Keldor.Platform.Core;

namespace Keldor.Game.Stage.Points;

/// <summary>The fish subsystem's components on a point's spawn places: river spawn places, lake school spawners, the point.</summary>
public static class SpawnComponents
{
    /// <summary>Chance in percent that a river spawn place creates a fish.</summary>
    public const int GenerateProbability = 70;

    public static void Attach(GameObject spawn, bool river)
    {
        if (river) spawn.AddComponent<FishCreate>().m_GenerateProbability = GenerateProbability;
        else spawn.AddComponent<SchoolController>();
    }

    public static void AttachPoint(GameObject fishPoint, GameObject summary) =>
        fishPoint.AddComponent<FishPoint>().m_Summary = summary;
}
