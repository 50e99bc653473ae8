/*
 * Turns one river spawn place into at most one fish. Start launches a coroutine that waits until a
 * fishing point has registered its Summary with the fish manager, then goes by the create setting
 * to an ordinary, a designated or a boss creation. All three share Spawn, which builds the fish
 * from its species' template, and Finish, which gives it a size class and destroys the place.
 * FishPoint writes the weights and settings, so it must do so before the coroutine gets past its
 * wait.
 */
using Keldor.Game.Data;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Fishes;

/// <summary>One river spawn place: creates at most one fish by a species and a size draw, then removes itself.</summary>
public partial class FishCreate : Behaviour
{
    public int m_GenerateProbability = 100;
    /// <summary>
    /// The default entries have weight 0. FishPoint replaces the table and sets
    /// mFishCreateMaxProbability to the sum of its weights; the two must change together.
    /// </summary>
    public FishProbability[] m_FishProbability = new FishProbability[6];
    public float m_RadomAngleY = 20f;
    public FishPoint.CreateSetting mCreateSetting = FishPoint.CreateSetting.Nomal;
    public FishManager.FishType mMissionFishType = FishManager.FishType.Any;
    public int[] mFishSizeProbability = new int[4];
    public int mFishCreateMaxProbability = 100;
    /// <summary>The fish this place created, for the stage's own bookkeeping.</summary>
    public Fish? CreatedFish { get; private set; }

    public float RadomAngleY => m_RadomAngleY;

    protected override void Start() => StartCoroutine(CreateTask());

    private System.Collections.IEnumerator CreateTask()
    {
        if (!FishManager.IsCreateAlive) yield break;
        while (FishManager.Instance!.Summary == null) yield return null;
        switch (mCreateSetting)
        {
            case FishPoint.CreateSetting.DesignationFish:
            case FishPoint.CreateSetting.DesignationBigFish: DesignationFishCreate(); break;
            case FishPoint.CreateSetting.Boss: BossCreate(); break;
            case FishPoint.CreateSetting.Nomal: NomalCreateFish(); break;
        }
    }

    public void NomalCreateFish()
    {
        var manager = FishManager.Instance!;
        // At 100 the place passes whatever is drawn; at 0 only a draw of 0 lets it through.
        if (m_GenerateProbability < Framework.Utility.Random(0, 100)) return;
        // The range is the sum of the weights, so 30 and 20 give a bound of 50. The floor of 1
        // keeps a range when the weights add up to 0.
        int b = Framework.Utility.Random(0, Math.Max(1, mFishCreateMaxProbability));
        var weights = new int[m_FishProbability.Length];
        for (int i = 0; i < weights.Length; i++) weights[i] = m_FishProbability[i].probability;
        var species = m_FishProbability.Length > 0 ? m_FishProbability[SpawnPlan.PickSpecies(weights, b)].id : FishManager.FishType.LargeMouthBass;
        if (manager.FishCreateDebug) species = manager.DebugFishType;
        var fish = Spawn(species, true);
        if (fish == null) return;
        // Must come before PickSize, which reads the chances written here into
        // mFishSizeProbability.
        FishSizeInit(species);
        var size = SpawnPlan.PickSize(mFishSizeProbability, Framework.Utility.Random(0, 100));
        Finish(fish, SpecificExampleSizeChange(species, size));
    }

    public void DesignationFishCreate()
    {
        var species = mMissionFishType;
        var fish = Spawn(species, false);
        if (fish == null) return;
        FishSizeInit(species);
        int s = 0;
        // For a big fish the chances of sizes 2 and 3, Middle and Small, come off the draw's upper
        // bound: with 40 and 30 it drops from 99 to 29. The floor of 1 below covers sums of 99 or
        // more.
        if (mCreateSetting == FishPoint.CreateSetting.DesignationBigFish)
            s = getSizeProbability(species, 2) + getSizeProbability(species, 3);
        var size = SpawnPlan.PickSize(mFishSizeProbability, Framework.Utility.Random(0, Math.Max(1, 99 - s)));
        Finish(fish, SpecificExampleSizeChange(species, size));
    }

    public void BossCreate()
    {
        var species = mMissionFishType;
        var fish = Spawn(species, false);
        if (fish == null) return;
        fish.IsBoss = true;
        // Sets Monster directly, because SpecificExampleSizeChange would turn a Monster of the
        // mission's target species into Big.
        Finish(fish, SchoolChild.SizeType.Monster);
    }

    private Fish? Spawn(FishManager.FishType species, bool namedError)
    {
        var manager = FishManager.Instance!;
        var data = manager.FishExcelData.BassFishData;
        // A species number outside the data table yields no template and ends in the same error as
        // a missing one; the caller then leaves the place standing without a fish.
        string? template = (int)species >= 0 && (int)species < data.Length ? "Fish/" + data[(int)species].TemplateName : null;
        if (template == null || !Templates.Exists(template))
        {
            EngineLog.Error("魚のプレハブが存在しません。:" + (namedError ? species.ToString() : ""));
            return null;
        }
        var go = Templates.Instantiate(template)!;
        go.Transform.Position = Transform.Position;
        return go.GetComponent<Fish>();
    }

    private void Finish(Fish fish, SchoolChild.SizeType size)
    {
        // Reuses the template's SchoolChild or adds one, so that the size class has somewhere to
        // live.
        var child = fish.GetComponent<SchoolChild>() ?? fish.GameObject.AddComponent<SchoolChild>();
        child.setSizeType(size);
        fish.setFishControl(this);
        CreatedFish = fish;
        Destroy(GameObject);
    }

    /// <summary>The size chances of a species, or the beginner's table for low-level players.</summary>
    public void FishSizeInit(FishManager.FishType species) => SpawnPlan.FillSizeChances(mFishSizeProbability, FishManager.Instance!, species);

    public int getSizeProbability(FishManager.FishType species, int size) => SpawnPlan.SizeChance(FishManager.Instance!.FishExcelData, species, size);

    /// <summary>In a boss mission a drawn Monster of the boss's species becomes Big; else the debug size may replace it.</summary>
    public static SchoolChild.SizeType SpecificExampleSizeChange(FishManager.FishType species, SchoolChild.SizeType size)
    {
        var manager = FishManager.Instance!;
        // BossCreate bypasses this method, so here the boss's size is only taken from other fish
        // of its species. The debug size is not consulted in a boss mission.
        if (manager.Stage?.IsBossMission == true)
        {
            if (size == SchoolChild.SizeType.Monster && species == manager.Conditions?.FirstMissionTarget) return SchoolChild.SizeType.Big;
            return size;
        }
        if (manager.FishSizeCreateDebug) return manager.DebugFishSizeType;
        return size;
    }
}

public partial class FishCreate : ICreateSetting
{
    public FishPoint.CreateSetting CreateSetting { get => mCreateSetting; set => mCreateSetting = value; }
    public FishManager.FishType MissionFishType { get => mMissionFishType; set => mMissionFishType = value; }
}
