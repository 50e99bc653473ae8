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

    /// <summary>Half-width of the box a lake school roams around its spawn place, in metres.</summary>
    public const float RoamHalfWidth = 8f;
    /// <summary>Cruising speeds of a lake school's children, in metres per second.</summary>
    public static readonly (float min, float max) CruiseSpeed = (0.8f, 2f);
    /// <summary>Open water a school's box leaves to the shallows for its children's turns, in metres.</summary>
    public const float TurnMargin = 2f;

    /// <summary>
    /// Adds the spawn component. A lake school roams a box around its place sized to the water there
    /// (<paramref name="depth"/> to the bottom below it, <paramref name="room"/> of open water to every side), so its
    /// fish keep off the banks and under the surface; it rises and sinks by no more than its place's
    /// <paramref name="hold"/> depth, so a school held near the surface stays there.
    /// </summary>
    public static void Attach(GameObject spawn, bool river, float depth, float room, float hold = 1.5f)
    {
        if (river) spawn.AddComponent<FishCreate>().m_GenerateProbability = GenerateProbability;
        else
        {
            // a point's schools follow its species table; occurrence schools are the placements' own
            var school = spawn.AddComponent<SchoolController>();
            school.m_GenerationType = SchoolController.GenerationType.SettingNone;
            school._childAmount = SchoolSize;
            // an idle school cruises: fast children overshoot their waypoints into the shallows
            school._minSpeed = CruiseSpeed.min;
            school._maxSpeed = CruiseSpeed.max;
            float spread = Math.Clamp(room * 0.3f, 0.3f, 2f);
            school._spawnSphere = school._spawnSphereDepth = spread;
            // children swing wide of their waypoints when they turn, so the box keeps clear of the shallows
            school._positionSphere = school._positionSphereDepth = Math.Clamp(room - spread - TurnMargin, 0.3f, RoamHalfWidth);
            school._positionSphereHeight = MathF.Min(MathF.Min(depth * 0.25f, 1f), hold * 0.7f);
            school._spawnSphereHeight = MathF.Min(MathF.Min(depth * 0.2f, 0.5f), hold * 0.4f);
        }
    }

    public static void AttachPoint(GameObject fishPoint, GameObject summary) =>
        fishPoint.AddComponent<FishPoint>().m_Summary = summary;
}
