/*
 * Runs two jobs over the registered fish from Update: a half-second pass that switches their
 * objects on or off by camera distance, and, in certain lure states, a search in which the
 * FishSelector picks its Target. Appeal arrives separately through addAppealPoint; both paths
 * refill the one shared AppealContext before using it. Awake loads the tables and wires the
 * selector's callbacks, and Start looks up the stage, without which both jobs do nothing. The
 * selector's Target and the FightFish set by callers are separate references, and the reset
 * methods clear appeal and reset the selector without touching FightFish.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;

namespace Keldor.Game.Fishes;

/// <summary>
/// The fish registry of a fishing stage: switches fish on and off near the camera, turns lure splashes and actions
/// into appeal, lets one fish per cast notice the lure, and holds the hooked fish and the fight flags.
/// </summary>
public partial class FishManager : Singleton<FishManager>
{
    public enum FishSelectPhase { Wait = 0, Init, CheckAppealPoint, FishSetting, CheckFishState, Fight }

    /// <summary>
    /// Seconds between activation passes.
    /// </summary>
    public const float FishActiveCheckTime = 0.5f;

    /// <summary>
    /// Entries can outlive their objects, so test one for life before use. Callers hold positions
    /// in this list as fish indexes, and removing an entry shifts those after it.
    /// </summary>
    private readonly List<Fish?> mFishList = new();
    private readonly FishSelector mSelector = new();
    /// <summary>
    /// One instance reused for each search, splash and Monster bite roll; its values are only as
    /// fresh as the last FillAppealContext.
    /// </summary>
    private readonly AppealContext mAppeal = new();
    private readonly List<IFishCandidate> mCandidates = new();
    private GameObject? m_FightFish;
    private bool mIsFighting, mIsJump, mIsLargeJump, mIsJumpLookAt = true;
    /// <summary>
    /// Counts down to the next activation pass; starting at 0 makes the first Update run one at
    /// once.
    /// </summary>
    private float mFishActiveTimer;
    private GameObject? m_Summary;
    private DebugParams? mDebug;

    public FishExcelData FishExcelData = new();
    public FishPointExcelData? FishPointExcelData;
    public FishSettingParameter FishSettingParameter = new();
    public LureSettingParameter LureSettingParameter = new();
    public FightExcelData FightData = new();
    public LureExcelData? LureData;

    /// <summary>The stage, angler and lure as the fish see them; resolved from the scene when not given.</summary>
    public IFishStage? Stage;
    /// <summary>Fog of the field for the under-water look: background and fog colours, start and end.</summary>
    public (Color back, Color on, float start, float end)? FishFog;
    public float LevitationLength = 3f;
    /// <summary>The stage's water temperature, in whole degrees, for the depth draw of occurrence schools.</summary>
    public float WaterTemperature = 18f;
    /// <summary>The conditions the stage's fishing point spawned by; none before a point is set up.</summary>
    public SpawnConditions? Conditions;

    protected override void Awake()
    {
        // Stops here when the instance check fails, before any table is loaded or callback wired.
        if (!CheckInstance()) return;
        // A failed load keeps the default built with the field, so this table stays non-null.
        // FishPointExcelData and LureData have no such default and may be null after loading.
        FishExcelData = Data.FishExcelData.Load() ?? FishExcelData;
        FishPointExcelData = Data.FishPointExcelData.Load();
        var define = DefineTable.IsCreateAlive ? DefineTable.Instance : null;
        // Takes the define table's parameters first, then the asset of the same name, then the
        // built-in defaults.
        FishSettingParameter = define?.FishParame ?? AssetLoad.Load<FishSettingParameter>(DefineTable.Folder + nameof(Data.FishSettingParameter)) ?? FishSettingParameter;
        LureSettingParameter = define?.LureParame ?? AssetLoad.Load<LureSettingParameter>(DefineTable.Folder + nameof(Data.LureSettingParameter)) ?? LureSettingParameter;
        FightData = FightExcelData.Load() ?? FightData;
        LureData = LureExcelData.Load();
        mDebug = DebugManager.DebugParams;
        if (GameManager.IsCreateAlive) LevitationLength = GameManager.Instance!.LevitationLength;
        // The selector knows only IFishCandidate; these two callbacks turn its choice and its
        // distance query back into work on a Fish.
        mSelector.StartSearch = c => (c as Fish)?.setFishStateInit();
        mSelector.LureDistance = HorizontalLureDistance;
    }

    protected override void Start()
    {
        // Keeps a stage that was assigned before Start.
        Stage ??= Neighbour.Optional<IFishStage>();
        foreach (var fish in LiveFish()) fish.ChangeAquaticMaterial();
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the singleton; destroying another one leaves it in
        // place.
        if (Instance == this) SetInstance(null);
    }

    // Debug switches act only in a development build with debug mode on.
    private bool DebugOn => Application.IsDevelopmentBuild && mDebug is { IsDebugMode: true };
    public bool NonHpSlip => DebugOn && mDebug!.IsNonHpSlip;
    public bool HookGaugeStop => DebugOn && mDebug!.isDebugHookGaugeStop;
    public bool WaterMoveOff => DebugOn && mDebug!.WaterMoveOff;
    public bool FishCreateDebug => DebugOn && mDebug!.isFishCreateDebug;
    /// <summary>
    /// Unlike the switches, this value is not gated by DebugOn; FishCreateDebug carries that test.
    /// Without debug parameters it is Any.
    /// </summary>
    public FishType DebugFishType => mDebug?.isDebugFishType ?? FishType.Any;
    public bool FishSizeCreateDebug => DebugOn && mDebug!.isFishSizeCreateDebug;
    public SchoolChild.SizeType DebugFishSizeType => mDebug?.isDebugFishSizeType ?? SchoolChild.SizeType.None;
    /// <summary>The forced size class of the debug panel, or None.</summary>
    public SchoolChild.SizeType DebugSizeType => DebugOn && mDebug!.isDebugFishSize ? mDebug.isDebugFishSizeType : SchoolChild.SizeType.None;
    /// <summary>The scripted tutorial: tutorial status without the tutorial's free fishing.</summary>
    public bool IsScriptedTutorial => Stage?.IsTutorial == true && Keldor.Game.Hud.InGameGUIManager.Instance?.IsTutorialFishing != true;

    // Registry
    public void addFishList(Fish fish) => mFishList.Add(fish);
    /// <summary>
    /// The raw list, which can hold destroyed entries; test each before use.
    /// </summary>
    public IReadOnlyList<Fish?> FishList => mFishList;
    public int getRegisterFishCount() => mFishList.Count;

    /// <summary>
    /// Gives null for an index out of range and for a fish whose object is gone, so a stale index
    /// does not throw.
    /// </summary>
    public GameObject? getFishObject(int index)
    {
        if (index < 0 || index >= mFishList.Count) return null;
        var fish = mFishList[index];
        return fish ? fish!.GameObject : null;
    }

    private LiveFishList LiveFish() => new(mFishList);

    /// <summary>The registered fish whose objects still exist; walked without allocating.</summary>
    private readonly struct LiveFishList
    {
        private readonly List<Fish?> mList;
        public LiveFishList(List<Fish?> list) => mList = list;
        /// <summary>
        /// foreach binds to this method by its shape, with no interface; the struct enumerator
        /// therefore stays off the heap.
        /// </summary>
        public Enumerator GetEnumerator() => new(mList);

        public struct Enumerator
        {
            private readonly List<Fish?> mList;
            private int mIndex;
            /// <summary>
            /// Starts before the first entry, since MoveNext increments before it reads. Current is
            /// valid only after MoveNext has returned true.
            /// </summary>
            public Enumerator(List<Fish?> list) { mList = list; mIndex = -1; }
            public Fish Current => mList[mIndex]!;

            public bool MoveNext()
            {
                // Reads the list live by index with no version check: a fish added during a walk
                // is visited too, and removing an entry at or before the current one makes the
                // walk skip one.
                while (++mIndex < mList.Count)
                    if (mList[mIndex]) return true;
                return false;
            }
        }
    }

    /// <summary>Whether any entry, destroyed ones included, is of the species.</summary>
    public bool checkFindFish(FishType type)
    {
        // The null pattern tests only the reference and bypasses the object's own life test, which
        // is how destroyed fish still count.
        foreach (var f in mFishList)
            if (f is not null && f.m_FishType == type) return true;
        return false;
    }

    /// <summary>
    /// List index of the first live, unlanded box fish, or -1 when there is none.
    /// </summary>
    public int checkFishBox()
    {
        for (int i = 0; i < mFishList.Count; i++)
            if (mFishList[i] is { } f && f && !f.IsFished && f.IsBoxFish) return i;
        return -1;
    }

    /// <summary>
    /// List index of the first live, unlanded fish within len of the cast point, or -1. The first
    /// in registration order wins, not the nearest; the distance includes depth, and a fish at
    /// exactly len counts.
    /// </summary>
    public int checkLenghFindFish(float len, Vector3 castPoint)
    {
        for (int i = 0; i < mFishList.Count; i++)
            if (mFishList[i] is { } f && f && !f.IsFished && Vector3.Distance(f.Transform.Position, castPoint) <= len) return i;
        return -1;
    }

    /// <summary>The last live, unlanded fish whose forward ray of <paramref name="rayDist"/> meets the lure depth box, else -1.</summary>
    public int checkRayFindFish(float rayDist)
    {
        int found = -1;
        // Limits the ray to the FishBox layer, so scenery and other colliders neither block it nor
        // count as hits.
        int mask = Platform.Physics.LayerMask.GetMask("FishBox");
        for (int i = 0; i < mFishList.Count; i++)
        {
            if (mFishList[i] is not { } f || !f || f.IsFished) continue;
            DebugManager.DebugDrawRay(f.Transform.Position, f.Transform.Forward * rayDist, Color.Blue);
            // Trigger colliders count as hits. The loop runs on after one, so when fish 2 and fish
            // 5 both hit, 5 is returned.
            if (Platform.Physics.Physics.Raycast(f.Transform.Position, f.Transform.Forward, rayDist, mask, Platform.Physics.Physics.QueryTriggerInteraction.Collide))
                found = i;
        }
        return found;
    }

    /// <summary>Removes destroyed entries in one forward pass.</summary>
    public void NoneFishClear()
    {
        for (int i = 0; i < mFishList.Count; i++)
            if (!mFishList[i]) mFishList.RemoveAt(i);
    }

    public GameObject? Summary { get => m_Summary; set => m_Summary = value; }

    // Fight state
    public bool IsFighting { get => mIsFighting; set => mIsFighting = value; }
    public GameObject? FightFish { get => m_FightFish; set => m_FightFish = value; }
    /// <summary>
    /// The fish the selector has chosen, which can be set before any fight begins.
    /// </summary>
    public Fish? FightFishObject => mSelector.Target as Fish;
    /// <summary>
    /// The fish on the object callers set as FightFish; null when none is set or the object is
    /// destroyed.
    /// </summary>
    public Fish? FightFishComponent => m_FightFish ? m_FightFish!.GetComponent<Fish>() : null;
    public bool IsJump { get => mIsJump; set => mIsJump = value; }
    public bool LargeJump { get => mIsLargeJump; set => mIsLargeJump = value; }
    public bool IsJumpLookAt { get => mIsJumpLookAt; set => mIsJumpLookAt = value; }
    public bool BiteDownWaitFlag { get => false; set { } }
    public bool IsFishSearch { get => mSelector.IsFishSearch; set => mSelector.IsFishSearch = value; }
    public bool NoticeProbabilityFlag { get => mSelector.NoticeProbabilityFlag; set => mSelector.NoticeProbabilityFlag = value; }
    public FishSelectPhase SelectPhase => mSelector.Phase;

    public Transform? getFightFishRoot() => m_FightFish ? m_FightFish!.GetComponent<Fish>()?.m_ModelRoot : null;

    /// <summary>
    /// Returns -1 when there is no fight fish, so callers can tell that from a life of 0. The
    /// maximum life and tension getters below follow the same rule.
    /// </summary>
    public float getFightFishCurrentLife()
    {
        var f = FightFishComponent;
        if (f != null) return f.FishCurrentLife;
        DebugManager.DebugLog("魚の体力を取得できませんでした");
        return -1f;
    }

    public float getFightFishMaxLife()
    {
        var f = FightFishComponent;
        if (f != null) return f.FishMaxtLife;
        DebugManager.DebugLog("魚の最大体力を取得できませんでした");
        return -1f;
    }

    public float getTensionGaugeValue()
    {
        var f = FightFishComponent;
        if (f != null) return f.TensionGaugeValue;
        DebugManager.DebugLog("テンションゲージ値を取得できませんでした");
        return -1f;
    }

    public bool IsRampageFlag()
    {
        foreach (var f in LiveFish()) if (f.IsRampageFlag) return true;
        return false;
    }

    protected override void Update()
    {
        // The timer is lowered at the end of Update, so a pass runs on the first frame after half
        // a second has been used up, about every 30 frames at 60 per second.
        if (mFishActiveTimer <= 0f)
        {
            ActivationPass();
            mFishActiveTimer = FishActiveCheckTime;
        }
        // In other lure states, or without a stage, the selector is not stepped and keeps its
        // phase and target.
        if (Stage is { } stage && stage.LureState is 4 or 5 or 8)
        {
            FillAppealContext(stage);
            // Rebuilt for each search so that fish destroyed since the last one drop out; the list
            // itself is reused to avoid an allocation per frame.
            mCandidates.Clear();
            foreach (var f in LiveFish()) mCandidates.Add(f);
            mSelector.nearFishSearch(mCandidates, stage.IsRetrieve, mIsFighting, mAppeal);
        }
        mFishActiveTimer -= Time.DeltaTime;
    }

    /// <summary>Fish near the current camera are active; the chosen and the landed fish keep what they have.</summary>
    private void ActivationPass()
    {
        if (Stage == null) return;
        var camera = Stage.CameraPosition;
        float reach = FishSettingParameter.FishActiveDistance;
        var chosen = FightFishObject;
        foreach (var f in LiveFish())
        {
            // Switching off the chosen fish in mid-approach or a landed one on show would stop its
            // updates, so both are left alone whatever their distance.
            if (f == chosen || f.IsFished) continue;
            bool near = Vector3.Distance(f.Transform.Position, camera) <= reach;
            // Calls SetActive only on a change. Fish switched off stay in the walk, since it tests
            // existence and not activity, and so can be switched on again.
            if (f.GameObject.ActiveSelf != near) f.GameObject.SetActive(near);
        }
    }

    private float HorizontalLureDistance(IFishCandidate c)
    {
        // Without a lure the distance is infinite, beyond any finite range the selector may
        // compare it with.
        if (c is not Fish f || Stage?.Lure is not { } lure) return float.PositiveInfinity;
        var d = lure.Position - f.Transform.Position;
        // Depth is left out: a lure 3 away in X and 4 in Z is 5 away, however deep the fish is.
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// <summary>
    /// Copies the settings, stage values and debug switches of this moment into the shared context.
    /// AppealState is not among them; addAppealPoint sets it afterwards.
    /// </summary>
    private void FillAppealContext(IFishStage stage)
    {
        var a = mAppeal;
        a.Fish = FishSettingParameter;
        a.Lure = LureSettingParameter;
        a.LureAppeal = LureData?.pLureAppealPoint ?? Array.Empty<LureAppealPoint>();
        a.LureType = (int)stage.EquipLure;
        // Levels below 1 are raised to 1, so the appeal formulas do not see a level of 0.
        a.LureLevel = Math.Max(1, stage.LureLevel);
        a.PlayerLevel = Math.Max(1, stage.PlayerLevel);
        a.PowerLevel = LureLevelValue(stage, true);
        a.RangeLevel = LureLevelValue(stage, false);
        a.CorrectionAppeal = stage.CorrectionAppeal;
        a.Tutorial = stage.IsTutorial;
        a.FishEatFast = DebugOn && mDebug!.FishEatFast;
        a.FishEatNone = DebugOn && mDebug!.FishEatNone;
        a.DeltaTime = Time.DeltaTime;
        a.AppealUp = stage.AppealUpCoefficient;
        a.RangeBooster = stage.RangeUpBoosterCoefficient;
        a.AppealBoosterTarget = stage.AppealBoosterTarget;
    }

    private float LureLevelValue(IFishStage stage, bool power)
    {
        int type = (int)stage.EquipLure;
        // A neutral 1 when there is no lure table or the lure type lies outside it.
        if (LureData == null || type < 0 || type >= LureData.lureLevelUpAppeal.Length) return 1f;
        // Lure levels count from 1 and the table from 0, so level 1 reads entry 0; a level of 0
        // also reads entry 0.
        int lv = Math.Max(0, stage.LureLevel - 1);
        return power ? LureData.GetPowerLevel(type, lv) : LureData.GetRangeLevel(type, lv);
    }

    /// <summary>A splash or lure action of strength <paramref name="appealPoint"/>: appeal for the angler and every fish that faces the lure in range.</summary>
    public void addAppealPoint(float appealPoint)
    {
        var stage = Stage;
        // Adds nothing during a fight, while the stage's timer flag is off, or without a lure in
        // the scene.
        if (stage == null || mIsFighting || !stage.IsTimeTimer || stage.Lure is not { } lure) return;
        // Must come before the gains below, which read the context's levels and boosters.
        FillAppealContext(stage);
        var record = LureRecord(stage);
        float magnification = AppealRating.Magnification(LureSettingParameter.Action_AppealMagnification,
            stage.LureState == AppealRating.SplashDownState, stage.CurrentLureAction, record?.LureActionTypeInfo ?? Array.Empty<LureActionTypeInfo>());
        // The angler gains once per call, whether or not any fish is in range.
        stage.AnglerAppeal += AppealRating.AnglerGain(appealPoint, magnification, mAppeal.AppealUp);
        int status = stage.AppealStatus;
        // A lure without a record, or a status outside its table, gets a blank AppealStatus, which
        // also replaces the one left by an earlier call.
        mAppeal.AppealState = record != null && status >= 0 && status < record.AppealState.Length ? record.AppealState[status] : new LureAppealPoint.AppealStatus();
        foreach (var f in LiveFish())
        {
            var toLure = lure.Position - f.Transform.Position;
            float d = toLure.Length();
            var fwd = f.Transform.Forward;
            // Direction and facing are compared on the horizontal plane, while d is the full
            // distance. The tiny X offset keeps Normalize from dividing by zero when a fish points
            // straight up or down: (0, 0) becomes (1, 0) and not NaN.
            float rate = AppealRating.AppealPointRateSetting(f, d, new Vector2(toLure.X, toLure.Z), Vector2.Normalize(new Vector2(fwd.X, fwd.Z) + new Vector2(1e-6f, 0f)), mAppeal);
            // Adds to what earlier splashes and actions gave; the total lasts until one of the
            // resets.
            f.AppealPoint += AppealRating.FishGain(appealPoint, rate, f.SizeType, mAppeal);
        }
    }

    /// <summary>
    /// The equipped lure's appeal record, or null when the table is missing or too short for the
    /// lure type.
    /// </summary>
    private LureAppealPoint? LureRecord(IFishStage stage)
    {
        int type = (int)stage.EquipLure;
        var table = LureData?.pLureAppealPoint;
        return table != null && type >= 0 && type < table.Length ? table[type] : null;
    }

    /// <summary>A Monster's bite chance by where its weight lies within its class, at the equipped lure's level.</summary>
    public bool MonsterByteProbability(Fish fish)
    {
        // Refreshed here because a bite can be rolled outside Update's search; without a stage the
        // roll uses the context as last filled.
        if (Stage is { } stage) FillAppealContext(stage);
        return FishSelector.MonsterByteProbability(fish, mAppeal);
    }

    /// <summary>A bite roll for a size class at the equipped lure's level, from the foreign table for a foreign species.</summary>
    public bool ByteProbability(Fish fish, SchoolChild.SizeType size)
    {
        int species = (int)fish.getFishType();
        var records = FishExcelData.BassFishData;
        // A species outside the records counts as not foreign and uses the home table.
        bool foreign = species >= 0 && species < records.Length && records[species].IsForeign;
        var table = foreign ? FishExcelData.SelectionSizeProbability_Foreign : FishExcelData.SelectionSizeProbability;
        // Without a stage, or with a level below 1, the roll is made at level 1.
        return FishSelector.ByteProbability(table, size, Math.Max(1, Stage?.LureLevel ?? 1));
    }

    public void resetAppealPoint()
    {
        if (mFishList.Count == 0) return;
        foreach (var f in LiveFish())
        {
            f.AppealPoint = 0f;
            f.FishStateType = Fish.FishState.Normal;
        }
        // Resetting the selector along with the points keeps it from holding on to a choice made
        // from the old appeal.
        mSelector.Reset();
    }

    /// <summary>The cast was cancelled: every fish forgets the lure and goes back to waiting.</summary>
    public void InitFistMove()
    {
        foreach (var f in LiveFish())
        {
            f.AppealPoint = 0f;
            f.FishStateType = Fish.FishState.Normal;
            // Called on each live fish whatever its phase, unlike the time-up reset, which
            // suspends only those in LureSearch.
            f.searchSuspended();
            if (!f.IsFishSchool)
            {
                var e = f.Transform.LocalEulerAngles;
                // Levels the pitch a fish may have taken on its way to the lure, keeping its
                // heading and roll. School fish keep their rotation.
                f.Transform.LocalEulerAngles = new Vector3(0f, e.Y, e.Z);
            }
        }
        mSelector.Reset();
    }

    /// <summary>Time up: the hooked fish comes off, fish on the way to the lure give up.</summary>
    public void timeUpInit(bool flag)
    {
        if (mIsFighting)
        {
            bool item = Stage?.ItemFlag(512) == true;
            // Falls back to the selector's target when FightFish is unset or destroyed.
            var chosen = FightFishComponent ?? FightFishObject;
            foreach (var f in LiveFish())
            {
                // The chosen fish comes off only if the caller's flag or the stage's item flag is
                // set; with neither it stays on unless it is still in LureSearch. Other fish in
                // LureSearch give up in both cases.
                if (f == chosen && (item || flag)) f.timeUpHookOff();
                else if (f.FishPhase == Fish.Phase.LureSearch) f.searchSuspended();
            }
        }
        // Runs outside a fight too, where it is the whole effect of the call.
        resetAppealPoint();
    }

    /// <summary>
    /// Variant without a flag: it goes by each fish's own IsFight and not by the chosen fish, so
    /// any fish that is fighting comes off without condition.
    /// </summary>
    public void timeUpInit()
    {
        if (mIsFighting)
            foreach (var f in LiveFish())
            {
                if (f.IsFight) f.timeUpHookOff();
                else if (f.FishPhase == Fish.Phase.LureSearch) f.searchSuspended();
            }
        resetAppealPoint();
    }

    public void ChangeAllFishAquaticMaterial() { foreach (var f in LiveFish()) f.ChangeAquaticMaterial(); }
    public void ChangeAllFishUnderWaterMaterial() { foreach (var f in LiveFish()) f.ChangeUnderWaterMaterial(); }
    /// <summary>
    /// The fight pair acts only on the fish set as FightFish and does nothing without one; a fish
    /// merely chosen by the selector is not changed.
    /// </summary>
    public void ChangeFightFishAquaticMaterial() => FightFishComponent?.ChangeAquaticMaterial();
    public void ChangeFightFishUnderWaterMaterial() => FightFishComponent?.ChangeUnderWaterMaterial();
}

public partial class FishManager
{
    /// <summary>
    /// Null until a box registers itself; a later registration replaces the earlier one.
    /// </summary>
    private FishRangeBox? mFishRangeBox;

    public FishRangeBox? fishRangeBox => mFishRangeBox;
    public void RegisterRangeBox(FishRangeBox box) => mFishRangeBox = box;
}
