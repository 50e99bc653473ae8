/*
 * Prepares the spawn places under one fishing point before they create their fish. Awake settles
 * the conditions, registers the point with the fish manager and takes either the river path over
 * FishCreate places or the lake path over SchoolController schools. Both paths thin the places,
 * write a species table on each one left, and in missions and tournaments offer them as
 * candidates. Designate then draws from the candidates, writes a create setting and species on the
 * chosen ones and empties the candidate lists.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Fishes;

/// <summary>
/// The fishing point's spawn set-up, done when it is created: thins the spawn places of each kind of water by the
/// generation rates, gives every remaining place its species table, and designates places in missions and tournaments.
/// </summary>
public partial class FishPoint : Behaviour
{
    /// <summary>
    /// Designate writes the last three on chosen places; a place that is not chosen keeps the
    /// setting it had.
    /// </summary>
    public enum CreateSetting { Nomal = 0, BigFish, DesignationFish, DesignationBigFish, Boss }

    /// <summary>The placement root the point's builder made; the point itself stands in when none was handed.</summary>
    public GameObject? m_Summary;
    /// <summary>The conditions to spawn by; read from the game state when not given.</summary>
    public SpawnConditions? Conditions;
    /// <summary>The generation table; loaded from its asset when not given.</summary>
    public FishGenerationExcelData? mGenerationData;

    /// <summary>
    /// Candidates for designation. A point fills at most one of these two lists, since it is set up
    /// either as river or as lake.
    /// </summary>
    private readonly List<FishCreate> mFishCollector = new();
    private readonly List<SchoolController> mSchoolCollector = new();
    /// <summary>
    /// Goes up with each candidate and down with each designated place. Designate clears the lists
    /// but not this count, so it keeps the number left over.
    /// </summary>
    private int mCollectionNum;

    public int CollectionNum => mCollectionNum;

    protected override void Awake()
    {
        var c = Conditions ??= SpawnConditions.FromGame();
        if (c.SceneName != "Game") { DestroyImmediate(GameObject); return; }
        // The path is needed by NearPath, which rates places in a boss mission; points already
        // given with the conditions are kept.
        if (c.IsMission && c.PathPoints.Length == 0)
            c.TakePath(Transform.Root.GetComponentInChildren<Stage.StartPoint>(true));
        if (FishManager.IsCreateAlive)
        {
            var manager = FishManager.Instance!;
            // The first point to register wins, and a later one removes itself. Setting Summary
            // also releases the FishCreate coroutines that wait for it.
            if (manager.Summary != null) { DestroyImmediate(GameObject); return; }
            manager.Summary = m_Summary ?? GameObject;
            manager.Conditions = c;
        }
        mGenerationData ??= FishGenerationExcelData.Load();
        var river = GetComponentsInChildren<FishCreate>(true);
        // A single river place is enough to make this a river point, and schools beneath it are
        // then not set up. A point with no places at all takes the lake path.
        if (river.Length > 0)
        {
            RiverSetUp(river, c);
            if (GameManager.IsCreateAlive) GameManager.Instance!.IsRake = false;
        }
        else
        {
            LakeSetUp(GetComponentsInChildren<SchoolController>(true), c);
            if (GameManager.IsCreateAlive) GameManager.Instance!.IsRake = true;
        }
    }

    /// <summary>
    /// Gives the generation rate for one kind of place. Where the table, the course, the map or the
    /// kind has no entry, it falls back to 100.
    /// </summary>
    private float KindRate(int kind, SpawnConditions c)
    {
        var stages = mGenerationData?.StageGenerationRate;
        if (stages == null || c.Course >= stages.Length) return 100f;
        var point = stages[c.Course].GetPointCondition(c.MapName);
        if (point == null || kind >= point.FishPointGenerationRate.Length) return 100f;
        return point.GetStageGenerationRate(kind, c.Season, c.Hour, c.Weather);
    }

    /// <summary>Destroys the surplus places of each kind at once, before their own set-up runs.</summary>
    private List<T> Thin<T>(T[] places, string[] kinds, SpawnConditions c) where T : Component
    {
        for (int k = 0; k < kinds.Length; k++)
        {
            // The kind is read from the name of the place's parent object, so a place under any
            // other parent is never thinned. The separate list keeps the indices valid while
            // objects are destroyed.
            var ofKind = places.Where(p => p.Transform.Parent?.GameObject.Name == kinds[k]).ToList();
            if (ofKind.Count == 0) continue;
            foreach (int i in SpawnPlan.ThinIndices(KindRate(k, c), ofKind.Count)) DestroyImmediate(ofKind[i].GameObject);
        }
        // Relies on a destroyed component testing false, which is why the destruction above has to
        // be immediate.
        return places.Where(p => p).ToList();
    }

    private void RiverSetUp(FishCreate[] places, SpawnConditions c)
    {
        var kept = Thin(places, FishGenerationExcelData.StagePointLocationNames, c);
        foreach (var place in kept)
        {
            place.m_FishProbability = SpeciesTable(c);
            // This sum is the upper bound of the species draw in NomalCreateFish, so it has to be
            // taken after the table is written.
            place.mFishCreateMaxProbability = place.m_FishProbability.Sum(p => p.probability);
            if (c.IsMission || c.IsTournament) Offer(place, place.Transform.Position, c, mFishCollector);
        }
        Designate(c, kept.Count, i => Place(kept, i));
    }

    private void LakeSetUp(SchoolController[] spawners, SpawnConditions c)
    {
        var kept = Thin(spawners, FishGenerationExcelData.StagePointLocationLakeNames, c);
        foreach (var school in kept)
        {
            school.FishProbabilitys = SpeciesTable(c);
            school.FishCreateMaxProbability = school.FishProbabilitys.Sum(p => p.probability);
            if (c.IsMission || c.IsTournament) Offer(school, school.Transform.Position, c, mSchoolCollector);
        }
        Designate(c, kept.Count, i => Place(kept, i));
    }

    /// <summary>
    /// Gives null for an index outside the list, which lets the boss fallback in Designate do
    /// nothing when no place is left.
    /// </summary>
    private static ICreateSetting? Place<T>(List<T> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] as ICreateSetting : null;

    /// <summary>Six species with weights for the point's conditions.</summary>
    private FishCreate.FishProbability[] SpeciesTable(SpawnConditions c)
    {
        var table = new FishCreate.FishProbability[6];
        var manager = FishManager.IsCreateAlive ? FishManager.Instance : null;
        var points = manager?.FishPointExcelData?.StagePointProbability;
        var point = points != null && c.Course < points.Length ? points[c.Course].GetStageNamePointProbability(c.MapName) : null;
        var conditions = mGenerationData?.FishConditionGenerationRate;
        for (int i = 0; i < 6; i++)
        {
            // A slot without an entry becomes LargeMouthBass with weight 0, so the table keeps six
            // slots without adding to the sum.
            var entry = point != null && i < point.FishProbability.Length ? point.FishProbability[i] : null;
            var species = entry?.FishType ?? FishManager.FishType.LargeMouthBass;
            int weight = entry?.Probability ?? 0;
            // Passes the point's own probability through the species' rates for season, hour and
            // weather; a species without such a row keeps the plain probability.
            if (entry != null && conditions != null && (int)species < conditions.Length)
                weight = conditions[(int)species].GetStageGenerationRate(entry.Probability, c.Season, c.Hour, c.Weather);
            var sizes = manager?.FishExcelData.FishDifferentSizeProbability;
            table[i] = new FishCreate.FishProbability
            {
                id = species,
                probability = weight,
                fishSizeProbability = sizes != null && (int)species < sizes.Length ? sizes[(int)species].m_SizeProbability.Select(p => p.m_Probability).ToArray() : new int[4],
            };
        }
        return table;
    }

    private void Offer<T>(T place, Vector3 position, SpawnConditions c, List<T> collector)
    {
        // The switch binds tighter than the "or", so a tournament takes every place and only
        // otherwise does the mission condition decide.
        bool collect = c.IsTournament || c.MissionCondition switch
        {
            GameManager.ConditionType.Solo_FishNum or GameManager.ConditionType.Solo_FishNumKide or GameManager.ConditionType.Solo_FishSize => true,
            GameManager.ConditionType.Solo_FishTotalWeigtht or GameManager.ConditionType.VS_FishNum or GameManager.ConditionType.VS_MaxWeight
                or GameManager.ConditionType.VS_MaxLength => c.FirstMissionTarget != FishManager.FishType.Any,
            GameManager.ConditionType.BossMission => NearPath(position, c),
            _ => false,
        };
        if (!collect) return;
        collector.Add(place);
        mCollectionNum++;
    }

    /// <summary>Within casting reach of a path segment and on its water side.</summary>
    private static bool NearPath(Vector3 place, SpawnConditions c)
    {
        var pts = c.PathPoints;
        // Walks only the first half of the points: 8 points give the three segments between points
        // 0 and 3, and fewer than 4 points give none, so no place is accepted.
        int half = pts.Length / 2;
        for (int i = 0; i < half - 1; i++)
        {
            var a = pts[i];
            var dir = new Vector2(pts[i + 1].X - a.X, pts[i + 1].Z - a.Z);
            // Two points at the same spot have no direction, and normalizing a zero vector would
            // spoil the tests below.
            if (dir.LengthSquared() < 1e-10f) continue;
            dir = Vector2.Normalize(dir);
            // Works in the X and Z plane only. For a path running along +X the accepted side is -Z
            // when moving left and +Z otherwise.
            var normal = c.PathMoveLeft ? new Vector2(dir.Y, -dir.X) : new Vector2(-dir.Y, dir.X);
            var rel = new Vector2(place.X - a.X, place.Z - a.Z);
            // Reach is measured from the segment's start point, not from its nearest point. With a
            // reach of 20, a place 25 from this start fails here but may pass on a later segment.
            if (rel.Length() <= c.CastingReach && Vector2.Dot(rel, normal) >= 0f) return true;
        }
        return false;
    }

    /// <summary>
    /// Returns a fresh list, so its indices stay valid while the collectors shrink.
    /// </summary>
    private List<ICreateSetting> Collected() =>
        mSchoolCollector.Count > 0 ? mSchoolCollector.Cast<ICreateSetting>().ToList() : mFishCollector.Cast<ICreateSetting>().ToList();

    private void Designate(SpawnConditions c, int allPlaces, Func<int, ICreateSetting?> anyPlace)
    {
        if (c.IsMission && (int)c.MissionCondition is >= 0 and <= 8)
        {
            if (c.MissionCondition == GameManager.ConditionType.BossMission)
            {
                var list = Collected();
                int pick = SpawnPlan.PickBossPlace(list.Count, allPlaces, EngineLog.Error);
                // With no candidate near the path, the boss goes to one of all the places that
                // survived thinning.
                var place = list.Count > 0 ? list[pick] : anyPlace(pick);
                if (place != null)
                {
                    place.CreateSetting = CreateSetting.Boss;
                    place.MissionFishType = c.FirstMissionTarget;
                }
            }
            else if (c.FirstMissionTarget != FishManager.FishType.Any)
            {
                bool isBig = c.MissionCondition is GameManager.ConditionType.Solo_FishWeigthtThatsAll or GameManager.ConditionType.Solo_FishSize;
                // Read once before the loop, because each designation lowers mCollectionNum and
                // later species would otherwise be counted from a smaller number.
                int n = mCollectionNum;
                var m = FishManager.IsCreateAlive ? FishManager.Instance!.FishSettingParameter.MissionFishCreateMagnification : 1f;
                foreach (var s in c.MissionTargets) DesignationFishCreate(s, SpawnPlan.DesignationCount(m, n, c.MissionTargets.Length), isBig);
            }
        }
        else if (c.IsTournament && c.TournamentTargets.Length > 0 && c.TournamentTargets[0] != FishManager.FishType.Any)
        {
            // Keeps the tournament targets that live at this point, once per match, so the list's
            // length is the number of shares.
            var list = new List<FishManager.FishType>();
            foreach (var s in c.PointSpecies)
                foreach (var t in c.TournamentTargets)
                    if (t == s) list.Add(s);
            int n = mCollectionNum;
            var m = FishManager.IsCreateAlive ? FishManager.Instance!.FishSettingParameter.TournamentFishCreateMagnification : 1f;
            foreach (var s in list) DesignationFishCreate(s, SpawnPlan.DesignationCount(m, n, list.Count), false);
        }
        mFishCollector.Clear();
        mSchoolCollector.Clear();
    }

    /// <summary>Designates <paramref name="count"/> places not yet designated for a species.</summary>
    public void DesignationFishCreate(FishManager.FishType species, int count, bool isBig)
    {
        var list = Collected();
        count = Math.Min(count, list.Count);
        // Once Designate has emptied the collectors, a later call from outside ends here.
        if (count <= 0) return;
        var picks = Framework.Utility.MultipleRandom(count, 0, list.Count) ?? Array.Empty<int>();
        foreach (int i in picks)
        {
            list[i].CreateSetting = isBig ? CreateSetting.DesignationBigFish : CreateSetting.DesignationFish;
            list[i].MissionFishType = species;
        }
        // Takes designated places out of the candidates so that the next species cannot overwrite
        // them; 10 candidates and a count of 3 leave 7. It runs after the writing loop because a
        // place is recognised by a species other than Any.
        for (int k = 0; k < count; k++)
        {
            if (mSchoolCollector.Count > 0)
            {
                int idx = mSchoolCollector.FindIndex(p => p.MissionFishType != FishManager.FishType.Any);
                if (idx >= 0) mSchoolCollector.RemoveAt(idx);
            }
            else
            {
                int idx = mFishCollector.FindIndex(p => p.MissionFishType != FishManager.FishType.Any);
                if (idx >= 0) mFishCollector.RemoveAt(idx);
            }
            mCollectionNum--;
        }
    }
}

/// <summary>The create setting a fishing point writes on a river place or a lake school.</summary>
public interface ICreateSetting
{
    /// <summary>
    /// Lets the same designation code serve river places and lake schools. MissionFishType also
    /// marks a place as taken once it is no longer Any.
    /// </summary>
    FishPoint.CreateSetting CreateSetting { get; set; }
    FishManager.FishType MissionFishType { get; set; }
}
