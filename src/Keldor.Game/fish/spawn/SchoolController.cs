/*
 * Spawns a school's fish from templates and then holds the live list, _roamers, at the size asked
 * for in _childAmount. When the school makes its own fish, Awake scatters the spawner and draws a
 * depth type. Start then picks one creation path, and each path goes through Spawn, which
 * registers the child, so the creation settings must be in place before Start runs. Afterwards
 * Update corrects the count by one fish a frame, while a self-renewing timer moves the centre held
 * in _posBuffer. Neither changes anything while _activeChildren is 0 or less.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;
using Curve = Keldor.Platform.Animation.AnimationCurve;

namespace Keldor.Game.Fishes;

/// <summary>
/// A lake school: creates its fish as school children and keeps their number; moves the school's centre to a new
/// random point at random intervals. The fishing point configures ordinary schools; occurrence schools fix their species.
/// </summary>
public partial class SchoolController : Behaviour, ICreateSetting
{
    public enum GenerationType { SettingNone = 0, SettingFish = 1 }
    /// <summary>
    /// The values from 0 up double as column indices of PlacementProbability, because DrawPosition
    /// casts the winning column to this type. Reordering one means reordering the other.
    /// </summary>
    public enum PositionType { None = -1, Shallow = 0, Middle, Deep, Bottom }

    /// <summary>
    /// Each size pairs a number of tries with a percent chance per try: 4 tries at 25 give one fish
    /// on average, before the m_GenerationMax cap.
    /// </summary>
    public sealed class FishOccurrenceParam
    {
        public int m_MonsterSizeNum, m_BigSizeNum, m_MiddleSizeNum, m_SmallSizeNum;
        public int m_MonsterEventProbability, m_BigSizeEventProbability, m_MiddleEventProbability, m_SmallEventProbability;
    }

    public FishManager.FishType _fishType;
    /// <summary>
    /// The count Update steers _roamers towards. OccurrenceCreate counts it up from its starting
    /// value, so on that path it must start below m_GenerationMax or no fish is made.
    /// </summary>
    public int _childAmount = 250;
    public bool _groupChildToSchool, _groupChildToNewGroup;
    public string _groupName = "";
    public Transform? _groupObject;
    public float _spawnSphere = 3f, _spawnSphereDepth = 3f, _spawnSphereHeight = 1.5f;
    public float _positionSphere = 25f, _positionSphereDepth = 5f, _positionSphereHeight = 5f;
    public Vector3 _posOffset;
    public Vector3 _posBuffer;
    public float _minSpeed = 6f, _maxSpeed = 10f, _childSpeedMultipler = 2f, _schoolSpeed = 1f;
    public Curve _speedCurveMultiplier = Curve.Constant(0f, 1f, 1f);
    public float _minDamping = 1f, _maxDamping = 2f, _minScale = 0.7f, _maxScale = 1f;
    public float _waypointDistance = 1f, _acceleration = 0.025f, _brake = 0.01f;
    public float _randomPositionTimerMin = 4f, _randomPositionTimerMax = 10f;
    public bool _autoRandomPosition, _childTriggerPos, _forceChildWaypoints;
    public float _forcedRandomDelay = 1.5f;
    public bool _avoidance;
    public float _avoidAngle = 0.35f, _avoidDistance = 1f, _avoidSpeed = 75f, _stopDistance = 0.5f, _stopSpeedMultiplier = 2f;
    public int _avoidanceMask = -1;
    public bool _push;
    public float _pushDistance, _pushForce = 5f;
    /// <summary>The school's bubble emitter, or none.</summary>
    public SchoolBubbles? _bubbles;
    public int _updateDivisor = 1;
    public int _updateCounter;
    /// <summary>The children's shared frame-skip seed counter.</summary>
    public int _updateNextSeed;
    public float _newDelta;
    public int _activeChildren;
    public readonly List<SchoolChild?> _roamers = new();
    public GenerationType m_GenerationType = GenerationType.SettingFish;
    public FishOccurrenceParam m_FishOccurrenceParam = new();
    public int m_GenerationMax = 5;
    /// <summary>
    /// X and Z are the largest sideways shifts Awake may draw, in either direction; Y is applied in
    /// full.
    /// </summary>
    public Vector3 m_OffsetSchoolController;
    public PositionType mPositionType = PositionType.None;

    private FishCreate.FishProbability[] mFishProbabilitys = Array.Empty<FishCreate.FishProbability>();
    private int mFishCreateMaxProbability = 100;
    private FishPoint.CreateSetting mCreateSetting = FishPoint.CreateSetting.Nomal;
    private FishManager.FishType mMissionFishType = FishManager.FishType.Any;
    /// <summary>
    /// Scratch table in the order Monster, Big, Middle, Small. FillSizeTable overwrites it before a
    /// draw, so its values hold only until the next fill.
    /// </summary>
    private readonly int[] mFishSizeProbability = new int[4];

    public FishCreate.FishProbability[] FishProbabilitys { get => mFishProbabilitys; set => mFishProbabilitys = value; }
    public int FishCreateMaxProbability { get => mFishCreateMaxProbability; set => mFishCreateMaxProbability = value; }
    public FishPoint.CreateSetting CreateSetting { get => mCreateSetting; set => mCreateSetting = value; }
    public FishManager.FishType MissionFishType { get => mMissionFishType; set => mMissionFishType = value; }
    public FishManager.FishType getSchoolControllerFishType() => _fishType;

    /// <summary>Water-temperature bands (inclusive) and the depth-placement percentages of each.</summary>
    public static readonly int[,] TemperatureArrangementTable =
        { { -50, 5 }, { 6, 8 }, { 9, 12 }, { 13, 15 }, { 16, 18 }, { 19, 22 }, { 23, 25 }, { 26, 28 }, { 29, 30 }, { 30, 100 } };
    /// <summary>
    /// Row b belongs to band b of TemperatureArrangementTable, so rows are added or removed in
    /// both. Each row sums to 100, which lets a roll of 0 to 99 land on a column.
    /// </summary>
    public static readonly int[,] PlacementProbability =
    {
        { 0, 15, 35, 50 }, { 0, 20, 40, 40 }, { 0, 25, 45, 30 }, { 25, 30, 25, 20 }, { 35, 30, 25, 10 },
        { 50, 35, 15, 0 }, { 35, 30, 25, 10 }, { 25, 25, 30, 20 }, { 15, 25, 30, 30 }, { 10, 20, 30, 40 },
    };

    /// <summary>The depth type a water temperature draws, by the first band that holds it.</summary>
    public static PositionType DrawPosition(float temperature, int roll)
    {
        // The first matching band wins, so exactly 30 uses the 29 to 30 row rather than the 30 to
        // 100 row. For 20 degrees and a roll of 60 the row is 50, 35, 15, 0: the sum 50 does not
        // exceed 60, but 85 does, giving Middle. A temperature that no band holds gives None.
        for (int b = 0; b < TemperatureArrangementTable.GetLength(0); b++)
        {
            if (temperature < TemperatureArrangementTable[b, 0] || temperature > TemperatureArrangementTable[b, 1]) continue;
            int sum = 0;
            for (int t = 0; t < 4; t++)
            {
                sum += PlacementProbability[b, t];
                if (roll < sum) return (PositionType)t;
            }
            return PositionType.None;
        }
        return PositionType.None;
    }

    protected override void Awake()
    {
        // Start makes the same check, so without a manager no fish are created and the waypoint
        // timer is not started.
        if (!FishManager.IsCreateAlive) { Enabled = false; return; }
        var manager = FishManager.Instance!;
        if (manager.FishCreateDebug) _fishType = manager.DebugFishType;
        if (m_GenerationType != GenerationType.SettingFish) return;
        float x = Framework.Utility.Random(0f, m_OffsetSchoolController.X), z = Framework.Utility.Random(0f, m_OffsetSchoolController.Z);
        // The shift was drawn from zero towards the offset, so a coin toss per axis mirrors it and
        // all four quadrants around the placed position can be reached.
        if (Framework.Utility.Random(0, 2) == 1) x = -x;
        if (Framework.Utility.Random(0, 2) == 1) z = -z;
        Transform.Position += new Vector3(x, m_OffsetSchoolController.Y, z);
        mPositionType = DrawPosition(manager.WaterTemperature, Framework.Utility.Random(0, 100));
    }

    protected override void Start()
    {
        if (!FishManager.IsCreateAlive) return;
        _posBuffer = Transform.Position + _posOffset;
        _schoolSpeed = Framework.Utility.Random(1f, _childSpeedMultipler);
        if (m_GenerationType == GenerationType.SettingFish) OccurrenceCreate();
        else
            switch (mCreateSetting)
            {
                case FishPoint.CreateSetting.DesignationFish:
                case FishPoint.CreateSetting.DesignationBigFish: DesignationFishCreate(); break;
                case FishPoint.CreateSetting.Boss: BossCreate(); break;
                case FishPoint.CreateSetting.Nomal: NomalCreate(); break;
            }
        // Starts the timer chain; AutoRandomWaypointPosition schedules each later call itself.
        Invoke(nameof(AutoRandomWaypointPosition), RandomWaypointTime());
    }

    private void OccurrenceCreate()
    {
        var p = m_FishOccurrenceParam;
        (int tries, int chance, SchoolChild.SizeType size)[] rows =
        {
            (p.m_MonsterSizeNum, p.m_MonsterEventProbability, SchoolChild.SizeType.Monster),
            (p.m_BigSizeNum, p.m_BigSizeEventProbability, SchoolChild.SizeType.Big),
            (p.m_MiddleSizeNum, p.m_MiddleEventProbability, SchoolChild.SizeType.Middle),
            (p.m_SmallSizeNum, p.m_SmallEventProbability, SchoolChild.SizeType.Small),
        };
        // Rows run from Monster down to Small, so larger sizes claim places under the cap first. A
        // chance of 30 succeeds on rolls 0 to 29; 0 never succeeds and 100 always does.
        foreach (var (tries, chance, size) in rows)
            for (int i = 0; i < tries; i++)
                if (chance > Framework.Utility.Random(0, 100) && _childAmount < m_GenerationMax)
                {
                    // Raised along with the spawn so that Update does not see the new fish as
                    // surplus and remove it.
                    _childAmount++;
                    AddFish(size);
                }
    }

    public void NomalCreate()
    {
        RandomChangeFishType();
        AddFish(_childAmount);
    }

    public void RandomChangeFishType()
    {
        // With no entries the species already set is kept.
        if (mFishProbabilitys.Length == 0) return;
        // The roll may exceed the sum of the weights, and PickSpecies then falls back to entry 0.
        // With weights 20 and 30 and a maximum of 100, entry 0 wins on 0 to 19 and again on 50 to
        // 99.
        int a = Framework.Utility.Random(0, Math.Max(1, mFishCreateMaxProbability));
        _fishType = mFishProbabilitys[SpawnPlan.PickSpecies(mFishProbabilitys.Select(f => f.probability).ToArray(), a)].id;
    }

    private void DesignationFishCreate()
    {
        _fishType = mMissionFishType;
        var child = Spawn();
        _childAmount = 1;
        if (child == null) return;
        FillSizeTable(_fishType);
        // For a big fish the roll is cut short by the Middle and Small chances. If the table holds
        // 10, 20, 30, 40, s is 70 and the roll runs from 0 to 28, which reaches only Monster
        // (below 10) or Big (below 30). Max keeps the range from becoming empty when s is 99 or
        // more.
        int s = mCreateSetting == FishPoint.CreateSetting.DesignationBigFish ? getSizeProbability(_fishType, 2) + getSizeProbability(_fishType, 3) : 0;
        child.setSizeType(FishCreate.SpecificExampleSizeChange(_fishType, SpawnPlan.PickSize(mFishSizeProbability, Framework.Utility.Random(0, Math.Max(1, 99 - s)))));
    }

    /// <summary>
    /// Skips the size table: a boss is set to Monster directly. Its template must carry a Fish
    /// component, which Spawn itself treats as optional.
    /// </summary>
    private void BossCreate()
    {
        _fishType = mMissionFishType;
        var child = Spawn();
        _childAmount = 1;
        if (child == null) return;
        child.GetComponent<Fish>()!.IsBoss = true;
        child.setSizeType(SchoolChild.SizeType.Monster);
    }

    /// <summary>Adds <paramref name="amount"/> children of the school's species, each with a drawn size class.</summary>
    public void AddFish(int amount)
    {
        // Leaves _childAmount alone, so a caller that adds fish beyond it must raise it too, or
        // Update trims them again.
        for (int i = 0; i < amount; i++)
        {
            var child = Spawn();
            // A missing template would fail the same way for the remaining fish of this species,
            // so the loop ends here.
            if (child == null) return;
            FillSizeTable(_fishType);
            var size = SpawnPlan.PickSize(mFishSizeProbability, Framework.Utility.Random(0, 100));
            child.setSizeType(FishCreate.SpecificExampleSizeChange(_fishType, size));
        }
    }

    public void AddFish(SchoolChild.SizeType size) => Spawn()?.setSizeType(size);

    private SchoolChild? Spawn()
    {
        // The container is made on the first spawn and reused by later ones through _groupObject.
        if (_groupChildToNewGroup && _groupObject == null)
        {
            _groupObject = new GameObject(_groupName.Length > 0 ? _groupName : GameObject.Name + " Fish Container").Transform;
            _groupObject.Position = Transform.Position;
        }
        var data = FishManager.Instance!.FishExcelData.BassFishData;
        // A species outside the table leaves only the bare folder prefix, which the existence
        // check below then has to accept or reject.
        string template = (int)_fishType >= 0 && (int)_fishType < data.Length ? "Fish/" + data[(int)_fishType].TemplateName : "Fish/";
        if (!Templates.Exists(template))
        {
            EngineLog.Error("魚のプレハブが存在しません。:" + template);
            return null;
        }
        // Grouping under the school takes precedence over the separate container; with neither
        // flag set the fish gets no parent.
        var parent = _groupChildToSchool ? Transform : _groupChildToNewGroup ? _groupObject : null;
        var go = Templates.Instantiate(template, parent)!;
        go.Transform.Position = Transform.Position;
        var fish = go.GetComponent<Fish>();
        fish?.setFishSchoolControl();
        var child = go.GetComponent<SchoolChild>() ?? go.AddComponent<SchoolChild>();
        child._spawner = this;
        // Reached only once the fish exists, so a failed spawn leaves no empty entry in _roamers.
        _roamers.Add(child);
        return child;
    }

    /// <summary>
    /// Up to the manager's decision level the beginner rates replace the species' own chances, so
    /// the table can differ from what getSizeProbability returns.
    /// </summary>
    private void FillSizeTable(FishManager.FishType species) => SpawnPlan.FillSizeChances(mFishSizeProbability, FishManager.Instance!, species);

    public int getSizeProbability(FishManager.FishType species, int size) => SpawnPlan.SizeChance(FishManager.Instance!.FishExcelData, species, size);

    public float RandomWaypointTime() => Framework.Utility.Random(_randomPositionTimerMin, _randomPositionTimerMax);

    public void AutoRandomWaypointPosition()
    {
        // Only the move is conditional. The timer renews either way, so turning
        // _autoRandomPosition on later takes effect at the next tick.
        if (_autoRandomPosition && _activeChildren > 0) SetRandomWaypointPosition();
        Invoke(nameof(AutoRandomWaypointPosition), RandomWaypointTime());
    }

    /// <summary>Moves the school centre to a random point of its box around the spawner.</summary>
    public void SetRandomWaypointPosition()
    {
        _schoolSpeed = Framework.Utility.Random(1f, _childSpeedMultipler);
        // Measured from the spawner and not from the previous centre, so repeated moves cannot
        // drift away. The fields are half extents: the defaults 25, 5 and 5 span 50 by 10 by 10.
        _posBuffer = Transform.Position + new Vector3(
            Framework.Utility.Random(-_positionSphere, _positionSphere),
            Framework.Utility.Random(-_positionSphereHeight, _positionSphereHeight),
            Framework.Utility.Random(-_positionSphereDepth, _positionSphereDepth));
        if (!_forceChildWaypoints) return;
        // Each child gets its own random value up to _forcedRandomDelay, which keeps the school
        // from reacting in unison. Entries that are null or destroyed are skipped.
        foreach (var child in _roamers)
            if (child) child!.Wander(Framework.Utility.Random(0f, 1f) * _forcedRandomDelay);
    }

    protected override void Update()
    {
        if (_activeChildren <= 0) return;
        _newDelta = Time.DeltaTime;
        // Scales the step to the skipped frames: with a divisor of 3 and 0.02 s frames the counter
        // cycles through 0, 1, 2 and _newDelta is 0.06 s.
        if (_updateDivisor >= 2)
        {
            _updateCounter = (_updateCounter + 1) % _updateDivisor;
            _newDelta = Time.DeltaTime * _updateDivisor;
        }
        // Surplus fish go newest first, and the entry leaves the list before its object is
        // destroyed. A negative _childAmount stops both trimming and refilling.
        if (_childAmount >= 0 && _childAmount < _roamers.Count)
        {
            var last = _roamers[^1];
            _roamers.RemoveAt(_roamers.Count - 1);
            if (last) Destroy(last!.GameObject);
        }
        else if (_roamers.Count < _childAmount) AddFish(1);
    }
}
